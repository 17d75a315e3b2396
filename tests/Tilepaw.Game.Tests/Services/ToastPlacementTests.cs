/*
 * Checks by vertical distance that a toast in a level covers none of the lines the player must
 * still read. The test delivers one long message, takes the height of the toast's panel and
 * measures the room between the panel and each line.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Content.Services;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Services;

public sealed class ToastPlacementTests
{
    [Fact]
    public void A_message_in_a_level_leaves_the_title_the_hint_and_the_dead_end_line_in_sight_and_shows_a_long_one_whole()
    {
        var messaging = new ScriptedMessaging(DependencyStatus.Available);
        var level = LevelParser.Parse("name: Test 1\ntheme: underground\nhint: Keep off the spikes\n\n#####\n#@..#\n#####\n", "01.txt");
        var world = new World([MenuScene.Define(1), LevelScene.FromData(level, 1)], HeadlessPlatform.Create(new RecordingLog(), messaging: messaging));
        world.MakeCurrent();
        world.LoadSceneNow(1);
        world.Frame(0.02f);
        messaging.Deliver("Ana", "Level 12 is out and the Woods have a new path too");
        world.Frame(0.02f);

        var toast = world.FindFirst<MessageToast>()!;
        Assert.NotNull(toast.Showing);
        var panel = toast.panel!;
        var half = panel.Get<UiImage>()!.Size.Y / 2f;
        var labels = new List<UiLabel>();
        world.FindAll(labels);

        // The dead-end line waits hidden until it is needed.
        Assert.Equal("Ana: Level 12 is out and the Woods have a new path too", toast.Showing);
        // Three lines are picked by the name of their object, and the fourth comes straight from
        // DeathCue.
        foreach (var line in (UiLabel[])[.. labels.Where(l => l.GameObject.Name is "Hint" or "Level" or "Name"), world.FindFirst<DeathCue>()!.line!])
        {
            // The distance between the centres less half the font size. Centres 100 apart and a
            // font size of 40 leave 80, enough for a panel up to 160 high.
            var gap = Math.Abs(line.Transform.Position.Y - panel.Transform.Position.Y) - (line.FontSize / 2f);
            Assert.True(gap >= half, $"the toast covers the {line.GameObject.Name} line");
        }
    }
}
