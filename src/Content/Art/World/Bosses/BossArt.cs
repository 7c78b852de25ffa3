using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Bosses;

/// <summary>
/// The three boss looks, one per boss skin ("boss_" + skin + "_idle" / "_attack" / "_death"): a
/// horned oni head with floating hands, a kraken, and a crystal golem. Each about 260 units.
/// The death clip holds a beaten pose on its last frame while the game moves the boss away.
/// </summary>
public static class BossArt
{
    public const float Size = 280f;

    public static readonly string[] Skins = ["skin0", "skin1", "skin2"];

    public static readonly string[] Suffixes = ["_idle", "_attack", "_death"];

    public static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Skins.Length * Suffixes.Length];
        for (var s = 0; s < Skins.Length; s++)
        {
            for (var k = 0; k < Suffixes.Length; k++)
            {
                names[s * Suffixes.Length + k] = "boss_" + Skins[s] + Suffixes[k];
            }
        }
        return names;
    }

    /// <summary>One pose of a boss: breathing, the attack (−1 wound up … 1 thrust), mouth, defeat.</summary>
    internal readonly record struct Pose(float T, float Breath, float Strike, float Mouth, float Defeat, float Smear);

    internal delegate void Look(SKCanvas c, Pose p);

    internal static void Register(ArtCatalog catalog)
    {
        Look[] looks = [OniBoss.Draw, KrakenBoss.Draw, GolemBoss.Draw];
        for (var s = 0; s < Skins.Length; s++)
        {
            var look = looks[s];
            var prefix = "boss_" + Skins[s];
            catalog.AddClip(prefix + "_idle", 12, 12f, ClipWrapMode.Loop, Size, Size, (c, t, _) => Idle(c, look, t));
            catalog.AddClip(prefix + "_attack", 12, 16f, ClipWrapMode.Once, Size, Size, (c, t, _) => Attack(c, look, t));
            catalog.AddClip(prefix + "_death", 16, 14f, ClipWrapMode.Once, Size, Size, (c, t, f) => Death(c, look, t, f));
        }
    }

    private static void Idle(SKCanvas c, Look look, float t) =>
        Framed(c, look, new Pose(t, Brush.Wave(t), 0f, 0.2f + Brush.Wave(t) * 0.1f, 0f, 0f));

    // Keeps a little air between the silhouette and the frame edge for the mane and fists.
    private static void Framed(SKCanvas c, Look look, Pose p)
    {
        c.Save();
        c.Scale(0.93f, 0.93f, Size * 0.5f, Size * 0.5f);
        look(c, p);
        c.Restore();
    }

    private static void Attack(SKCanvas c, Look look, float t)
    {
        ReadOnlySpan<float> k = [0f, 0.3f, 0.45f, 0.6f, 1f];
        var strike = Brush.Key(t, k, [0f, -1f, 1f, 0.8f, 0f]);
        var mouth = Brush.Key(t, k, [0.2f, 0.6f, 1f, 1f, 0.2f]);
        Framed(c, look, new Pose(t, 0f, strike, mouth, 0f, t is > 0.33f and < 0.55f ? 1f : 0f));
    }

    private static void Death(SKCanvas c, Look look, float t, int frame)
    {
        // Flinches and white flashes first, then slumps into the beaten pose it keeps while falling.
        var shake = t < 0.6f ? (frame % 2 == 0 ? 5f : -5f) * (1f - t) : 0f;
        var defeat = Brush.EaseInOut(Brush.Span(t, 0.15f, 0.75f));
        c.Save();
        c.Translate(shake, Brush.Lerp(0f, 8f, defeat));
        c.RotateDegrees(defeat * 10f, Size * 0.5f, Size * 0.5f);
        var flash = t < 0.55f && frame % 3 == 0 ? 0.85f : 0f;
        if (flash > 0f)
        {
            c.SaveLayer();
        }
        Framed(c, look, new Pose(t, 0f, 0f, 0.8f - defeat * 0.5f, defeat, 0f));
        if (flash > 0f)
        {
            using var white = new SKPaint { Color = Brush.Alpha(Palette.White, flash), BlendMode = SKBlendMode.SrcATop };
            c.DrawRect(0f, 0f, Size, Size, white);
            c.Restore();
        }
        c.Restore();
        Smoke(c, t);
    }

    private static void Smoke(SKCanvas c, float t)
    {
        var rnd = new Random(11);
        for (var i = 0; i < 7; i++)
        {
            var start = 0.2f + rnd.NextSingle() * 0.4f;
            var u = Brush.Span(t, start, 1f);
            if (u <= 0f)
            {
                continue;
            }
            var x = 50f + rnd.NextSingle() * 180f;
            var y = 90f + rnd.NextSingle() * 120f - u * 40f;
            var r = Brush.Lerp(8f, 22f, u) * (1f - u * 0.5f);
            using var puff = Brush.Circle(x, y, r);
            Brush.Flat(c, puff, Brush.Alpha(Palette.Smoke, 0.8f * (1f - u * 0.6f)), 3f, Brush.Alpha(Palette.InkFar, 1f - u * 0.6f));
        }
    }

    /// <summary>Crossed-out eyes for the beaten pose.</summary>
    internal static void DeadEye(SKCanvas c, float x, float y, float r)
    {
        using var ink = Brush.Stroke(Palette.Ink, r * 0.45f);
        c.DrawLine(x - r, y - r, x + r, y + r, ink);
        c.DrawLine(x + r, y - r, x - r, y + r, ink);
    }

    /// <summary>Speed lines behind a fast downward strike.</summary>
    internal static void StrikeSmear(SKCanvas c, SKColor color, float x0, float x1, float y)
    {
        using var line = Brush.Stroke(Brush.Alpha(Palette.Light(color), 0.5f), 8f);
        for (var i = 0; i < 4; i++)
        {
            var x = Brush.Lerp(x0, x1, i / 3f);
            c.DrawLine(x, y - 50f + i % 2 * 14f, x, y, line);
        }
    }
}
