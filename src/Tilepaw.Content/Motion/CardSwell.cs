using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>How a card shown for a while swells in from nine tenths of its size and shrinks back as its time runs out.</summary>
public static class CardSwell
{
    public static void Apply(GameObject? card, float shown, float showFor, float fadeFor)
    {
        if (card is not null)
        {
            var fade = Math.Clamp(Math.Min(shown, showFor - shown) / fadeFor, 0f, 1f);
            card.Transform.LocalScale = new Vector2(0.9f + (0.1f * fade));
        }
    }
}
