/*
 * Paints a character's light, streaks, dust and burst straight onto the canvas, placing each from
 * a joint of the rig mapped into frame space, so the rig must already be solved for the pose. The
 * irregular look comes from a hash of the frame number and an index instead of a random generator,
 * so a frame redraws identically while neighbouring frames flicker. Strength drives opacity in
 * each effect, and size or reach too in all but the aura.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>Glows and speed streaks painted around a character, in frame space.</summary>
internal static class Effects
{
    /// <summary>A deterministic value in [0, 1) for a frame and an index.</summary>
    public static float Noise(int frame, int index)
    {
        // The products are meant to wrap: frame 30 already exceeds the int range, so this relies
        // on unchecked arithmetic.
        var h = (uint)(frame * 73856093) ^ (uint)(index * 19349663) ^ 0x9e3779b9u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        // The low 24 bits divided by 2^24 fit a float exactly, so the result can't round up to 1.
        return (h & 0xffffff) / (float)0x1000000;
    }

    /// <summary>The power-mode aura: a warm glow with flickering tongues of light rising off the body.</summary>
    public static void Aura(SKCanvas canvas, Rig rig, float strength, int frame)
    {
        // The 6-unit offset is added in body space, before the mapping, so it follows the body's
        // tilt.
        var center = rig.InFrame(rig.Chest + new SKPoint(0f, 6f));
        var radius = 72f;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // Alphas are cast to a byte without a cap here, so strength should stay within 0–1.
            glow.Shader = SKShader.CreateRadialGradient(center, radius,
                [Palette.PowerHot.WithAlpha((byte)(150 * strength)), Palette.Power.WithAlpha((byte)(90 * strength)), Palette.Power.WithAlpha(0)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(center, radius, glow);
        }
        using var flame = Ink.FillPaint(Palette.PowerHot.WithAlpha((byte)(200 * strength)));
        using var path = new SKPath();
        for (var i = 0; i < 9; i++)
        {
            // Nine tongues sit 40 degrees apart, each pushed on by up to 0.4 radians. The offsets
            // 20 and 40 below give the two radii noise of their own, so length doesn't follow
            // angle.
            var a = (i / 9f) * MathF.PI * 2f + Noise(frame, i) * 0.4f;
            var r0 = 34f + Noise(frame, i + 20) * 6f;
            // The base lies 34–40 units out and the tip another 14–30 beyond it; the 1.25 factor
            // on Y stretches the ring to suit an upright body.
            var r1 = r0 + 14f + Noise(frame, i + 40) * 16f;
            var baseA = new SKPoint(center.X + MathF.Cos(a - 0.16f) * r0, center.Y + MathF.Sin(a - 0.16f) * r0 * 1.25f);
            var baseB = new SKPoint(center.X + MathF.Cos(a + 0.16f) * r0, center.Y + MathF.Sin(a + 0.16f) * r0 * 1.25f);
            // Tongues lean upward, the way heat rises.
            var tip = new SKPoint(center.X + MathF.Cos(a) * r1, center.Y + MathF.Sin(a) * r1 * 1.25f - 10f);
            path.Reset();
            path.MoveTo(baseA);
            path.QuadTo(Ink.Mid(baseA, tip) + new SKPoint(0f, -4f), tip);
            path.QuadTo(Ink.Mid(baseB, tip) + new SKPoint(0f, -4f), baseB);
            path.Close();
            canvas.DrawPath(path, flame);
        }
    }

    /// <summary>Speed streaks below a rising character: the whoosh of a dash.</summary>
    public static void Streaks(SKCanvas canvas, Rig rig, float strength, int frame)
    {
        var hip = rig.InFrame(rig.Hip);
        using var paint = Ink.StrokePaint(Palette.White.WithAlpha((byte)(200 * strength)), 3f);
        for (var i = 0; i < 7; i++)
        {
            // Streaks are 10 units apart and shift by at most 3 either way, so they keep their
            // order across the hip.
            var x = hip.X - 30f + i * 10f + (Noise(frame, i) - 0.5f) * 6f;
            var top = hip.Y + 10f + Noise(frame, i + 10) * 30f;
            var length = (26f + Noise(frame, i + 30) * 40f) * strength;
            paint.StrokeWidth = 2f + Noise(frame, i + 50) * 2.5f;
            // The lower end stops 4 units short of the frame's edge so long streaks aren't cut off
            // by it.
            canvas.DrawLine(x, top, x, Math.Min(Rig.FrameSize - 4f, top + length), paint);
        }
    }

    /// <summary>Puffs of grit knocked off the wall (always at the frame's right) where hands and feet meet it.</summary>
    public static void Dust(SKCanvas canvas, Rig rig, float strength, int frame)
    {
        using var puff = Ink.FillPaint(Palette.StoneLight.WithAlpha((byte)(220 * Math.Min(1f, strength))));
        using var rim = Ink.StrokePaint(Palette.InkFar.WithAlpha((byte)(200 * Math.Min(1f, strength))), 2f);
        for (var i = 0; i < 6; i++)
        {
            // The first three puffs sit 13, 24 and 35 units below the hip, near the feet, and the
            // other three 47, 36 and 25 above it, near the hands.
            var along = i < 3 ? 24f : -36f;
            var hip = rig.InFrame(rig.Hip);
            // The 30 units are added after mapping to the frame, so dust stays on the wall side
            // whichever way the body faces.
            var at = new SKPoint(hip.X + 30f, hip.Y + along + (i % 3) * 11f - 11f);
            var drift = new SKPoint(-(6f + Noise(frame, i) * 14f), (Noise(frame, i + 9) - 0.5f) * 18f);
            // At strength 0.5 a puff has three quarters of its full radius and half its full
            // drift.
            var r = (7f + Noise(frame, i + 20) * 6f) * (0.5f + 0.5f * strength);
            var c = at + new SKPoint(drift.X * strength, drift.Y * strength);
            canvas.DrawCircle(c, r, puff);
            canvas.DrawCircle(c, r, rim);
        }
    }

    /// <summary>A starburst of released power at the front hand.</summary>
    public static void Burst(SKCanvas canvas, Rig rig, float strength, int frame)
    {
        var c = rig.InFrame(rig.HandF);
        using var path = new SKPath();
        const int Points = 8;
        for (var i = 0; i < Points * 2; i++)
        {
            // The noise index is fixed, so the whole star turns together from frame to frame
            // instead of bending its points.
            var a = i * MathF.PI / Points + Noise(frame, 3) * 0.4f;
            // Even corners reach 20–28 units and odd ones stay at 8, which makes the eight spikes.
            var r = (i % 2 == 0 ? 20f + Noise(frame, i) * 8f : 8f) * strength;
            var p = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        path.Close();
        using var fill = Ink.FillPaint(Palette.PowerHot.WithAlpha((byte)(230 * Math.Min(1f, strength))));
        canvas.DrawPath(path, fill);
        using var core = Ink.FillPaint(Palette.White.WithAlpha((byte)(240 * Math.Min(1f, strength))));
        canvas.DrawCircle(c, 6f * strength, core);
    }
}
