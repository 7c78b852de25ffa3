/*
 * Paints one frame of the golem from a pose, with no state kept between calls. Later shapes cover
 * earlier ones, so the order runs from the smear and orbiting rocks through torso, heart, head and
 * shoulders to the arms and fists. The body is drawn inside a saved, shifted canvas, while rocks
 * and fists use plain canvas coordinates and add their own offsets. A negative Strike is the
 * wind-up and a positive one the blow, which is why the code splits it with Min and Max.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Bosses;

/// <summary>The third boss: a stone golem with a crystal heart, raising its fists to slam.</summary>
internal static class GolemBoss
{
    internal static void Draw(SKCanvas c, BossArt.Pose p)
    {
        var cx = 140f;
        var lift = p.Breath * 3f;
        if (p.Smear > 0f)
        {
            BossArt.StrikeSmear(c, Palette.GolemStone, 40f, 240f, 240f);
        }

        // Rocks orbiting behind it.
        for (var i = 0; i < 4; i++)
        {
            // A quarter turn separates the rocks, and the orbit closes whenever T grows by 1.
            var a = (p.T + i / 4f) * MathF.Tau;
            var rx = cx + MathF.Cos(a) * 126f;
            var ry = 120f + MathF.Sin(a) * 22f + p.Defeat * 60f;
            // Y grows downwards, so a clearly positive sine is the near side of the orbit, which
            // is left out. At T = 0 the second rock has sine 1 and is skipped; the others appear
            // at the right, left and top.
            if (MathF.Sin(a) > 0.2f)
            {
                continue;
            }
            using var rock = Brush.Polygon(new(rx - 10f, ry - 6f), new(rx + 2f, ry - 12f), new(rx + 12f, ry - 2f),
                new(rx + 6f, ry + 10f), new(rx - 8f, ry + 8f));
            Brush.Volume(c, rock, Palette.Shade(Palette.GolemStone), 3f, false, 3.5f);
        }

        c.Save();
        c.Translate(0f, lift + p.Defeat * 10f);

        // Torso of stacked blocks.
        using var torso = Brush.Polygon(new(76f, 96f), new(204f, 96f), new(190f, 196f), new(90f, 196f));
        Brush.Volume(c, torso, Palette.GolemStone, 12f);
        using (var crack = Brush.Stroke(Palette.Shade(Palette.Shade(Palette.GolemStone)), 3.5f))
        {
            c.DrawLine(96f, 150f, 120f, 156f, crack);
            c.DrawLine(186f, 120f, 166f, 132f, crack);
            c.DrawLine(104f, 184f, 176f, 184f, crack);
        }
        // The crystal heart glows brighter on the wind-up.
        var charge = Math.Max(0f, -p.Strike) + (1f - p.Defeat) * 0.4f;
        Brush.Glow(c, cx, 144f, 40f + charge * 20f, Palette.Crystal, 0.4f + charge * 0.5f);
        using var heart = Brush.Polygon(new(cx, 118f), new(cx + 18f, 144f), new(cx, 172f), new(cx - 18f, 144f));
        Brush.Volume(c, heart, p.Defeat > 0.5f ? Palette.SteelShade : Palette.Crystal, 5f);

        // Head with one slit eye.
        using var head = Brush.Polygon(new(112f, 48f), new(168f, 48f), new(174f, 96f), new(106f, 96f));
        Brush.Volume(c, head, Palette.GolemStone, 6f);
        if (p.Defeat > 0.5f)
        {
            using var shut = Brush.Stroke(Palette.Ink, 5f);
            c.DrawLine(120f, 76f, 160f, 76f, shut);
        }
        else
        {
            Brush.Glow(c, cx, 72f, 22f, Palette.Crystal, 0.8f);
            // The top edge stays at 66 while the height shrinks from 12 to 8 on a full strike, so
            // the eye narrows from below.
            using var eye = Brush.RoundRect(118f, 66f, 44f, 12f - Math.Max(0f, p.Strike) * 4f, 5f);
            Brush.Flat(c, eye, Palette.Crystal, 3.5f);
        }
        using var jaw = Brush.Stroke(Palette.Ink, 4f);
        c.DrawLine(124f, 88f + p.Mouth * 4f, 156f, 88f + p.Mouth * 4f, jaw);

        // Shoulders with crystal spikes.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.Save();
            // Mirrors around x = 140, so the right-hand points serve both sides: 196 lands on 84
            // when side is -1.
            c.Scale(side, 1f, cx, 0f);
            using var spike = Brush.Polygon(new(196f, 84f), new(214f, 38f), new(222f, 86f));
            Brush.Volume(c, spike, Palette.Crystal, 3f, false);
            using var shoulder = Brush.Smooth(new(180f, 84f), new(232f, 80f), new(240f, 124f), new(196f, 132f));
            Brush.Volume(c, shoulder, Palette.Shade(Palette.GolemStone), 6f);
            c.Restore();
        }
        c.Restore();

        // Fists: raised on the wind-up, slammed down on the strike.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The height goes from 200 at rest to 130 on a full wind-up and 244 on a full strike.
            // Multiplying Breath by side makes the two fists bob in opposite directions.
            var fy = 200f + p.Breath * 4f * side + Math.Min(0f, p.Strike) * 70f + Math.Max(0f, p.Strike) * 44f + p.Defeat * 30f;
            var fx = cx + side * (96f - Math.Max(0f, p.Strike) * 30f);
            using var arm = Brush.Stroke(Palette.Ink, 32f);
            // The body's canvas shift has been restored by now, so the shoulder end adds lift
            // itself to breathe with the torso.
            c.DrawLine(cx + side * 92f, 118f + lift, fx, fy - 20f, arm);
            arm.Color = Palette.Shade(Palette.GolemStone);
            // The narrower second pass over the same line leaves 4 units of ink showing along each
            // edge.
            arm.StrokeWidth = 24f;
            c.DrawLine(cx + side * 92f, 118f + lift, fx, fy - 20f, arm);
            // An elbow boulder breaks the straight limb into stacked stones.
            var ex = (cx + side * 92f + fx) * 0.5f;
            var ey = (118f + lift + fy - 20f) * 0.5f;
            using var elbow = Brush.Polygon(new(ex - 18f, ey - 10f), new(ex + 2f, ey - 20f), new(ex + 20f, ey - 6f), new(ex + 14f, ey + 14f),
                new(ex - 12f, ey + 16f));
            Brush.Volume(c, elbow, Palette.GolemStone, 4f, false);
            using var fist = Brush.Smooth(new(fx - 28f, fy - 24f), new(fx + 28f, fy - 24f), new(fx + 32f, fy + 22f),
                new(fx - 32f, fy + 22f));
            Brush.Volume(c, fist, Palette.GolemStone, 7f);
            using var knuckle = Brush.Stroke(Palette.Shade(Palette.Shade(Palette.GolemStone)), 3f);
            c.DrawLine(fx - 16f, fy + 2f, fx + 16f, fy + 2f, knuckle);
        }
    }
}
