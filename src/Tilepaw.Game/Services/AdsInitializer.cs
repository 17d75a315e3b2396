using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Adverts;

namespace Tilepaw.Game.Services;

/// <summary>Starts the advertising service when its object is created, and loads the rewarded advert once it is ready.</summary>
public sealed class AdsInitializer : Component, IAdvertInitializationListener
{
    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode = true;
    public string _gameId = "";
    public RewardedAdsButton? rewardedAdsButton;

    public void InitializeAds()
    {
        // The desktop build takes the Android identifier; the iOS one is for an iOS build.
        _gameId = _androidGameId;
        World.Platform.Adverts.Initialize(_gameId, _testMode, this);
    }

    public void OnInitializationComplete()
    {
        World.Log.Info("Advertising initialization complete.");
        rewardedAdsButton?.LoadAd();
    }

    public void OnInitializationFailed(AdvertInitializationError error, string message) =>
        World.Log.Info($"Advertising initialization failed: {error} - {message}");

    protected override void OnCreate() => InitializeAds();
}
