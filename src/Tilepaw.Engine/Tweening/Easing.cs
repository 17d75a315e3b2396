/*
 * Turns linear progress into eased progress for Tween. Evaluate clamps its input to 0..1, then
 * uses a one-line formula or a helper for the longer curves. The Back and Elastic curves leave
 * 0..1 on their way, so callers must accept such results.
 */
namespace Tilepaw.Engine.Tweening;

public static class Easing
{
    private const float Back = 1.70158f;

    /// <summary>The eased progress for linear progress <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.OutBack => 1f + ((Back + 1f) * MathF.Pow(t - 1f, 3f)) + (Back * MathF.Pow(t - 1f, 2f)),
            Ease.InOutBack => InOutBack(t),
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => OutElastic(t),
            _ => t,
        };
    }

    private static float InOutBack(float t)
    {
        const float c = Back * 1.525f;
        // Each half covers half the way; at t = 0.25 the first gives about -0.1, a pull back
        // before the start.
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * (((c + 1f) * 2f * t) - c) / 2f
            : ((MathF.Pow((2f * t) - 2f, 2f) * (((c + 1f) * ((t * 2f) - 2f)) + c)) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Recentres t so this arc dips to 0.75 in its middle and meets 1 at both ends.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        // The formula gives about 1.0005 at t = 1, so the ends are returned exactly.
        if (t is 0f or 1f)
        {
            return t;
        }

        const float c = 2f * MathF.PI / 3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * c)) + 1f;
    }
}
