/*
 * Follows one Show: from the local service, either a failure alone, or a start, any clicks and at
 * most one completion.
 */
namespace Tilepaw.Engine.Services.Adverts;

public interface IAdvertShowListener
{
    void OnAdShowFailure(string adUnitId, AdvertShowError error, string message);

    void OnAdShowStart(string adUnitId);

    void OnAdShowClick(string adUnitId);

    void OnAdShowComplete(string adUnitId, AdvertCompletionState showCompletionState);
}
