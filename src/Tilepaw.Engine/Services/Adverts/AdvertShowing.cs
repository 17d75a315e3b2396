namespace Tilepaw.Engine.Services.Adverts;

/// <summary>One advert on show: the stage reports through it how the player dealt with it, once.</summary>
public sealed class AdvertShowing
{
    private readonly Action<AdvertShowing, AdvertCompletionState> finished;
    private readonly Action<AdvertShowing> clicked;

    internal AdvertShowing(string adUnitId, bool testMode, Action<AdvertShowing, AdvertCompletionState> finished, Action<AdvertShowing> clicked)
    {
        AdUnitId = adUnitId;
        TestMode = testMode;
        this.finished = finished;
        this.clicked = clicked;
    }

    public string AdUnitId { get; }

    /// <summary>The game asked for test adverts; the stage says so on screen.</summary>
    public bool TestMode { get; }

    public bool IsFinished { get; private set; }

    /// <summary>The player watched it to the end.</summary>
    public void Complete() => Finish(AdvertCompletionState.Completed);

    /// <summary>The player closed it early.</summary>
    public void Skip() => Finish(AdvertCompletionState.Skipped);

    public void Click()
    {
        if (!IsFinished)
        {
            clicked(this);
        }
    }

    private void Finish(AdvertCompletionState state)
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        finished(this, state);
    }
}
