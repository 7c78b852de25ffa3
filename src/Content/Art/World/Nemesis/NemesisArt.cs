/*
 * Draws the wolf's run, attack and death frames from one jointed figure. Register ties each clip
 * to a callback that ends in Wolf: the run passes a fixed pose with moving time, while Attack and
 * Death first work out theirs from t. Wolf sets up the shared transform and paints from back to
 * front, calling Leg, Tail and Head, which read the same Pose and draw inside that transform. No
 * state is carried from one frame to the next.
 */
using ArrowAscent.Content.Art.World.Bosses;
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Nemesis;

/// <summary>
/// The nemesis: a shadow wolf with a burning mane that gallops along the top of the screen,
/// lunges with its jaws and collapses into smoke. About 200 units, in profile facing left.
/// </summary>
public static class NemesisArt
{
    public const float Width = 250f;
    public const float Height = 210f;

    /// <summary>
    /// Repeats the clip names used in Register, so the two have to be kept in step.
    /// </summary>
    public static readonly string[] Names = ["nemesis_run", "nemesis_attack1", "nemesis_death"];

    // A touch of violet in the black so the lit side reads against the night sky.
    private static readonly SKColor Fur = Palette.Mix(Palette.NemesisShadow, Palette.Kraken, 0.3f);

    /// <summary>
    /// T drives the cyclic motion of legs, tail and mane, and Gallop scales the stride and bounce.
    /// Down runs from 0 (standing) to 1 (collapsed) and blends the pose towards the fallen one;
    /// only Death sets it.
    /// </summary>
    private readonly record struct Pose(float T, float Gallop, float Pitch, float Lunge, float Jaw, float Down, bool Smear);

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddClip("nemesis_run", 8, 16f, ClipWrapMode.Loop, Width, Height,
            (c, t, _) => Wolf(c, new Pose(t, 1f, 0f, 0f, 0.25f, 0f, false)));
        catalog.AddClip("nemesis_attack1", 12, 18f, ClipWrapMode.Once, Width, Height, (c, t, _) => Attack(c, t));
        catalog.AddClip("nemesis_death", 14, 14f, ClipWrapMode.Once, Width, Height, (c, t, f) => Death(c, t, f));
    }

    private static void Attack(SKCanvas c, float t)
    {
        ReadOnlySpan<float> k = [0f, 0.3f, 0.45f, 0.6f, 1f];
        // A positive pitch lifts the muzzle, since the wolf faces left: it rears by 9°, then dives
        // to -12° for the bite. Each track ends where it began, with the jaw at the run's 0.25.
        var pitch = Brush.Key(t, k, [0f, 9f, -12f, -8f, 0f]);
        var lunge = Brush.Key(t, k, [0f, -6f, 14f, 11f, 0f]);
        var jaw = Brush.Key(t, k, [0.25f, 0.5f, 1f, 1f, 0.25f]);
        // Half the time and 0.4 of the stride keep the legs moving gently under the lunge.
        Wolf(c, new Pose(t * 0.5f, 0.4f, pitch, lunge, jaw, 0f, t is > 0.32f and < 0.5f));
    }

    private static void Death(SKCanvas c, float t, int frame)
    {
        var down = Brush.EaseInOut(Brush.Span(t, 0.1f, 0.7f));
        c.Save();
        // Shakes the wolf 4 units either way on alternate frames until t 0.4. The Restore below
        // comes before the smoke, so the puffs do not shake.
        c.Translate(t < 0.4f ? (frame % 2 == 0 ? 4f : -4f) : 0f, 0f);
        Wolf(c, new Pose(0.1f, 0f, -down * 10f, 0f, 0.6f, down, false));
        c.Restore();
        var rnd = new Random(5);
        for (var i = 0; i < 6; i++)
        {
            var u = Brush.Span(t, 0.3f + i * 0.05f, 1f);
            // Skipping before the random draws is harmless only because puffs start in index
            // order, from t 0.3 to 0.55. The skipped ones are the later ones, so those already
            // visible keep their numbers and their places.
            if (u <= 0f)
            {
                continue;
            }
            var x = 60f + rnd.NextSingle() * 140f;
            var y = 140f + rnd.NextSingle() * 30f - u * 50f;
            using var puff = Brush.Circle(x, y, Brush.Lerp(8f, 20f, u));
            Brush.Flat(c, puff, Brush.Alpha(Palette.Mix(Palette.NemesisShadow, Palette.Smoke, 0.5f), 0.8f * (1f - u * 0.7f)), 3f,
                Brush.Alpha(Palette.Ink, 1f - u * 0.7f));
        }
    }

    private static void Wolf(SKCanvas c, Pose p)
    {
        var fur = Fur;
        // The absolute value with the minus sign makes the body only rise from its base line,
        // never sink below it.
        var bounce = -MathF.Abs(Brush.Wave(p.T)) * 8f * p.Gallop;
        if (p.Smear)
        {
            using var smear = Brush.Stroke(Brush.Alpha(Palette.Light(fur), 0.5f), 8f);
            for (var i = 0; i < 4; i++)
            {
                c.DrawLine(150f + i * 14f, 70f + i * 16f, 196f + i * 14f, 70f + i * 16f, smear);
            }
        }
        Brush.Glow(c, 125f, 112f, 104f, Palette.BossMagenta, 0.3f * (1f - p.Down));
        c.Save();
        c.Translate(12f, 0f);
        c.Scale(0.9f, 0.9f, 125f, 105f);
        // Lunge is subtracted because forward is to the left.
        c.Translate(-p.Lunge, bounce + p.Down * 38f);
        // Death passes a pitch of -10° at full Down and 8° is added here, so the fallen body ends
        // tilted by only -2°.
        c.RotateDegrees(p.Pitch + p.Down * 8f, 130f, 120f);

        // Far legs (darker), tail, body, near legs, head: the usual depth order.
        Leg(c, 160f, 128f, p, 0.55f, true, true);
        // Phases pair the legs: the hind ones use 0.55 and 0.45, the front ones 0.05 and 0.95.
        // Each pair is 0.1 apart and half a cycle from the other, which gives the gallop.
        Leg(c, 84f, 126f, p, 0.05f, false, true);
        Tail(c, p);
        using var body = Brush.Smooth(new(66f, 86f), new(120f, 82f), new(180f, 92f), new(200f, 124f), new(172f, 150f),
            new(110f, 146f), new(58f, 146f));
        Brush.Volume(c, body, fur, 9f);
        using (var ruff = Brush.Star(74f, 118f, 30f, 20f, 7, 10f))
        {
            Brush.Volume(c, ruff, Palette.Mix(Fur, Palette.Smoke, 0.18f), 4f, false, 3.5f);
        }
        Leg(c, 176f, 130f, p, 0.45f, true, false);
        Leg(c, 96f, 130f, p, 0.95f, false, false);

        // Burning mane along the neck and back.
        for (var i = 0; i < 6; i++)
        {
            var x = 70f + i * 16f;
            // Flames shrink by 3 from neck to back, 26 down to 11 before the flicker, and the
            // shifted phase keeps them from flickering in unison.
            var h = 26f - i * 3f + Brush.Wave(p.T * 2f, i * 0.21f) * 5f;
            using var flame = Brush.Smooth(new(x - 10f, 100f), new(x + 8f - Brush.Wave(p.T, i * 0.3f) * 3f, 96f - h),
                new(x + 12f, 100f));
            Brush.Flat(c, flame, i % 2 == 0 ? Palette.NemesisEye : Palette.Flame, 3f);
        }
        Head(c, p);
        c.Restore();
    }

    private static void Head(SKCanvas c, Pose p)
    {
        var fur = Fur;
        c.Save();
        c.Scale(1.2f, 1.2f, 72f, 96f);
        c.RotateDegrees(-p.Jaw * 6f + p.Down * 14f, 70f, 100f);
        using var ear = Brush.Polygon(new(64f, 66f), new(74f, 34f), new(86f, 70f));
        Brush.Volume(c, ear, fur, 3f, false);
        // Lower jaw drops open.
        c.Save();
        // Turns about the hinge on top of the head's own turn, so a Jaw of 1 opens it by 22° and
        // the resting 0.25 by 5.5°. It is painted before the skull, which covers the hinge.
        c.RotateDegrees(-p.Jaw * 22f, 58f, 100f);
        using var jaw = Brush.Polygon(new(60f, 98f), new(14f, 100f), new(20f, 108f), new(62f, 112f));
        Brush.Volume(c, jaw, Palette.Shade(fur), 3f, false);
        using var lowTeeth = Brush.Fill(Palette.White);
        Brush.FillPolygon(c, lowTeeth, new(22f, 101f), new(28f, 101f), new(25f, 95f));
        c.Restore();
        using var skull = Brush.Smooth(new(54f, 64f), new(86f, 70f), new(92f, 100f), new(60f, 104f), new(10f, 96f),
            new(8f, 86f), new(40f, 72f));
        Brush.Volume(c, skull, fur, 6f);
        using var teeth = Brush.Fill(Palette.White);
        Brush.FillPolygon(c, teeth, new(16f, 95f), new(22f, 95f), new(19f, 103f));
        Brush.FillPolygon(c, teeth, new(30f, 96f), new(35f, 96f), new(32.5f, 102f));
        using var nose = Brush.Fill(Palette.Ink);
        c.DrawCircle(10f, 88f, 5f, nose);
        if (p.Down > 0.6f)
        {
            BossArt.DeadEye(c, 50f, 80f, 6f);
        }
        else
        {
            Brush.Glow(c, 50f, 80f, 18f, Palette.NemesisEye, 0.9f);
            using var eye = Brush.Polygon(new(40f, 82f), new(58f, 74f), new(56f, 84f));
            Brush.Flat(c, eye, Palette.NemesisEye, 2.5f);
        }
        c.Restore();
    }

    private static void Tail(SKCanvas c, Pose p)
    {
        Span<SKPoint> spine = stackalloc SKPoint[7];
        for (var i = 0; i < spine.Length; i++)
        {
            var u = i / 6f;
            // Sway is multiplied by u, so the root stays fixed at the body and the tip swings
            // most. Down lowers the tip by 40 in the same way.
            spine[i] = new SKPoint(186f + u * 44f, 108f - u * 30f + Brush.Wave(p.T, u * 0.3f) * 10f * u + p.Down * u * 40f);
        }
        using var tail = Brush.Taper(spine, 22f, 6f);
        Brush.Volume(c, tail, Fur, 4f, false);
        using var tip = Brush.Circle(spine[6].X, spine[6].Y, 7f + Brush.Wave(p.T * 2f) * 1.5f);
        Brush.Flat(c, tip, Palette.NemesisEye, 3f);
    }

    private static void Leg(SKCanvas c, float hipX, float hipY, Pose p, float phase, bool hind, bool far)
    {
        var swing = Brush.Wave(p.T, phase) * 38f * p.Gallop;
        // Shifts the wave to run from 0 to 50°, so the knee folds one way only. The quarter-cycle
        // lead sets the fold off from the swing.
        var bend = (0.5f + 0.5f * Brush.Wave(p.T, phase + 0.25f)) * 50f * p.Gallop;
        if (p.Down > 0f)
        {
            swing = Brush.Lerp(swing, hind ? -70f : 70f, p.Down);
            bend = Brush.Lerp(bend, 20f, p.Down);
        }
        // Only the forward part of the attack counts: a lunge of 14 takes 28° off the front legs,
        // while the wind-up's negative values leave them alone.
        if (p.Lunge > 0f && !hind)
        {
            swing -= p.Lunge * 2f;
        }
        // Screen y grows downwards, so 90° points straight down. The lower leg adds its bend to
        // this angle, with the sign flipped for hind legs so that they fold the opposite way.
        var a1 = (90f + swing) * MathF.PI / 180f;
        var kneeX = hipX + MathF.Cos(a1) * 30f;
        var kneeY = hipY + MathF.Sin(a1) * 30f;
        var a2 = a1 + (hind ? -bend : bend) * MathF.PI / 180f;
        var footX = kneeX + MathF.Cos(a2) * 30f;
        var footY = kneeY + MathF.Sin(a2) * 30f;
        var color = far ? Palette.Shade(Fur) : Fur;
        // Both ink segments go down before either fill, otherwise the second outline would cut
        // across the knee. Widths of 24 and 15 leave a 4.5 rim.
        using var ink = Brush.Stroke(Palette.Ink, 24f);
        c.DrawLine(hipX, hipY, kneeX, kneeY, ink);
        c.DrawLine(kneeX, kneeY, footX, footY, ink);
        using var fill = Brush.Stroke(color, 15f);
        c.DrawLine(hipX, hipY, kneeX, kneeY, fill);
        c.DrawLine(kneeX, kneeY, footX, footY, fill);
        using var claw = Brush.Fill(Palette.ImpHorn);
        c.DrawCircle(footX - 4f, footY + 3f, 4.5f, claw);
    }
}
