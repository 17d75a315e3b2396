/*
 * Drives the title or a level frame by frame on a headless platform and checks what the start-up
 * of messaging and game services leaves in the log and in the toast. Title builds a world with the
 * menu loaded, and the tests advance it with Frame calls of 0.02 s. Outcomes from worker threads
 * are awaited by the clock, while effects on the main thread need a further frame. The lines end
 * up in one RecordingLog, which is new for each case because xUnit creates the class anew.
 */
using Tilepaw.Content.Scenes;
using Tilepaw.Content.Services;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;
using Tilepaw.Engine.Tests.Storage;
using Tilepaw.Game.Services;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Services;

public sealed class StartupTests
{
    private const string TokenLine = "info: Received Registration Token";

    private readonly RecordingLog log = new();

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailablePermission)]
    public void Unavailable_messaging_logs_one_error_naming_the_status_and_the_title_still_starts(DependencyStatus status)
    {
        var messaging = new ScriptedMessaging(status);
        var world = Title(messaging);
        world.Frame(0.02f);
        // No frame runs during this wait, so the error has to reach the log without the help of
        // the frame loop.
        Assert.True(SpinWait.SpinUntil(() => log.Lines.Any(l => l.StartsWith("error:", StringComparison.Ordinal)), 5_000));
        // Thirty more frames, 0.6 s of game time, give a repeated error the chance to appear
        // before the lines are compared.
        for (var i = 0; i < 30; i++)
        {
            world.Frame(0.02f);
        }

        // The menu writes its own information lines (the stored progress); only errors are counted here.
        Assert.Equal(["error: Could not resolve all messaging dependencies: " + status], log.Lines.Where(l => !l.StartsWith("info:", StringComparison.Ordinal)));
        // Zero shows that start-up stopped before it took the messaging instance.
        Assert.Equal(0, messaging.InstancesTaken);
        Assert.Equal(0, world.ActiveSceneIndex);
        Assert.NotNull(world.FindFirst<MenuScreens>());
    }

    [Fact]
    public void Each_token_and_message_is_one_line_however_often_the_menu_opens_and_a_second_notification_doubles_them()
    {
        var messaging = new ScriptedMessaging(DependencyStatus.Available);
        var world = Title(messaging);
        world.Frame(0.02f);
        // The check ends on a pool thread; a count of 1 shows that it came back available and that
        // start-up went on.
        Assert.True(SpinWait.SpinUntil(() => messaging.InstancesTaken == 1, 5_000));

        messaging.IssueToken("5ecret-token");
        messaging.Deliver("Ana", "hello");
        Assert.Equal(1, Count(TokenLine));
        Assert.Equal(1, Count("info: Received a new message from: Ana"));

        // Loading the title twice more builds the menu again. One token afterwards raises the
        // count only from 1 to 2, so the reloads added no second handler.
        world.LoadSceneNow(0);
        world.LoadSceneNow(0);
        world.Frame(0.02f);
        messaging.IssueToken("5ecret-token");
        messaging.Deliver("Ben", "again");
        Assert.Equal(2, Count(TokenLine));
        Assert.Equal(1, Count("info: Received a new message from: Ben"));

        // A second Notification in the same world brings handlers of its own: one token now adds
        // two lines, 2 + 2 = 4, and one message gives 2.
        world.Create("second").Add(new Notification());
        world.Frame(0.02f);
        messaging.IssueToken("5ecret-token");
        messaging.Deliver("Cy", "twice");
        Assert.Equal(4, Count(TokenLine));
        Assert.Equal(2, Count("info: Received a new message from: Cy"));
        // The token was issued three times, and its text must not appear in any line.
        Assert.DoesNotContain(log.Lines, l => l.Contains("5ecret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_dropped_in_the_inbox_is_logged_by_its_cleaned_sender_and_shown_as_a_toast()
    {
        var folder = Directory.CreateTempSubdirectory("tilepaw-inbox-");
        try
        {
            using var messaging = new LocalMessagingService(folder.FullName, log, TimeSpan.FromMilliseconds(20));
            var world = Title(messaging);
            world.Frame(0.02f);
            // The sender holds a line break followed by text that looks like a log entry. The
            // break must come out as a space, so that the log gets one info line and no warning.
            MessageFile.Write(Path.Combine(folder.FullName, LocalMessagingService.InboxName), "Ana\nwarning: forged", "Level 12 is out");
            Assert.True(SpinWait.SpinUntil(() => log.Lines.Any(l => l.Contains("new message", StringComparison.Ordinal)), 5_000));
            // The wait above ran no frames; the toast takes the message from the queue in this
            // one.
            world.Frame(0.02f);

            Assert.Contains("info: Received a new message from: Ana warning: forged", log.Lines);
            // Nothing in this test issues a token, so the one line comes from the local service
            // itself.
            Assert.Equal(1, Count(TokenLine));
            Assert.Equal("Ana warning: forged: Level 12 is out", world.FindFirst<MessageToast>()!.Showing);
        }
        finally
        {
            // The using declaration belongs to the try block, so the service is disposed before
            // its folder is deleted.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_failing_game_services_start_up_is_one_exception_entry_from_the_main_thread_and_the_scene_starts()
    {
        // The world writes to this wrapper, which forwards to the shared log, so the lines can
        // still be checked there.
        var threads = new ThreadNotingLog(log);
        var failing = new FailingServices();
        var world = Title(new ScriptedMessaging(DependencyStatus.Available), failing, threads);
        world.Frame(0.02f);
        // The task has already failed when Fail returns, yet the exception may not be logged
        // before the next frame runs.
        failing.Fail(new GameServicesException("the game-services profile is damaged"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("exception:", StringComparison.Ordinal));

        world.Frame(0.02f);

        Assert.Equal(["exception: Tilepaw.Engine.Services.GameServices.GameServicesException: the game-services profile is damaged"], log.Lines.Where(l => l.StartsWith("exception:", StringComparison.Ordinal)));
        // Frame was called on the test's thread, so equal ids mean that the entry was written
        // inside a frame and not by the worker that failed the task.
        Assert.Equal(Environment.CurrentManagedThreadId, threads.ExceptionThread);
        Assert.NotNull(world.FindFirst<MenuScreens>());
    }

    [Fact]
    public void The_hud_starts_the_game_services_when_created_and_a_damaged_profile_only_costs_one_exception_entry()
    {
        var folder = Directory.CreateTempSubdirectory("tilepaw-profile-");
        try
        {
            var profile = Path.Combine(folder.FullName, LocalGameServices.ProfileName);
            // Broken JSON, which makes the start of the game services fail.
            File.WriteAllText(profile, "{ damaged");
            var store = new MemoryPreferenceStore();
            var level = Content.LevelFiles.LevelParser.Parse("name: T\ntheme: underground\n\n#####\n#@..#\n#####\n", "01.txt");
            var world = new World(
                [MenuScene.Define(1), LevelScene.FromData(level, 1)],
                HeadlessPlatform.Create(log, store, gameServices: new LocalGameServices(profile)));
            world.MakeCurrent();
            // Index 1 is the level. The menu has not been loaded yet, so it is the level scene
            // that starts the services.
            world.LoadSceneNow(1);
            Assert.NotNull(world.FindFirst<IntereactionCanvas>());
            // The condition advances the world itself, because a failure taken in on the main
            // thread is logged only within a frame.
            Assert.True(SpinWait.SpinUntil(
                () =>
                {
                    world.Frame(0.02f);
                    return log.Lines.Any(l => l.StartsWith("exception:", StringComparison.Ordinal));
                },
                5_000));
            world.Frame(0.02f);

            // Every level's HUD asks again; the failure was told once.
            world.LoadSceneNow(1);
            world.LoadSceneNow(0);
            world.Frame(0.02f);
            world.Frame(0.02f);
            // Three scene loads later there is still one entry, and it names the profile's path.
            Assert.Equal([$"exception: Tilepaw.Engine.Services.GameServices.GameServicesException: the game-services profile {profile} is damaged"], log.Lines.Where(l => l.StartsWith("exception:", StringComparison.Ordinal)));
            Assert.Equal(0, world.ActiveSceneIndex);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Toasts_show_one_message_at_a_time_and_cut_long_ones_to_the_strip()
    {
        var messaging = new ScriptedMessaging(DependencyStatus.Available);
        var world = Title(messaging);
        world.Frame(0.02f);
        var toast = world.FindFirst<MessageToast>()!;

        messaging.Deliver("Ana", "short");
        messaging.Deliver("Ben", new string('x', 200));
        // Both messages are queued before this frame, so the toast for Ana already counts Ben's as
        // waiting.
        world.Frame(0.02f);
        Assert.Equal("Ana: short (and 1 more)", toast.Showing);

        var frames = 0;
        // Counts the frames until Ben's message takes over. Comparing with "!= true" keeps the
        // loop going while nothing is showing, and 600 frames, or 12 s, end it if the toast never
        // changes.
        for (; toast.Showing?.StartsWith("Ben", StringComparison.Ordinal) != true && frames < 600; frames++)
        {
            world.Frame(0.02f);
        }

        // Turns frames into seconds; the margin of 0.05 s allows for about two frames either way.
        Assert.InRange(frames * 0.02f, toast.showFor - 0.05f, toast.showFor + 0.05f);
        // The ellipsis counts towards the limit: "Ben: " and 200 letters are cut to exactly
        // maxCharacters, the last of which is "…".
        Assert.Equal(toast.maxCharacters, toast.Showing!.Length);
        Assert.EndsWith("x…", toast.Showing, StringComparison.Ordinal);
    }

    [Fact]
    public void Messages_waiting_when_the_scene_changes_are_shown_by_the_next_one_in_order_none_lost()
    {
        var messaging = new ScriptedMessaging(DependencyStatus.Available);
        var world = Title(messaging);
        messaging.Deliver("Ana", "one");
        messaging.Deliver("Ben", "two");
        messaging.Deliver("Cy", "three");
        var frames = 0;
        // These 100 frames are 2 s of game time, in which Ana's toast comes up but does not run
        // out.
        for (; frames < 100; frames++)
        {
            world.Frame(0.02f);
        }

        Assert.Equal("Ana: one (and 2 more)", world.FindFirst<MessageToast>()!.Showing);
        // The scene goes while Ana's message is still showing. A message leaves the queue only
        // through MarkShown, so the next toast peeks Ana's again with the same two behind it.
        world.LoadSceneNow(0);
        var shown = new List<string>();
        for (frames = 0; frames < 1000 && messaging.Shown.Count < 3; frames++)
        {
            world.Frame(0.02f);
            // A toast keeps its line over many frames, so a line is noted only the first time it
            // is seen.
            if (world.FindFirst<MessageToast>()!.Showing is { } line && !shown.Contains(line))
            {
                shown.Add(line);
            }
        }

        Assert.Equal(["Ana: one (and 2 more)", "Ben: two (and 1 more)", "Cy: three"], shown);
        // Each sender appears once, so the reload neither marked Ana's message early nor had it
        // marked twice.
        Assert.Equal(["Ana", "Ben", "Cy"], messaging.Shown.Select(m => m.From));
    }

    /// <summary>
    /// The count is kept whole and the text gives way. In the third row " (and 12 more)" takes 14
    /// of the 30 characters, which leaves 16 for "Ana: a long mes…"; in the fourth nothing waits,
    /// so the text and its ellipsis fill all 20.
    /// </summary>
    [Theory]
    [InlineData("Ana", "hi", 0, 20, "Ana: hi")]
    [InlineData("Ana", "hi", 12, 30, "Ana: hi (and 12 more)")]
    [InlineData("Ana", "a long message that does not fit", 12, 30, "Ana: a long mes… (and 12 more)")]
    [InlineData("Ana", "a long message that does not fit", 0, 20, "Ana: a long message…")]
    public void A_toast_line_is_cut_to_the_strip_but_the_count_waiting_behind_it_never_is(string from, string text, int more, int width, string expected) =>
        Assert.Equal(expected, MessageToast.Line(new PushMessage(from, text), more, width));

    /// <summary>
    /// The numbers are the log lines other than info that name the save, the profile and the
    /// message file. A link costs the save and the profile nothing but the message one line, and a
    /// folder does the opposite.
    /// </summary>
    [Theory]
    [InlineData(OddKind.Pipe, 1, 1, 1)]
    [InlineData(OddKind.LinkInside, 0, 0, 1)]
    [InlineData(OddKind.LinkOutside, 0, 0, 1)]
    [InlineData(OddKind.DanglingLink, 0, 0, 1)]
    [InlineData(OddKind.Folder, 1, 1, 0)]
    [InlineData(OddKind.Huge, 1, 1, 1)]
    [InlineData(OddKind.InvalidUtf8, 1, 1, 1)]
    [InlineData(OddKind.LoneSurrogate, 1, 1, 1)]
    public void An_odd_save_profile_and_message_cost_one_line_each_and_the_game_plays_on(OddKind kind, int saveLines, int profileLines, int messageLines)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        var inbox = Path.Combine(data.Path, LocalMessagingService.InboxName);
        Directory.CreateDirectory(inbox);
        var profile = Path.Combine(data.Path, LocalGameServices.ProfileName);
        // The same oddity is given to all three files, each with content that would suit its
        // reader, and the paths in the last argument lie in the second folder.
        OddFile.Make(kind, data.PrefsFile, "tilepaw-prefs 1\nZoomSC\tint\t2\n", Path.Combine(outside.Path, "save"));
        OddFile.Make(kind, profile, "{\"player\": \"linked\"}", Path.Combine(outside.Path, "profile"));
        OddFile.Make(kind, Path.Combine(inbox, "0-odd.msg"), "{\"from\": \"Eve\", \"text\": \"linked\"}", Path.Combine(outside.Path, "inbox"));
        // An ordinary message beside the odd one: its toast shows that the inbox is still read.
        MessageFile.Write(inbox, "Zed", "still here");
        // Read before the store and the services open anything, so that the last assertion can
        // tell whether a file outside was changed.
        var outsideBefore = Directory.GetFiles(outside.Path, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);

        var store = new FilePreferenceStore(data.PrefsFile, log);
        using var messaging = new LocalMessagingService(data.Path, log, TimeSpan.FromMilliseconds(20));
        var world = Title(messaging, new LocalGameServices(profile), preferences: store);
        var toast = world.FindFirst<MessageToast>()!;
        // The inbox is read on a worker, which a loaded machine may keep waiting: wait by the clock, not by frames.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (toast.Showing is null && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            world.Frame(0.02f);
            Thread.Sleep(5);
        }

        // One more second of game time lets late or repeated reports reach the log before they are
        // counted.
        for (var i = 0; i < 50; i++)
        {
            world.Frame(0.02f);
        }

        Assert.Equal("Zed: still here", toast.Showing);
        Assert.Equal(0, world.ActiveSceneIndex);
        var loud = log.Lines.Where(l => !l.StartsWith("info:", StringComparison.Ordinal)).ToList();
        Assert.Equal(saveLines, loud.Count(l => l.Contains(data.PrefsFile, StringComparison.Ordinal)));
        Assert.Equal(profileLines, loud.Count(l => l.Contains(profile, StringComparison.Ordinal)));
        Assert.Equal(messageLines, loud.Count(l => l.Contains("'0-odd.msg'", StringComparison.Ordinal)));
        // Rules out further warnings, errors or exceptions beyond the three groups counted above.
        Assert.Equal(saveLines + profileLines + messageLines, loud.Count);
        Assert.All(outsideBefore, kept => Assert.Equal(kept.Value, File.ReadAllText(kept.Key)));
    }

    /// <summary>
    /// Builds a world whose one scene is the menu and loads it without running a frame. It is made
    /// current first, so that class-wide members used during loading find it. What a test leaves
    /// out falls back to the shared log and an empty store in memory.
    /// </summary>
    private World Title(IMessagingService messaging, IGameServicesPlatform? gameServices = null, ILog? worldLog = null, IPreferenceStore? preferences = null)
    {
        preferences ??= new MemoryPreferenceStore();
        var world = new World([MenuScene.Define(1)], HeadlessPlatform.Create(worldLog ?? log, preferences, messaging: messaging, gameServices: gameServices, seed: 2));
        world.MakeCurrent();
        world.LoadSceneNow(0);
        return world;
    }

    /// <summary>
    /// Compares whole lines, so a line with anything added, such as the token after TokenLine, is
    /// not counted.
    /// </summary>
    private int Count(string line) => log.Lines.Count(l => l == line);

    /// <summary>
    /// Its start stays pending until the test calls Fail, and every InitializeAsync call returns
    /// the same task.
    /// </summary>
    private sealed class FailingServices : IGameServicesPlatform
    {
        /// <summary>
        /// Code that awaits the task is not run inside SetException, so it does not hold up the
        /// failing thread or the Join that waits for it.
        /// </summary>
        private readonly TaskCompletionSource outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task InitializeAsync(GameServicesOptions? options = null) => outcome.Task;

        public void Fail(Exception error)
        {
            // The separate thread makes sure that the failure does not come from the test's own,
            // and Join that it is settled on return. Call Fail once only: a second SetException
            // would throw on that thread with nothing to catch it.
            var worker = new Thread(() => outcome.SetException(error));
            worker.Start();
            worker.Join();
        }
    }

    private sealed class ThreadNotingLog(ILog inner) : ILog
    {
        /// <summary>
        /// Holds the thread of the latest exception; a later one overwrites it.
        /// </summary>
        public int ExceptionThread { get; private set; }

        public void Info(string line) => inner.Info(line);

        public void Warning(string line) => inner.Warning(line);

        public void Error(string line) => inner.Error(line);

        public void Exception(Exception exception)
        {
            ExceptionThread = Environment.CurrentManagedThreadId;
            inner.Exception(exception);
        }
    }
}
