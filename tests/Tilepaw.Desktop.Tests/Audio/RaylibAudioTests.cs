/*
 * Checks how RaylibAudio behaves while its sound device is still being opened, and after that has
 * failed. Each test holds the opening open through a TaskCompletionSource, uses the audio, then
 * ends it with false and reads the log.
 */
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Audio;

namespace Tilepaw.Desktop.Tests.Audio;

// No device is opened here: the opening is a task the test finishes, as one that found no device.
public sealed class RaylibAudioTests
{
    [Fact]
    public void The_missing_device_is_warned_about_once_when_the_opening_ends_not_before()
    {
        var log = new RecordingLog();
        var opening = new TaskCompletionSource<bool>();
        using (var audio = new RaylibAudio(log, opening.Task))
        {
            audio.WarnIfSilent();
            audio.Play(new AudioSource { Clip = new AudioClip("music", "music.ogg") });
            audio.Update();
            Assert.Empty(log.Lines);

            opening.SetResult(false);
            audio.Update();
            audio.Update();
            Assert.Equal(["warning: no sound device could be opened; the game runs silent"], log.Lines);
        }

        Assert.Single(log.Lines);
    }

    [Fact]
    public async Task Closing_waits_for_an_opening_still_under_way()
    {
        var log = new RecordingLog();
        var opening = new TaskCompletionSource<bool>();
        var audio = new RaylibAudio(log, opening.Task);
        audio.WarnIfSilent();

        // Dispose blocks until the opening ends, so it runs on another thread while the test goes
        // on to finish the opening. No Update follows, so the one warning must come from closing
        // itself.
        var closing = Task.Run(audio.Dispose);
        await Task.Delay(100);
        Assert.False(closing.IsCompleted);
        opening.SetResult(false);
        await closing.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Single(log.Lines);
    }
}
