/*
 * Hears how Initialize ended; the local service fails it only for a blank game identifier.
 */
namespace Tilepaw.Engine.Services.Adverts;

public interface IAdvertInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdvertInitializationError error, string message);
}
