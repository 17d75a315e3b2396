namespace Tilepaw.Engine.Services.Adverts;

/// <summary>
/// The scene's place for a local advert: the local service finds the first one in the scene when it
/// loads or shows, so each scene brings its own card.
/// </summary>
public interface IAdvertStage
{
    /// <summary>Null when an advert can be shown here; otherwise why not (its picture is missing, say).</summary>
    string? Prepare();

    /// <summary>Shows the advert; the stage ends <paramref name="showing"/> when the player has watched or closed it.</summary>
    void Present(AdvertShowing showing);
}
