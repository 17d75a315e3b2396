/*
 * Drives the game's scenes in a HeadlessHost with preferences held in memory, then reads
 * World.QuitRequested. Only two Escapes in scene 0 may set it; one Escape, two Enters, or two
 * Escapes in scene 1 must not.
 */
using Tilepaw.Content;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Desktop.Tests.Hosting;

// The saved-values wrapper is one per process: tests that set it run one at a time.
public class QuitTests
{
    [Theory]
    [InlineData(0, Key.Escape, 1, false)]
    [InlineData(0, Key.Escape, 2, true)]
    [InlineData(0, Key.Enter, 2, false)]
    [InlineData(1, Key.Escape, 2, false)]
    public void A_second_Escape_ends_the_game_on_the_title_and_only_there(int scene, Key key, int presses, bool quits)
    {
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(GameScenes.All, HeadlessPlatform.Create(preferences: store));
        host.World.LoadSceneNow(scene);
        host.Frames(3);
        Assert.False(host.World.QuitRequested);

        for (var i = 0; i < presses; i++)
        {
            // Each press gets its own frame, so two presses reach the game as two separate ones.
            host.Press(key);
            host.Frames(1);
        }

        Assert.Equal(quits, host.World.QuitRequested);
    }
}
