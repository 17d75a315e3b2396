using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Services.Adverts;

/// <summary>
/// Adverts without a network: a "showing" is the scene's own <see cref="IAdvertStage"/> card. Every
/// report is posted to the world's main thread, so listeners hear back at the start of a later frame,
/// never inside the call that asked. A completed showing uses up the loaded advert; a closed one keeps
/// it, so the player can try again without a new load.
/// </summary>
public sealed class LocalAdvertService : IAdvertService, IWorldService
{
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private World? world;
    private bool initialized;
    private bool testMode;
    private AdvertShowing? onShow;

    public void Attach(World running) => world = running;

    /// <summary>Whether the game last asked for test adverts.</summary>
    public bool TestMode => testMode;

    public void Initialize(string gameId, bool testMode, IAdvertInitializationListener listener)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Report(() => listener.OnInitializationFailed(AdvertInitializationError.InvalidArgument, "the game identifier is empty"));
            return;
        }

        initialized = true;
        this.testMode = testMode;
        Report(listener.OnInitializationComplete);
    }

    public void Load(string adUnitId, IAdvertLoadListener listener)
    {
        var problem = !initialized ? (AdvertLoadError.NotInitialized, "the advert service is not initialised")
            : string.IsNullOrWhiteSpace(adUnitId) ? (AdvertLoadError.InvalidArgument, "the advert unit identifier is empty")
            : Stage() is not { } stage ? (AdvertLoadError.NoFill, "this scene has no place to show an advert")
            : stage.Prepare() is { } reason ? (AdvertLoadError.NoFill, reason)
            : ((AdvertLoadError, string)?)null;
        if (problem is { } failed)
        {
            Report(() => listener.OnAdFailedToLoad(adUnitId, failed.Item1, failed.Item2));
            return;
        }

        loaded.Add(adUnitId);
        Report(() => listener.OnAdLoaded(adUnitId));
    }

    public void Show(string adUnitId, IAdvertShowListener listener)
    {
        var problem = !initialized ? (AdvertShowError.NotInitialized, "the advert service is not initialised")
            : onShow is { IsFinished: false } ? (AdvertShowError.AlreadyShowing, "another advert is on show")
            : !loaded.Contains(adUnitId) ? (AdvertShowError.NotReady, "no advert is loaded for this unit")
            : Stage() is null ? (AdvertShowError.NotReady, "this scene has no place to show an advert")
            : ((AdvertShowError, string)?)null;
        if (problem is { } failed)
        {
            Report(() => listener.OnAdShowFailure(adUnitId, failed.Item1, failed.Item2));
            return;
        }

        var showing = new AdvertShowing(
            adUnitId,
            testMode,
            (done, state) =>
            {
                if (state == AdvertCompletionState.Completed)
                {
                    loaded.Remove(done.AdUnitId);
                }

                Report(() => listener.OnAdShowComplete(done.AdUnitId, state));
            },
            clicked => Report(() => listener.OnAdShowClick(clicked.AdUnitId)));
        onShow = showing;
        Report(() => listener.OnAdShowStart(adUnitId));
        Stage()!.Present(showing);
    }

    private IAdvertStage? Stage() => world?.FindFirst<IAdvertStage>();

    private void Report(Action report)
    {
        if (world is null)
        {
            report();
            return;
        }

        world.MainThread.Post(static state => ((Action)state!)(), report);
    }
}
