namespace Tilepaw.Engine.Tweening;

/// <summary>The standard easing curves the game asks for by name.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutQuad,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}
