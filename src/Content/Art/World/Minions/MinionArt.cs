/*
 * Draws vector animation frames for three small enemies and their deaths, handing the catalogue
 * one drawing callback per clip in Register. The imp and the bomb work in two steps: a pose method
 * turns clip time t into a small record of numbers, and Imp or Bomb paints that record; Rotator
 * works out its pose and paints it in one method. Nothing is kept between frames, so a frame
 * depends only on its arguments and the randomness in DeathBurst uses a fixed seed. Each painter
 * brackets its transforms with Save and Restore, and shapes are painted back to front, so the
 * order of the drawing calls decides what covers what.
 */
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Minions;

/// <summary>
/// The small enemies that drop in with an arrow each: the horned imp (basic), the blade-shelled
/// spinner (rotator) and the walking bomb (special, red arrow), plus the shared death burst.
/// All are drawn facing the player below them; attacks lunge downwards.
/// </summary>
public static class MinionArt
{
    /// <summary>
    /// Side of the square frame, and the unit the shapes are laid out in: Imp pivots on x 55, half
    /// of it, and DeathBurst divides its size by 110 to get its scale.
    /// </summary>
    public const float Size = 110f;

    /// <summary>
    /// Holds the same eight names that Register adds. The two lists are written out separately, so
    /// a clip added or renamed in one has to be changed in the other.
    /// </summary>
    public static readonly string[] Names =
    [
        "Enemy_idle", "Enemy_attack", "Enemy_death",
        "Rotator_idle", "Rotator_attack",
        "Super_idle", "Super_attack", "Super_death",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddClip("Enemy_idle", 12, 16f, ClipWrapMode.Loop, Size, Size, (c, t, _) => Imp(c, ImpIdle(t)));
        catalog.AddClip("Enemy_attack", 10, 20f, ClipWrapMode.Once, Size, Size, (c, t, _) => Imp(c, ImpAttack(t)));
        catalog.AddClip("Enemy_death", 12, 20f, ClipWrapMode.Once, Size, Size, (c, t, _) => DeathBurst(c, t, Size));
        // The last argument only switches between idle and attack: Rotator tests whether it is
        // above zero and never scales by it.
        catalog.AddClip("Rotator_idle", 12, 18f, ClipWrapMode.Loop, Size, Size, (c, t, _) => Rotator(c, t, 0f));
        catalog.AddClip("Rotator_attack", 10, 20f, ClipWrapMode.Once, Size, Size, (c, t, _) => Rotator(c, t, 1f));
        catalog.AddClip("Super_idle", 12, 16f, ClipWrapMode.Loop, Size, Size, (c, t, f) => Bomb(c, BombIdle(t, f)));
        catalog.AddClip("Super_attack", 10, 20f, ClipWrapMode.Once, Size, Size, (c, t, f) => Bomb(c, BombAttack(t, f)));
        catalog.AddClip("Super_death", 10, 20f, ClipWrapMode.Once, Size, Size, (c, t, f) => BombDeath(c, t, f));
    }

    // ---- the imp ----

    internal readonly record struct ImpPose(float Bob, float SquashX, float Lean, float Mouth, float Reach,
        float Wing, float Blink, float Smear);

    /// <summary>
    /// One breath value drives both bob and squash, so the body widens as it sinks. Wings run at
    /// twice the breath's rate, and the blink is a plain on/off window between t 0.7 and 0.8.
    /// </summary>
    internal static ImpPose ImpIdle(float t)
    {
        var breath = Brush.Wave(t);
        return new ImpPose(breath * 3f, 1f + breath * 0.035f, Brush.Wave(t, 0.25f) * 3f, 0.15f, 0f,
            Brush.Wave(t * 2f), t is > 0.7f and < 0.8f ? 1f : 0f, 0f);
    }

