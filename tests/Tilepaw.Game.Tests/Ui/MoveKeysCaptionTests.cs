/*
 * Checks that a level hint written with W A S D names the keys the player has bound, and speaks of
 * the d-pad once a pad button is pressed.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;

namespace Tilepaw.Game.Tests.Ui;

public sealed class MoveKeysCaptionTests
{
    private static readonly LevelData FirstLesson =
        LevelParser.Parse("name: First\ntheme: underground\nhint: Swipe or press W A S D\n\n#####\n#@..#\n#####\n", "01.txt");

    [Fact]
    public void The_lesson_names_the_move_keys_as_bound_and_the_d_pad_once_the_pad_is_used()
    {
        var run = LevelRun.Scenes(1, MenuScene.Define(1), LevelScene.FromData(FirstLesson, 1));
        var bindings = run.World.Input.Bindings;
        Assert.True(bindings.TryBindKey(Key.W, 0, "I", out _));
        Assert.True(bindings.TryBindKey(Key.A, 0, "J", out _));
        Assert.True(bindings.TryBindKey(Key.S, 0, "K", out _));
        Assert.True(bindings.TryBindKey(Key.D, 0, "L", out _));
        // The keys are bound before the level loads, so its hint has to come up with the new
        // names.
        run.World.LoadSceneNow(1);
        run.Frames(2);
        // Searches afresh on each call. Both wordings begin with Swipe, so the filter still
        // matches after the text changes.
        UiLabel Hint() => run.World.Objects.Single(o => o.Name == "Hint" && o.Get<UiLabel>() is { Text: var text } && text.StartsWith("Swipe", StringComparison.Ordinal)).Get<UiLabel>()!;
        Assert.Equal("Swipe or press I J K L", Hint().Text);

        run.PressPad(PadButton.B);
        run.Frames(1);
        Assert.Equal("Swipe or press the d-pad", Hint().Text);
    }
}
