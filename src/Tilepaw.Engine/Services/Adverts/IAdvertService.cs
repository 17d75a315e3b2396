namespace Tilepaw.Engine.Services.Adverts;

/// <summary>An advertising service: every call answers later, through the listener it was given.</summary>
public interface IAdvertService
{
    /// <summary>Answers with exactly one of the listener's completion or failure.</summary>
    void Initialize(string gameId, bool testMode, IAdvertInitializationListener listener);

    /// <summary>Answers with the listener's loaded or failed-to-load, for that unit.</summary>
    void Load(string adUnitId, IAdvertLoadListener listener);

    /// <summary>Puts the advert over the game; answers with start, clicks and a completion, or a failure.</summary>
    void Show(string adUnitId, IAdvertShowListener listener);
}
