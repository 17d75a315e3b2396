/*
 * Drives the advert service of a loaded test world, with a fake stage to show adverts on and a
 * listener that turns each callback into a string in the reports list. A test makes its calls,
 * steps the world one frame and compares the list. Reports wait for that frame while the stage is
 * used during the call itself, so the tests can end a showing before its start has been reported.
 */
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Adverts;

namespace Tilepaw.Engine.Tests.Services;

public sealed class LocalAdvertServiceTests
{
    private readonly List<string> reports = [];
    private readonly Stage stage = new();
    private readonly World world;
    private readonly IAdvertService adverts;
    private readonly Listener listener;

    public LocalAdvertServiceTests()
    {
        world = TestWorld.Loaded(w => w.Create("stage").Add(stage));
        adverts = world.Platform.Adverts;
        listener = new Listener(reports);
    }

    [Fact]
    public void Every_report_comes_at_the_start_of_the_next_frame_never_inside_the_call()
    {
        adverts.Initialize("game", testMode: true, listener);
        adverts.Load("unit", listener);
        Assert.Empty(reports);

        world.Frame(0.02f);
        Assert.Equal(["initialised", "loaded unit"], reports);

        adverts.Show("unit", listener);
        // Show has already handed the showing to the stage, so it can be completed before any
        // frame; the count stays at 2 because both the start and the completion are still waiting.
        stage.Showing!.Complete();
        Assert.Equal(2, reports.Count);
        world.Frame(0.02f);

        Assert.Equal(["initialised", "loaded unit", "start unit", "complete unit Completed"], reports);
        Assert.True(stage.Showing.TestMode);
    }

    [Fact]
    public void A_completed_showing_uses_the_advert_up_a_closed_one_keeps_it_and_one_shows_at_a_time()
    {
        adverts.Initialize("game", testMode: false, listener);
        adverts.Load("unit", listener);
        adverts.Show("unit", listener);
        // The first showing is still open, so this call is refused. Skip then closes it and leaves
        // the advert loaded, which lets the third Show start; Complete uses it up, so the fourth
        // finds nothing ready.
        adverts.Show("unit", listener);
        stage.Showing!.Skip();
        adverts.Show("unit", listener);
        stage.Showing!.Complete();
        adverts.Show("unit", listener);
        world.Frame(0.02f);

        Assert.Equal(
            [
                "initialised", "loaded unit",
                "start unit", "show failed unit AlreadyShowing", "complete unit Skipped",
                "start unit", "complete unit Completed",
                "show failed unit NotReady",
            ],
            reports);
    }

    /// <summary>
    /// An empty game id fails the initialisation, and the load after it then fails as
    /// NotInitialized. In the second case the empty unit id leaves two spaces in a row in the
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData("", "unit", null, "init failed InvalidArgument|load failed unit NotInitialized")]
    [InlineData("game", "", null, "initialised|load failed  InvalidArgument")]
    [InlineData("game", "unit", "no picture", "initialised|load failed unit NoFill no picture")]
    public void Failures_are_reported_by_kind(string gameId, string unit, string? refusal, string expected)
    {
        stage.Refusal = refusal;
        adverts.Initialize(gameId, testMode: true, listener);
        adverts.Load(unit, listener);
        world.Frame(0.02f);

        Assert.Equal(expected.Split('|'), reports);
    }

    private sealed class Stage : Component, IAdvertStage
    {
        public string? Refusal { get; set; }

        public AdvertShowing? Showing { get; private set; }

        /// <summary>
        /// Null lets a load succeed; a text makes it fail as NoFill with that text as the message.
        /// </summary>
        public string? Prepare() => Refusal;

        public void Present(AdvertShowing showing) => Showing = showing;
    }

    private sealed class Listener(List<string> reports) : IAdvertInitializationListener, IAdvertLoadListener, IAdvertShowListener
    {
        public void OnInitializationComplete() => reports.Add("initialised");

        public void OnInitializationFailed(AdvertInitializationError error, string message) => reports.Add($"init failed {error}");

        public void OnAdLoaded(string adUnitId) => reports.Add($"loaded {adUnitId}");

        /// <summary>
        /// Only the NoFill message is recorded, since its text comes from the test's own Refusal;
        /// for other errors the kind alone is compared.
        /// </summary>
        public void OnAdFailedToLoad(string adUnitId, AdvertLoadError error, string message) =>
            reports.Add(error == AdvertLoadError.NoFill ? $"load failed {adUnitId} {error} {message}" : $"load failed {adUnitId} {error}");

        public void OnAdShowFailure(string adUnitId, AdvertShowError error, string message) => reports.Add($"show failed {adUnitId} {error}");

        public void OnAdShowStart(string adUnitId) => reports.Add($"start {adUnitId}");

        public void OnAdShowClick(string adUnitId) => reports.Add($"click {adUnitId}");

        public void OnAdShowComplete(string adUnitId, AdvertCompletionState showCompletionState) =>
            reports.Add($"complete {adUnitId} {showCompletionState}");
    }
}
