/*
 * Paints one frame of the oni from a pose and holds no state of its own. The head is built from
 * back to front in one shifted and tilted canvas state: mane, horns, face, features, then teeth.
 * Once that state is restored, Draw works out a position for each hand and passes it to Hand,
 * which draws in coordinates local to the palm. The hands therefore ignore the head's lift and
 * tilt and move by their own formula. Strike is negative while winding up and positive while
 * hitting.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Bosses;

/// <summary>The first boss: a horned oni head with a flaming mane and two floating clawed hands.</summary>
internal static class OniBoss
{
    internal static void Draw(SKCanvas c, BossArt.Pose p)
    {
        var cx = 140f;
        // Both phases lower the head, by 12 on a full wind-up and 10 on a full strike, because the
        // negative half is subtracted and the positive half added.
        var lift = p.Breath * 4f - Math.Min(0f, p.Strike) * 12f + Math.Max(0f, p.Strike) * 10f;
        if (p.Smear > 0f)
        {
            BossArt.StrikeSmear(c, Palette.OniRed, 60f, 220f, 120f);
        }
        c.Save();
        c.Translate(0f, lift);
        c.RotateDegrees(p.Defeat * -4f, cx, 140f);

        // Mane: a ring of flame spikes that sways.
        using var mane = Brush.Star(cx, 118f, 122f, 90f, 11, Brush.Wave(p.T) * 4f);
        Brush.Volume(c, mane, Palette.Mix(Palette.Ink, Palette.OniRed, 0.35f), 8f, false);
        // Eleven points lie about 32.7 degrees apart, so the 16 degree offset puts these tips near
        // the gaps of the mane behind. The phase of 0.3 keeps the two layers from swaying in step.
        using var maneTips = Brush.Star(cx, 118f, 104f, 84f, 11, 16f + Brush.Wave(p.T, 0.3f) * 4f);
        Brush.Flat(c, maneTips, Palette.Mix(Palette.Flame, Palette.OniRed, 0.4f), 3f);

        // Horns curving up and out.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.Save();
            // The horn is described once on the right and flipped around the centre line for the
            // other side.
            c.Scale(side, 1f, cx, 0f);
            using var horn = new SKPath();
            horn.MoveTo(176f, 70f);
            horn.QuadTo(214f, 56f, 222f, 8f);
            horn.QuadTo(198f, 40f, 160f, 52f);
            horn.Close();
            Brush.Volume(c, horn, Palette.ImpHorn, 5f);
            c.Restore();
        }

        using var face = Brush.Smooth(new(cx, 44f), new(212f, 56f), new(218f, 150f), new(190f, 204f), new(90f, 204f),
            new(62f, 150f), new(68f, 56f));
        // Coming after the mane and horns, the face hides their inner parts.
        Brush.Volume(c, face, Palette.OniRed, 14f);

        // Brows and eyes.
        using (var brow = Brush.Stroke(Palette.Ink, 11f))
        {
            // Just the outer ends move while the inner ones stay at 104: a full strike raises them
            // to 84 for a steeper frown, and full defeat lowers them to 96.
            var browLift = Math.Max(0f, p.Strike) * -4f + p.Defeat * 8f;
            c.DrawLine(86f, 88f + browLift, 128f, 104f, brow);
            c.DrawLine(194f, 88f + browLift, 152f, 104f, brow);
        }
        if (p.Defeat > 0.5f)
        {
            BossArt.DeadEye(c, 112f, 120f, 11f);
            BossArt.DeadEye(c, 168f, 120f, 11f);
        }
        else
        {
            foreach (var x in (ReadOnlySpan<float>)[112f, 168f])
            {
                using var eye = Brush.Oval(x, 120f, 17f, 13f);
                Brush.Flat(c, eye, Palette.Gold, 4f);
                using var pupil = Brush.Fill(Palette.Ink);
                c.DrawOval(x, 122f, 4f, 10f, pupil);
                using var glint = Brush.Fill(Palette.White);
                c.DrawCircle(x + 6f, 115f, 3f, glint);
            }
        }

        // Broad nose.
        using (var nose = Brush.Smooth(new(cx, 128f), new(156f, 150f), new(124f, 150f)))
        {
            Brush.Volume(c, nose, Palette.Shade(Palette.OniRed), 3f, false, 3.5f);
        }

        // Mouth with tusks; it gapes and glows on the attack.
        var open = 8f + p.Mouth * 26f;
        using var mouth = Brush.Smooth(new(98f, 164f), new(cx, 158f), new(182f, 164f), new(168f, 164f + open),
            new(112f, 164f + open));
        Brush.Flat(c, mouth, Palette.Mouth, 5f);
        if (p.Strike > 0f)
        {
            // Strike doubles as the alpha, so the fire brightens with the blow. It is painted
            // before the teeth, which stay crisp on top.
            Brush.Glow(c, cx, 168f + open * 0.5f, 30f, Palette.Flame, p.Strike);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.Save();
            c.Scale(side, 1f, cx, 0f);
            using var tusk = Brush.Polygon(new(106f, 170f), new(118f, 168f), new(110f, 140f));
            Brush.Volume(c, tusk, Palette.ImpHorn, 2f, false, 3.5f);
            using var fang = Brush.Polygon(new(124f, 162f), new(134f, 161f), new(129f, 176f));
            Brush.Flat(c, fang, Palette.White, 3f);
            c.Restore();
        }
        c.Restore();

        // Hands: hover beside the face, pull back on the wind-up and slam down on the strike.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Rests at 206, rises to 186 on a full wind-up and drops to 240 on a full strike;
            // Breath times side lets one hand sink while the other rises.
            var hy = 206f + p.Breath * -5f * side + Math.Min(0f, p.Strike) * 20f + Math.Max(0f, p.Strike) * 34f + p.Defeat * 10f;
            var hx = cx + side * (96f - Math.Max(0f, p.Strike) * 20f);
            Hand(c, hx, hy, side, Math.Max(0f, p.Strike));
        }
    }

    /// <summary>
    /// The point (x, y) becomes the local origin, and grip is the positive part of Strike, 0 when
    /// not hitting.
    /// </summary>
    private static void Hand(SKCanvas c, float x, float y, float side, float grip)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(side, 1f);
        // Turning inside the mirrored space makes the hands tilt symmetrically, from -14 degrees
        // when open to 6 at full grip.
        c.RotateDegrees(-14f + grip * 20f);
        for (var i = 0; i < 3; i++)
        {
            var fx = -14f + i * 13f;
            // The claws start at y = 14, within the palm drawn after them, so their bases are
            // hidden. Grip shortens the tips from 36 to 28.
            using var claw = Brush.Polygon(new(fx - 6f, 14f), new(fx + 6f, 14f), new(fx + 1f, 36f - grip * 8f));
            Brush.Flat(c, claw, Palette.ImpHorn, 3.5f);
        }
        using var palm = Brush.Smooth(new(-26f, -20f), new(24f, -24f), new(30f, 16f), new(-26f, 18f));
        Brush.Volume(c, palm, Palette.OniRed, 6f);
        using var cuff = Brush.RoundRect(-24f, -34f, 46f, 14f, 5f);
        Brush.Volume(c, cuff, Palette.Gold, 3f, false);
        c.Restore();
    }
}