    private static ImpPose ImpAttack(float t)
    {
        // Wind-up (crouch and lean back), lunge down with a smear, settle back.
        ReadOnlySpan<float> k = [0f, 0.25f, 0.45f, 0.6f, 1f];
        // Each track shares the five key times in k, so its array needs five values in the same
        // order. The tracks start and end at rest, with the mouth back at the 0.15 that ImpIdle
        // uses, so the clips join without a jump. Positive bob moves down the screen, towards the
        // player.
        var bob = Brush.Key(t, k, [0f, -6f, 12f, 9f, 0f]);
        var squash = Brush.Key(t, k, [1f, 1.14f, 0.86f, 0.94f, 1f]);
        var lean = Brush.Key(t, k, [0f, -8f, 6f, 3f, 0f]);
        var mouth = Brush.Key(t, k, [0.15f, 0.3f, 1f, 0.9f, 0.15f]);
        var reach = Brush.Key(t, k, [0f, -0.4f, 1f, 0.8f, 0f]);
        // The window opens during the lunge and closes after its peak at 0.45, so the streaks
        // appear only while the body moves fast.
        var smear = t is > 0.3f and < 0.55f ? 1f : 0f;
        return new ImpPose(bob, squash, lean, mouth, reach, Brush.Wave(t * 3f), 0f, smear);
    }

    /// <summary>
    /// Paints a pose with the body-space point (55, 60) placed at (cx, cy). Shapes keep fixed
    /// coordinates, and the transforms stacked below do the moving. Later canvas calls act on the
    /// shapes first, so a point is squashed, then leaned, then scaled, then moved.
    /// </summary>
    internal static void Imp(SKCanvas c, ImpPose p, float cx = 55f, float cy = 60f)
    {
        c.Save();
        c.Translate(cx - 55f, cy - 60f + p.Bob);
        c.Scale(0.88f, 0.88f, 55f, 60f);
        c.RotateDegrees(p.Lean, 55f, 60f);
        // Drawn before the squash is applied, so the streaks keep their length, and before the
        // body, so the body covers their lower ends.
        if (p.Smear > 0f)
        {
            using var smear = Brush.Stroke(Brush.Alpha(Palette.Light(Palette.EnemyPurple), 0.45f), 6f);
            for (var i = 0; i < 3; i++)
            {
                // Gives x 38, 55 and 72, evenly about the centre line. The middle streak starts 6
                // higher, at y 12 instead of 18.
                var x = 38f + i * 17f;
                c.DrawLine(x, 18f - i % 2 * 6f, x, 40f, smear);
            }
        }
        // Width and height factors add up to 2, which roughly keeps the body's area: 1.14 wide
        // goes with 0.86 tall. The pivot at y 92 is near the body's lower edge, so the underside
        // stays put while the top at y 26 drops to about 35.
        c.Scale(p.SquashX, 2f - p.SquashX, 55f, 92f);

        // Bat wings behind the body, flapping about the shoulder.
        var wing = p.Wing * 12f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.Save();
            // A side of -1 mirrors about x 55, so one set of right-hand coordinates serves both
            // sides: x 78 lands on 32. The horns and arms below use the same trick.
            c.Scale(side, 1f, 55f, 0f);
            // The rotation comes after the mirroring, so both wings rise together instead of
            // turning the same way round. A Wing of 1 lifts the tips by 12°.
            c.RotateDegrees(-wing, 78f, 52f);
            using var w = Brush.Smooth(new(76f, 46f), new(98f, 26f), new(106f, 42f), new(100f, 50f), new(104f, 62f),
                new(92f, 60f), new(80f, 66f));
            Brush.Volume(c, w, Palette.Shade(Palette.EnemyPurple), 3f, false);
            c.Restore();
        }

