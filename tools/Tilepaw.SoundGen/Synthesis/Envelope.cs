namespace Tilepaw.SoundGen.Synthesis;

/// <summary>Amplitude shapes. Every shape starts from zero so no clip begins with a step.</summary>
public static class Envelope
{
    /// <summary>Raised-cosine rise over <paramref name="attack"/> seconds, then 1.</summary>
    public static double Attack(double t, double attack)
    {
        if (t <= 0) return 0;
        return t >= attack ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);
    }

    public static double Decay(double t, double tau) => t < 0 ? 0 : Math.Exp(-t / tau);

    /// <summary>Soft attack followed by an exponential decay: the shape of a struck or plucked sound.</summary>
    public static double Strike(double t, double attack, double tau) => Attack(t, attack) * Decay(t, tau);

    /// <summary>Raised-cosine fall to zero over the last <paramref name="release"/> seconds before <paramref name="end"/>.</summary>
    public static double Release(double t, double end, double release)
    {
        if (t >= end) return 0;
        double left = end - t;
        return left >= release ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * left / release);
    }

    /// <summary>Smooth rise and fall over progress 0..1, loudest at <paramref name="peak"/>.</summary>
    public static double Hump(double progress, double peak)
    {
        if (progress <= 0 || progress >= 1) return 0;
        double s = progress < peak
            ? Math.Sin(0.5 * Math.PI * progress / peak)
            : Math.Cos(0.5 * Math.PI * (progress - peak) / (1 - peak));
        return s * s;
    }
}
