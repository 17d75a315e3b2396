/*
 * Hears how Load ended; the local service reports one outcome per call.
 */
namespace Tilepaw.Engine.Services.Adverts;

public interface IAdvertLoadListener
{
    void OnAdLoaded(string adUnitId);

    void OnAdFailedToLoad(string adUnitId, AdvertLoadError error, string message);
}
