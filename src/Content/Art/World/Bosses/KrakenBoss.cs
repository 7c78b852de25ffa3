/*
 * Paints one frame of the kraken from a pose, keeping nothing between calls. Draw lays down the
 * tentacles first and the mantle, eyes and beak over them, so the body hides the arm roots. Two
 * nested canvas states carry the motion: the outer one shifts the creature, and the inner one
 * swells the mantle and face without touching the tentacles. Tentacle walks a spine of points from
 * the root and hands it to Brush.Taper for the outline.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Bosses;

/// <summary>The second boss: a violet kraken whose tentacles wave, spread and lash down.</summary>
internal static class KrakenBoss
{
    /// <summary>
    /// Keep this even: half go to each side. With 7, the last arm would start at the same root as
    /// the first right-hand one.
    /// </summary>
    private const int Arms = 6;

    internal static void Draw(SKCanvas c, BossArt.Pose p)
    {
        var cx = 140f;
        // A wind-up makes Strike negative, so the subtraction adds up to 10 and the body sinks
        // before it lashes out.
        var lift = p.Breath * 5f - Math.Min(0f, p.Strike) * 10f;
        var swell = 1f + Math.Max(0f, -p.Strike) * 0.08f + p.Breath * 0.02f;
        if (p.Smear > 0f)
        {
            BossArt.StrikeSmear(c, Palette.Kraken, 50f, 230f, 250f);
        }
        c.Save();
        c.Translate(0f, lift);

        // Tentacles first, behind the mantle; each its own phase so the wave travels round.
        for (var i = 0; i < Arms; i++)
        {
            var side = i < Arms / 2 ? -1f : 1f;
            var rank = i % (Arms / 2);
            // Rank 0 leans 12 degrees outwards and rank 2 leans 72. A full strike spreads each by
            // another 14, and a wind-up draws them in.
            var baseAngle = side * (12f + rank * 30f) + p.Strike * side * 14f;
            Tentacle(c, cx + side * (14f + rank * 22f), 164f, baseAngle, side, p, i * 0.17f, 94f - rank * 8f);
        }

        c.Save();
        // The pivot sits low in the mantle, so swelling pushes mostly upwards and the lower edge
        // stays near the arm roots.
        c.Scale(swell, swell, cx, 170f);
        using var mantle = Brush.Smooth(new(cx, 20f), new(206f, 44f), new(222f, 126f), new(196f, 180f),
            new(84f, 180f), new(58f, 126f), new(74f, 44f));
        Brush.Volume(c, mantle, Palette.Kraken, 16f);
        using (var spot = Brush.Fill(Palette.Light(Palette.Kraken)))
        {
            c.DrawCircle(112f, 60f, 9f, spot);
            c.DrawCircle(164f, 50f, 6f, spot);
            c.DrawCircle(186f, 80f, 7f, spot);
            c.DrawCircle(96f, 92f, 5f, spot);
        }

        // Eyes with goat pupils, heavy lids.
        if (p.Defeat > 0.5f)
        {
            BossArt.DeadEye(c, 112f, 124f, 12f);
            BossArt.DeadEye(c, 168f, 124f, 12f);
        }
        else
        {
            foreach (var x in (ReadOnlySpan<float>)[112f, 168f])
            {
                using var eye = Brush.Circle(x, 124f, 19f);
                Brush.Flat(c, eye, Palette.Gold, 4.5f);
                using var pupil = Brush.Fill(Palette.Ink);
                c.DrawRoundRect(x - 10f, 120f, 20f, 8f, 4f, 4f, pupil);
                using var lid = Brush.Fill(Palette.Shade(Palette.Kraken));
                c.Save();
                c.ClipPath(eye, SKClipOperation.Intersect, true);
                // The lid's lower edge moves from 114 to 120 on a full strike, just meeting the
                // top of the pupil.
                c.DrawRect(x - 20f, 104f, 40f, 10f + Math.Max(0f, p.Strike) * 6f, lid);
                c.Restore();
                // The lid has covered the inner half of the eye's outline, so the rim is drawn
                // again once the clip is gone.
                using var rim = Brush.Stroke(Palette.Ink, 4.5f);
                c.DrawPath(eye, rim);
            }
        }

        // Beak that opens on the attack.
        var open = p.Mouth * 12f;
        using var beak = Brush.Polygon(new(128f, 154f), new(152f, 154f), new(140f, 170f + open));
        Brush.Flat(c, beak, Palette.Ink, 3f);
        if (open > 2f)
        {
            using var inner = Brush.Polygon(new(133f, 156f), new(147f, 156f), new(140f, 164f + open));
            Brush.Flat(c, inner, Palette.Mouth, 0f);
        }
        c.Restore();
        c.Restore();
    }

    /// <summary>
    /// The angle is in degrees from straight down, positive towards the right; side is -1 or 1 and
    /// mirrors the curl.
    /// </summary>
    private static void Tentacle(SKCanvas c, float x, float y, float angle, float side, BossArt.Pose p, float phase, float length)
    {
        const int segments = 9;
        Span<SKPoint> spine = stackalloc SKPoint[segments];
        var a = (90f - angle) * MathF.PI / 180f;
        var droop = p.Defeat * 0.6f;
        var px = x;
        var py = y;
        for (var i = 0; i < segments; i++)
        {
            // Storing the point before stepping keeps the first one exactly on the root.
            spine[i] = new SKPoint(px, py);
            var u = i / (float)(segments - 1);
            // The wave fades out as Strike nears either extreme. At full strike a steady -0.1
            // remains, which turns each arm 0.05 radians per segment towards straight down; as the
            // angle accumulates, the bend grows along the arm.
            var curl = Brush.Wave(p.T, phase + u * 0.4f) * 0.35f * (1f - Math.Abs(p.Strike)) + Math.Max(0f, p.Strike) * -0.1f;
            a -= curl * 0.5f * side + (MathF.PI * 0.5f - a) * droop * 0.2f;
            var step = length / (segments - 1) * (1f + Math.Max(0f, p.Strike) * 0.12f);
            px += MathF.Cos(a) * step;
            py += MathF.Sin(a) * step;
        }
        using var arm = Brush.Taper(spine, 42f, 9f);
        Brush.Volume(c, arm, Palette.Shade(Palette.Kraken), 5f, false);
        using var sucker = Brush.Fill(Palette.Light(Palette.Kraken));
        // Suckers sit on points 2, 4 and 6, leaving root and tip bare, and shrink from about 5.2
        // to 3.7 with the taper.
        for (var i = 2; i < segments - 1; i += 2)
        {
            c.DrawCircle(spine[i].X, spine[i].Y, Brush.Lerp(6f, 2.5f, i / (float)segments), sucker);
        }
    }
}