        // Horns.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.Save();
            c.Scale(side, 1f, 55f, 0f);
            using var horn = Brush.Polygon(new(62f, 34f), new(80f, 14f), new(74f, 36f));
            Brush.Volume(c, horn, Palette.ImpHorn, 2f, false);
            c.Restore();
        }

        using var body = Brush.Smooth(new(55f, 26f), new(86f, 32f), new(92f, 66f), new(78f, 94f), new(32f, 94f),
            new(18f, 66f), new(24f, 32f));
        Brush.Volume(c, body, Palette.EnemyPurple, 8f);
        using var belly = Brush.Oval(55f, 76f, 18f, 13f);
        using (var bp = Brush.Fill(Palette.Light(Palette.EnemyPurple)))
        {
            c.DrawPath(belly, bp);
        }

        // Face: angry brows, two eyes looking down at the player, a toothy mouth.
        Brush.Eye(c, 44f, 52f, 8f, 0.1f, 0.6f, p.Blink > 0f ? 1f : 0.3f, Palette.ImpIris);
        // Blink is treated as a switch: any value above zero passes 1 as the lid argument,
        // otherwise it stays at 0.3.
        Brush.Eye(c, 66f, 52f, 8f, -0.1f, 0.6f, p.Blink > 0f ? 1f : 0.3f, Palette.ImpIris);
        using (var brow = Brush.Stroke(Palette.Ink, 4.5f))
        {
            c.DrawLine(34f, 41f, 49f, 46f, brow);
            c.DrawLine(76f, 41f, 61f, 46f, brow);
        }
        // Only the lower lip moves, from 4 deep to 16. At the resting 0.15 the depth is 5.8, which
        // puts the lip at y 71.8, just below the tooth tips at 71.
        var mh = 4f + p.Mouth * 12f;
        using (var mouth = Brush.Smooth(new(42f, 66f), new(68f, 66f), new(62f, 66f + mh), new(48f, 66f + mh)))
        {
            Brush.Flat(c, mouth, Palette.Mouth, 3f);
            using var teeth = Brush.Fill(Palette.White);
            Brush.FillPolygon(c, teeth, new(46f, 67f), new(49f, 67f), new(47.5f, 71f));
            Brush.FillPolygon(c, teeth, new(61f, 67f), new(64f, 67f), new(62.5f, 71f));
        }

        // Stubby clawed arms reaching forward on the attack.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.Save();
            c.Scale(side, 1f, 55f, 0f);
            // Reach moves the hand from its rest at (86, 74): the wind-up's -0.4 pulls it to
            // (84.4, 67.6) and a full lunge puts it at (90, 90). The claw is built from the same
            // point and follows.
            var ax = 86f + p.Reach * 4f;
            var ay = 74f + p.Reach * 16f;
            using var arm = Brush.Stroke(Palette.Ink, 13f);
            // The arm is one line stroked twice. The wide ink goes first, and the 6 wide colour
            // over its 13 leaves a 3.5 rim on each side.
            c.DrawLine(80f, 68f, ax, ay, arm);
            using var armFill = Brush.Stroke(Palette.Shade(Palette.EnemyPurple), 6f);
            c.DrawLine(80f, 68f, ax, ay, armFill);
            using var claw = Brush.Polygon(new(ax - 5f, ay), new(ax + 6f, ay - 2f), new(ax + 2f, ay + 9f));
            Brush.Flat(c, claw, Palette.ImpHorn, 3f);
            c.Restore();
        }
        c.Restore();
    }

    // ---- the rotator ----

    internal static void Rotator(SKCanvas c, float t, float attack, float cx = 55f, float cy = 53f, float scale = 0.92f)
    {
        // The attack is a different creature from the calm idle: it winds back with its blades
        // drawn in and its brows down, then lunges with the blades flung out, red-hot edges, a
        // snarl and a triple smear, and settles.
        ReadOnlySpan<float> k = [0f, 0.25f, 0.45f, 0.6f, 1f];
        var striking = attack > 0f;
        var bob = striking ? Brush.Key(t, k, [0f, -6f, 6f, 5f, 0f]) : Brush.Wave(t) * 3f;
        var squash = striking ? Brush.Key(t, k, [1f, 1.1f, 0.95f, 0.97f, 1f]) : 1f;
        // A factor on blade length, so rest is 1 rather than 0: 0.85 draws the blades in and 1.12
        // flings them out.
        var reach = striking ? Brush.Key(t, k, [1f, 0.85f, 1.12f, 1.06f, 1f]) : 1f;
        var anger = striking ? Brush.Key(t, k, [0.2f, 1f, 1f, 0.8f, 0.2f]) : 0f;
        var heat = striking ? Brush.Key(t, k, [0f, 0.5f, 1f, 0.6f, 0f]) : 0f;
        // Six blades: a turn of 60° per loop repeats without a seam. The attack first turns back
        // a little (the wind-up), then whips round a full turn and a half.
        var spin = striking ? Brush.Key(t, k, [0f, -25f, 330f, 480f, 540f]) : t * 60f;
        c.Save();
        c.Translate(cx, cy + bob);
        // Slightly smaller while attacking, so the flung-out blades stay in the frame.
        var size = striking ? scale * 0.94f : scale;
        // Applied before the spin, so the squash stays aligned with the screen instead of turning
        // with the shell. The attack's size is 0.92 × 0.94, about 0.865.
        c.Scale(size * squash, size * (2f - squash));
        if (striking && t is > 0.28f and < 0.58f)
        {
            for (var i = 0; i < 3; i++)
            {
                // Each further arc is fainter and thinner: alpha 0.55, 0.40, 0.25 and width 6,
                // 4.5, 3.
                using var smear = Brush.Stroke(Brush.Alpha(Palette.Light(Palette.EnemyTeal), 0.55f - i * 0.15f), 6f - i * 1.5f);
                using var arc = new SKPath();
                var r = 48f * reach - i * 5f;
                // The canvas is not turned yet, so spin is added to the start angle by hand to
                // keep the arcs with the blades. Sweeps shorten from 130° to 100° to 70° while the
                // radius shrinks by 5 each time.
                arc.AddArc(new SKRect(-r, -r, r, r), spin - 150f + i * 25f, 130f - i * 30f);
                c.DrawPath(arc, smear);
            }
        }
        // The attack ends on 540°, which is nine steps of 60°, so the six blades land on their
        // starting layout and the idle can follow without a visible jump.
        c.RotateDegrees(spin);
        var edge = Palette.Mix(Palette.SteelShade, Palette.Flame, heat * 0.8f);
        for (var i = 0; i < 6; i++)
        {
            c.Save();
            c.RotateDegrees(i * 60f);
            // Comes after the turn to this blade's slot, so the stretch runs along the blade
            // itself and does not widen it.
            c.Scale(1f, reach);
            using var blade = Brush.Smooth(new(-9f, -28f), new(0f, -49f), new(16f, -44f), new(11f, -26f));
            Brush.Volume(c, blade, edge, 3f, false);
            c.Restore();
        }
        // Painted after the blades so that it hides their inner ends.
        using var shell = Brush.Circle(0f, 0f, 32f);
        Brush.Volume(c, shell, Palette.EnemyTeal, 7f);
        using (var ring = Brush.Stroke(Palette.Shade(Palette.EnemyTeal), 4f))
        {
            c.DrawCircle(0f, 0f, 24f, ring);
        }
        // Undoes only the spin. A Restore here would also drop the position, size and squash,
        // which the face still needs.
        c.RotateDegrees(-spin);
        // The face stays upright while the shell turns.
        using var face = Brush.Circle(0f, 3f, 18f);
        Brush.Flat(c, face, Palette.Mix(Palette.Light(Palette.EnemyTeal), Palette.EnemyRed, anger * 0.25f), 3f);
        var squint = striking ? Brush.Key(t, k, [0.3f, 0.55f, 0.35f, 0.4f, 0.3f]) : 0.3f;
        Brush.Eye(c, -8f, 0f, 6.5f, 0.1f, 0.6f, squint, striking ? Palette.ImpIris : null);
        Brush.Eye(c, 8f, 0f, 6.5f, -0.1f, 0.6f, squint, striking ? Palette.ImpIris : null);
        // Separates the two moods: anger is 0 when idle, while the attack's keys never go below
        // 0.2, so the attack gets brows and an open mouth and the idle a straight line.
        if (anger > 0.05f)
        {
            using var brow = Brush.Stroke(Palette.Ink, 3.5f);
            // Anger tilts the brows: at 1 they run from y -8 outside to -3 inside, while at 0.2
            // they are almost level, from -6.4 to -5.4.
            c.DrawLine(-15f, -8f + 2f * (1f - anger), -3f, -4f - 3f * (1f - anger) + 1f, brow);
            c.DrawLine(15f, -8f + 2f * (1f - anger), 3f, -4f - 3f * (1f - anger) + 1f, brow);
            var open = 2f + anger * 6f;
            using var mouth = Brush.Smooth(new(-7f, 10f), new(7f, 10f), new(5f, 10f + open), new(-5f, 10f + open));
            Brush.Flat(c, mouth, Palette.Mouth, 2.5f);
            using var teeth = Brush.Fill(Palette.White);
            Brush.FillPolygon(c, teeth, new(-5f, 10.5f), new(-2f, 10.5f), new(-3.5f, 13.5f));
            Brush.FillPolygon(c, teeth, new(2f, 10.5f), new(5f, 10.5f), new(3.5f, 13.5f));
        }
        else
        {
            using var mouth = Brush.Stroke(Palette.Ink, 3f);
            c.DrawLine(-5f, 12f, 5f, 12f, mouth);
        }
        c.Restore();
    }

    // ---- the walking bomb ----

    internal readonly record struct BombPose(float Bob, float Swell, float Heat, float Spark, float Step, float Lean, float Smear);

    /// <summary>
    /// The spark follows the frame number instead of t, so it flickers in steps: frame % 3 / 2f
    /// gives 0, 0.5, 1 and starts over. The 2f matters, since whole-number division would lose the
    /// middle step.
    /// </summary>
    internal static BombPose BombIdle(float t, int frame) =>
        new(Brush.Wave(t) * 2.5f, Brush.Wave(t * 2f) * 0.02f, 0f, frame % 3 / 2f, Brush.Wave(t), Brush.Wave(t) * 4f, 0f);

    private static BombPose BombAttack(float t, int frame)
    {
        ReadOnlySpan<float> k = [0f, 0.3f, 0.5f, 0.65f, 1f];
        // Bob, swell and lean return to 0, but heat ends at 0.2, so the last frame is still
        // slightly reddened. Step stays 0, which keeps both feet on the ground.
        return new(Brush.Key(t, k, [0f, -3f, 8f, 6f, 0f]), Brush.Key(t, k, [0f, 0.1f, -0.05f, 0.02f, 0f]),
            Brush.Key(t, k, [0f, 0.6f, 1f, 0.8f, 0.2f]), frame % 3 / 2f, 0f, Brush.Key(t, k, [0f, -6f, 5f, 2f, 0f]),
            t is > 0.35f and < 0.55f ? 1f : 0f);
    }

    /// <summary>
    /// Paints around the centre of the shell, which is the origin after the move to (cx, cy). The
    /// 0.8 scale makes the 33 radius about 26 in the frame.
    /// </summary>
    internal static void Bomb(SKCanvas c, BombPose p, float cx = 52f, float cy = 73f)
    {
        c.Save();
        c.Translate(cx, cy + p.Bob);
        c.Scale(0.8f);
        c.RotateDegrees(p.Lean);
        if (p.Smear > 0f)
        {
            using var smear = Brush.Stroke(Brush.Alpha(Palette.Light(Palette.EnemyOrange), 0.5f), 6f);
            c.DrawLine(-14f, -52f, -14f, -32f, smear);
            c.DrawLine(14f, -56f, 14f, -34f, smear);
        }
        // Feet, stepping in place.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Only the foot whose side matches the sign of Step rises: a Step of 1 lifts the right
            // foot by 5 and leaves the left at 0, and -1 does the reverse.
            var lift = Math.Max(0f, p.Step * side) * 5f;
            using var foot = Brush.Oval(side * 15f, 33f - lift, 10f, 6f);
            Brush.Volume(c, foot, Palette.Ink, 2f, false, Brush.Line, Palette.Ink);
        }
        // Cap, fuse and spark are placed from this radius, so they ride up as the shell swells. At
        // a swell of 0.2 it is 39.6.
        var r = 33f * (1f + p.Swell);
        var body = Palette.Mix(Palette.EnemyOrange, Palette.EnemyRed, p.Heat);
        using var shell = Brush.Circle(0f, 0f, r);
        Brush.Volume(c, shell, body, 8f);
        using (var band = Brush.Fill(Palette.Shade(Palette.Shade(body))))
        {
            c.Save();
            c.ClipPath(shell, SKClipOperation.Intersect, true);
            // The bar overshoots the shell by 2 on each side, and the clip trims its ends to the
            // curve. The clip needs its own Save and Restore or it would cut off the cap and fuse
            // as well.
            c.DrawRect(-r - 2f, 16f, 2f * r + 4f, 7f, band);
            c.Restore();
        }
        // The fuse cap and its spark.
        using var cap = Brush.RoundRect(-9f, -r - 8f, 18f, 11f, 3f);
        Brush.Volume(c, cap, Palette.SteelShade, 2f, false);
        using var fuse = new SKPath();
        fuse.MoveTo(0f, -r - 8f);
        fuse.QuadTo(4f, -r - 20f, 14f, -r - 22f);
        using (var fuseInk = Brush.Stroke(Palette.Ink, 7f))
        {
            c.DrawPath(fuse, fuseInk);
        }
        using (var fuseRope = Brush.Stroke(Palette.Fuse, 3f))
        {
            c.DrawPath(fuse, fuseRope);
        }
        var sparkR = 6f + p.Spark * 3f + p.Heat * 3f;
        Brush.Glow(c, 15f, -r - 23f, sparkR * 1.5f, Palette.PowerHot, 0.8f);
        using var spark = Brush.Star(15f, -r - 23f, sparkR, sparkR * 0.45f, 6, p.Spark * 30f);
        Brush.Flat(c, spark, Palette.PowerHot, 2.5f, Palette.Power);

        // Face: an angry frown that glares harder when hot.
        var lid = 0.35f + p.Heat * 0.2f;
        Brush.Eye(c, -11f, -4f, 8f, 0.1f, 0.5f, lid);
        Brush.Eye(c, 11f, -4f, 8f, -0.1f, 0.5f, lid);
        using var brow = Brush.Stroke(Palette.Ink, 4.5f);
        c.DrawLine(-22f, -17f, -6f, -10f, brow);
        c.DrawLine(22f, -17f, 6f, -10f, brow);
        using var mouth = new SKPath();
        mouth.MoveTo(-9f, 15f);
        // The ends stay at y 15 while heat raises the control point from 9 to 5, so the frown
        // arches higher. The middle of the curve goes from y 12 to 10.
        mouth.QuadTo(0f, 9f - p.Heat * 4f, 9f, 15f);
        c.DrawPath(mouth, brow);
        c.Restore();
    }

    private static void BombDeath(SKCanvas c, float t, int frame)
    {
        // Swells white-hot, then the shell gives way to the blast.
        if (t < 0.35f)
        {
            var u = t / 0.35f;
            // Heat is held at 1 and bob at 0. The white disc below is centred on Bomb's default
            // (52, 73), so the two positions have to change together.
            Bomb(c, new BombPose(0f, u * 0.2f, 1f, frame % 3 / 2f, 0f, Brush.Wave(u * 3f) * 6f, 0f));
            using var white = Brush.Fill(Brush.Alpha(Palette.White, u * 0.7f));
            c.DrawCircle(52f, 73f, 28f * (1f + u * 0.2f), white);
            return;
        }
        // Rescales the remaining time so that the burst plays in full: t 0.35 becomes 0, 0.675
        // becomes 0.5 and 1 stays 1.
        DeathBurst(c, (t - 0.35f) / 0.65f, Size, Palette.EnemyOrange);
    }

    // ---- the shared death burst ----

    /// <summary>
    /// A kill: a white pop, an ink ring, spinning shards and smoke. Neutral enough for any minion
    /// (the game adds particles in the enemy's own colour); <paramref name="tint"/> colours the shards.
    /// </summary>
    internal static void DeathBurst(SKCanvas c, float t, float size, SKColor? tint = null)
    {
        var cx = size * 0.5f;
        var cy = size * 0.52f;
        var s = size / 110f;
        var shard = tint ?? Palette.Light(Palette.EnemyPurple);
        var fade = 1f - Brush.Span(t, 0.55f, 1f);

        // Pop: a white star that swells and shrinks away in the first third.
        var pop = Brush.Span(t, 0f, 0.35f);
        if (pop < 1f)
        {
            // The last factor wins over the growth from 30 to 44, so the radius swells briefly and
            // reaches zero when pop is 1.
            var pr = s * Brush.Lerp(30f, 44f, Brush.EaseOut(pop)) * (1f - pop * pop);
            using var star = Brush.Star(cx, cy, pr, pr * 0.55f, 8, pop * 40f);
            Brush.Flat(c, star, Palette.White, 4f * s * (1f - pop));
        }

        // Ring.
        var ring = Brush.EaseOut(Brush.Span(t, 0.05f, 0.7f));
        if (ring > 0f && ring < 1f)
        {
            using var ringPaint = Brush.Stroke(Brush.Alpha(Palette.White, 1f - ring), s * 7f * (1f - ring) + 1f);
            c.DrawCircle(cx, cy, s * Brush.Lerp(18f, 52f, ring), ringPaint);
        }

        // Smoke puffs rising and thinning.
        var rnd = new Random(7);
        for (var i = 0; i < 6; i++)
        {
            var a = i / 6f * MathF.Tau + 0.4f;
            var d = s * Brush.Lerp(8f, 34f, Brush.EaseOut(Brush.Span(t, 0.1f, 1f)));
            // The random value is taken before the skip test below, so each puff uses one number
            // on every frame. Moving it after the test would change the sizes of later puffs and
            // shards from frame to frame.
            var r = s * (10f + rnd.NextSingle() * 6f) * Brush.Lerp(0.6f, 1.1f, t) * fade;
            if (r <= 0.5f || t < 0.1f)
            {
                continue;
            }
            var px = cx + MathF.Cos(a) * d;
            var py = cy + MathF.Sin(a) * d - t * 10f * s;
            using var puff = Brush.Circle(px, py, r);
            Brush.Flat(c, puff, Brush.Alpha(Palette.Smoke, 0.85f * fade), 3f * s, Brush.Alpha(Palette.InkFar, fade));
        }

        // Shards flying out and tumbling.
        for (var i = 0; i < 7; i++)
        {
            // Shards sit about 0.9 radians apart and the random shift stays under 0.5, so they
            // look scattered but keep their order round the circle.
            var a = i / 7f * MathF.Tau + rnd.NextSingle() * 0.5f;
            var speed = 0.75f + rnd.NextSingle() * 0.5f;
            var d = s * 40f * speed * Brush.EaseOut(Brush.Span(t, 0.05f, 0.9f));
            var px = cx + MathF.Cos(a) * d;
            // The t squared term makes the shards fall ever faster, up to 14 units at the end,
            // whereas the smoke rises at a steady rate.
            var py = cy + MathF.Sin(a) * d + t * t * 14f * s;
            var r = s * (5f + rnd.NextSingle() * 3f) * (1f - Brush.Span(t, 0.6f, 1f));
            if (r <= 0.4f || t < 0.05f)
            {
                continue;
            }
            using var tri = Brush.Star(px, py, r, r * 0.5f, 2, t * 400f + i * 50f);
            Brush.Flat(c, tri, i % 2 == 0 ? shard : Palette.White, 2.5f * s);
        }
    }
}
