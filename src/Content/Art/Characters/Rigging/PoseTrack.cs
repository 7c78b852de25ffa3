/*
 * Turns a sorted list of keys into a pose for any requested time. The constructor rejects empty or
 * unsorted lists, and Sample relies on that when it divides by the gap between two keys. Sample
 * wraps or clamps the time, finds the segment that holds it, and blends by the ease of that
 * segment's first key; At supplies neighbours past either end.
 */
namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>
/// Keyframes of one clip over normalised time 0–1. A looping track wraps from its last key back
/// to its first (keys in [0, 1)); a one-shot track holds its first and last keys beyond its ends.
/// </summary>
internal sealed class PoseTrack
{
    private readonly Key[] keys;

    public PoseTrack(bool loop, params Key[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a pose track needs at least one key", nameof(keys));
        }
        // Times must rise strictly, since equal neighbours would make a zero-length segment and a
        // zero divisor in Sample.
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time <= keys[i - 1].Time)
            {
                throw new ArgumentException($"keys must rise in time (key {i} at {keys[i].Time})", nameof(keys));
            }
        }
        Loop = loop;
        this.keys = keys;
    }

    public bool Loop { get; }

    public Pose Sample(float t)
    {
        var n = keys.Length;
        if (n == 1)
        {
            return keys[0].Pose;
        }
        if (Loop)
        {
            t -= MathF.Floor(t);
            // Times before the first key belong to the wrap segment. With keys at 0.2 and 0.7, t =
            // 0.1 becomes 1.1 and u = (1.1 - 0.7) / (1.2 - 0.7) = 0.8.
            if (t < keys[0].Time)
            {
                t += 1f;
            }
        }
        else if (t <= keys[0].Time)
        {
            return keys[0].Pose;
        }
        else if (t >= keys[n - 1].Time)
        {
            return keys[n - 1].Pose;
        }

        // The last key stands if the search finds no later one, which selects a loop's wrap
        // segment.
        var i = n - 1;
        for (var k = 0; k < n - 1; k++)
        {
            if (t < keys[k + 1].Time)
            {
                i = k;
                break;
            }
        }
        var t0 = keys[i].Time;
        var t1 = i + 1 < n ? keys[i + 1].Time : keys[0].Time + 1f;
        var u = Math.Clamp((t - t0) / (t1 - t0), 0f, 1f);
        var p1 = keys[i].Pose;
        var p2 = At(i + 1);
        switch (keys[i].Ease)
        {
            case Ease.Hold:
                return p1;
            case Ease.Linear:
                return Pose.Lerp(p1, p2, u);
            case Ease.InOut:
                return Pose.Lerp(p1, p2, u * u * (3f - 2f * u));
            case Ease.Out:
                return Pose.Lerp(p1, p2, 1f - (1f - u) * (1f - u) * (1f - u));
            case Ease.In:
                return Pose.Lerp(p1, p2, u * u * u);
            default:
                var p0 = At(i - 1);
                var p3 = At(i + 2);
                var u2 = u * u;
                var u3 = u2 * u;
                // The weights sum to 1 and give p1 at u = 0 and p2 at u = 1. At u = 0.5 they are
                // -0.0625, 0.5625, 0.5625 and -0.0625, so a field can overshoot its keys.
                return Pose.Blend(
                    p0, 0.5f * (-u3 + 2f * u2 - u),
                    p1, 0.5f * (3f * u3 - 5f * u2 + 2f),
                    p2, 0.5f * (-3f * u3 + 4f * u2 + u),
                    p3, 0.5f * (u3 - u2));
        }
    }

    /// <summary>
    /// Adding n keeps a negative remainder in range: with four keys, -1 becomes 3. One-shot tracks
    /// repeat their end key instead.
    /// </summary>
    private Pose At(int i)
    {
        var n = keys.Length;
        if (Loop)
        {
            return keys[((i % n) + n) % n].Pose;
        }
        return keys[Math.Clamp(i, 0, n - 1)].Pose;
    }
}
