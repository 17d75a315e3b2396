/*
 * Checks that static members such as SecurePrefs and SoundManager act on the world that is current
 * for the calling thread. One test switches between two runs and looks for values that leak
 * across; the other calls from a thread without a world and expects an exception.
 */
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests;

/// <summary>Two games in one process: what the class-wide members hold belongs to each world alone.</summary>
public sealed class TwoWorldsTests
{
    private const string Corridor = """
        #######
        #@....#
        #######
        """;

    [Fact]
    public void Two_worlds_keep_their_own_saves_volumes_players_and_dissolve()
    {
        var first = LevelRun.Of(Corridor);
        var second = LevelRun.Of(Corridor);
        second.Frames(1);

        first.Frames(60);
        // The static calls from here on act on the first world. The 3 and the volume of 0 are the
        // values that must not turn up in the second.
        first.World.MakeCurrent();
        SecurePrefs.SetInt(PrefKeys.Repeat, 3);
        SoundManager.audioSrc!.Volume = 0f;
        SoundManager.PlaySound("swipe");
        var firstPlayers = (SoundManager.soundManager, BGM.InGameBGMinstance);

        second.World.MakeCurrent();
        Assert.Equal(0, SecurePrefs.GetInt(PrefKeys.Repeat));
        Assert.False(second.Store.HasKey(PrefKeys.Repeat));
        Assert.Equal(1f, SoundManager.audioSrc!.Volume);
        SoundManager.PlaySound("swipe");
        Assert.NotEqual(firstPlayers, (SoundManager.soundManager, BGM.InGameBGMinstance));

        Assert.Equal([("swipe", 0f)], first.Audio.OneShots.Where(s => s.Clip == "swipe"));
        Assert.Equal([("swipe", 1f)], second.Audio.OneShots.Where(s => s.Clip == "swipe"));

        // Only the first has run its reveal; the second's overlay still covers the screen.
        Assert.Equal(TransitionCanvas.OpenCutOff, CutOff(first.World));
        Assert.True(CutOff(second.World) < 0f);

        // Enter makes the first world current for this block only; once it is disposed, the second
        // world's 0 is read again.
        using (first.World.Enter())
        {
            Assert.Equal(3, SecurePrefs.GetInt(PrefKeys.Repeat));
        }

        Assert.Equal(0, SecurePrefs.GetInt(PrefKeys.Repeat));
    }

    [Fact]
    public void A_thread_with_no_world_of_its_own_reaches_no_class_wide_state()
    {
        LevelRun.Of(Corridor).Frames(1);

        Exception? fromWorker = null;
        // The exception is caught on the worker itself, since one that escaped a thread would end
        // the process, and is checked after Join.
        var worker = new Thread(() => fromWorker = Record.Exception(() => SecurePrefs.GetInt(PrefKeys.Repeat)));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(fromWorker);
    }

    private static float CutOff(World world) =>
        world.FindFirst<TransitionCanvas>()!.transitionImage!.Material!.GetFloat(TransitionCanvas.CutOff);
}
