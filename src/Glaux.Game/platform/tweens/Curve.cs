namespace Glaux.Game.Platform;

public enum Curve { Linear, EaseIn, EaseOut, EaseInOut, BackOut, Bounce }

public static class Easing
{
    public static float Apply(Curve curve, float t) => curve switch
    {
        Curve.EaseIn => t * t,
        Curve.EaseOut => 1 - (1 - t) * (1 - t),
        Curve.EaseInOut => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Curve.BackOut => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        Curve.Bounce => Bounce(t),
        _ => t,
    };

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5 / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
