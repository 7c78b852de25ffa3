namespace ArrowAscent.Engine;

/// <summary>
/// Ease curves. Each family is defined once by its "in" curve; "out" is the in curve mirrored
/// (<c>1 - in(1 - t)</c>) and "in-out" runs the in curve over the first half and the out curve over
/// the second, so the three always agree with each other.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>Eased progress for <paramref name="t"/> in 0..1 (clamped); 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        if (ease == Ease.Linear)
        {
            return t;
        }
        var index = (int)ease - 1;
        var family = index / 3;
        return (index % 3) switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? 0.5f * In(family, 2f * t) : 1f - 0.5f * In(family, 2f - 2f * t),
        };
    }

    private static float In(int family, float t) => family switch
    {
        0 => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        1 => t * t,
        2 => t * t * t,
        3 => t * t * t * t,
        4 => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        5 => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        6 => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        7 => 1f - BounceOut(1f - t),
        _ => ElasticIn(t),
    };

    // Four arcs of falling height, each a parabola touching 1.
    private static float BounceOut(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return k * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    // A sine of growing amplitude that reaches exactly 1 at t = 1 (phase chosen so sin = -1 there).
    private static float ElasticIn(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        var u = t - 1f;
        return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod);
    }
}
