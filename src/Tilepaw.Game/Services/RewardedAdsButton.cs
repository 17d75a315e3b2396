/*
 * Lets a player pass a level by watching a rewarded advert. AdsInitializer calls LoadAd once the
 * service is ready, ShowAd plays the advert, and the service reports back through the listener
 * methods. Only OnAdShowComplete changes the game: it records the skip, moves on and requests
 * another advert. Failures are just logged.
 */
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Adverts;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Services;

/// <summary>
/// The skip button's advert: loads and shows the rewarded advert, and sends the player on to the next
/// level when the service says it was watched to the end.
/// </summary>
public sealed class RewardedAdsButton : Component, IAdvertLoadListener, IAdvertShowListener
{
    public string _androidAdUnitId = "";
    public string _iOSAdUnitId = "";
    public string _adUnitId = "";
    public TransitionCanvas? transitionCanvas;
    public bool isFinished;

    private IAdvertService Adverts => World.Platform.Adverts;

    public void LoadAd()
    {
        World.Log.Info("Loading Ad: " + _adUnitId);
        Adverts.Load(_adUnitId, this);
    }

    public void ShowAd() => Adverts.Show(_adUnitId, this);

    public void OnAdLoaded(string adUnitId) => World.Log.Info("Ad Loaded: " + adUnitId);

    public void OnAdFailedToLoad(string adUnitId, AdvertLoadError error, string message) =>
        World.Log.Info($"Error loading Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdShowFailure(string adUnitId, AdvertShowError error, string message) =>
        World.Log.Info($"Error showing Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdShowStart(string adUnitId)
    {
    }

    public void OnAdShowClick(string adUnitId)
    {
    }

    /// <summary>
    /// Acts only on this button's own unit, compared exactly, and only when the advert ran to
    /// completion.
    /// </summary>
    public void OnAdShowComplete(string adUnitId, AdvertCompletionState showCompletionState)
    {
        if (!string.Equals(adUnitId, _adUnitId, StringComparison.Ordinal) || showCompletionState != AdvertCompletionState.Completed)
        {
            return;
        }

        World.Log.Info("Rewarded ad completed.");
        if (!isFinished)
        {
            SoundManager.PlaySound("levelComplete");
            SecurePrefs.DeleteKey(PrefKeys.Repeat);
            // Without a canvas the theme boundary is unknown, so no skip is recorded and no scene
            // is loaded.
            if (transitionCanvas is not null)
            {
                // Recorded before the scene change, because the active scene index must still be
                // that of the level being skipped.
                Progress.RecordSkip(World, World.ActiveSceneIndex, transitionCanvas.noOfUndergroundLevels);
                transitionCanvas.LoadNextScene();
            }

            isFinished = true;
        }

        Adverts.Load(_adUnitId, this);
        isFinished = false;
    }

    /// <summary>
    /// Replaces any identifier already in _adUnitId, and must run before LoadAd or ShowAd, which
    /// both pass that field on.
    /// </summary>
    protected override void OnCreate() => _adUnitId = _androidAdUnitId;
}
