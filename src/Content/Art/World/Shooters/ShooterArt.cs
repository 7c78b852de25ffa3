/*
 * Draws the flyer, its spore shot and the boss and nemesis projectiles, and enters them in the
 * catalog as clips. Idle clips loop and the two death clips play once; in each, t tells the
 * drawing method how far the clip has run. The internal methods take a centre and a scale, so they
 * can also be drawn into another picture, and their defaults place them in their own clip. The
 * private death effects are fixed to the middle of their canvas.
 */
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Shooters;

/// <summary>
/// Things that shoot or are shot: the winged flyer at the side of the tower (facing right, the
/// game flips it), its spore shot (also the bullet enemy), and the homing projectiles of the boss
/// and the nemesis.
/// </summary>
public static class ShooterArt
{
    /// <summary>
    /// The drawing methods don't read these sizes: their default centres are literals, such as 62
    /// for half of 124, and have to be changed along with them.
    /// </summary>
    public const float FlyerWidth = 124f;
    public const float FlyerHeight = 110f;
    public const float BulletSize = 64f;
    public const float BossBulletSize = 96f;

    public static readonly string[] Names =
    [
        "Flyer_idle", "Bullet_idle", "Bullet_death", "Boss_Bullet_idle", "nemesis_Bullet_idle", "Boss_Bullet_death",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddClip("Flyer_idle", 8, 16f, ClipWrapMode.Loop, FlyerWidth, FlyerHeight, (c, t, _) => Flyer(c, t));
        catalog.AddClip("Bullet_idle", 8, 16f, ClipWrapMode.Loop, BulletSize, BulletSize, (c, t, _) => Spore(c, t));
        catalog.AddClip("Bullet_death", 8, 20f, ClipWrapMode.Once, BulletSize, BulletSize, (c, t, _) => Splat(c, t));
        catalog.AddClip("Boss_Bullet_idle", 10, 18f, ClipWrapMode.Loop, BossBulletSize, BossBulletSize,
            (c, t, _) => SkullFire(c, t));
        catalog.AddClip("nemesis_Bullet_idle", 8, 18f, ClipWrapMode.Loop, BossBulletSize, BossBulletSize,
            (c, t, _) => Shuriken(c, t));
        catalog.AddClip("Boss_Bullet_death", 10, 20f, ClipWrapMode.Once, BossBulletSize, BossBulletSize,
            (c, t, _) => ProjectileBurst(c, t));
    }

    internal static void Flyer(SKCanvas c, float t, float cx = 62f, float cy = 58f, float scale = 1f)
    {
        var flap = Brush.Wave(t);
        c.Save();
        // The bob is applied before the scale, so it stays 4 units of the caller's canvas at any
        // size. Its phase of 0.15 keeps it out of step with the wings.
        c.Translate(cx, cy + Brush.Wave(t, 0.15f) * 4f);
        c.Scale(scale);
        c.RotateDegrees(-4f + flap * 2f);

        // Back pair of wings, then the body, then the front pair: the flap reads in depth.
        Wing(c, -6f, -14f, -30f + flap * 34f, 0.8f);
        using (var tail = Brush.Polygon(new(-34f, 6f), new(-56f, 14f), new(-36f, 16f)))
        {
            Brush.Flat(c, tail, Palette.Ink, 2f);
        }
        using var abdomen = Brush.Smooth(new(-8f, -6f), new(-32f, -8f), new(-44f, 8f), new(-30f, 22f), new(-6f, 18f));
        Brush.Volume(c, abdomen, Palette.Shade(Palette.EnemyGreen), 5f);
        using (var stripe = Brush.Stroke(Palette.Ink, 3.5f))
        {
            // The stripes are drawn longer than the abdomen and cut to its outline. The inner Save
            // and Restore confine the clip to them; otherwise legs, thorax and head would be cut
            // too.
            c.Save();
            c.ClipPath(abdomen, SKClipOperation.Intersect, true);
            c.DrawLine(-20f, -10f, -26f, 24f, stripe);
            c.DrawLine(-31f, -8f, -37f, 22f, stripe);
            c.Restore();
        }
        // Dangling legs.
        using (var leg = Brush.Stroke(Palette.Ink, 3.5f))
        {
            for (var i = 0; i < 3; i++)
            {
                // Legs hang at x = -2, 7 and 16. Their feet swing with the flap, while the antenna
                // tip further down swings against it.
                var x = -2f + i * 9f;
                c.DrawLine(x, 18f, x - 4f + flap * 2f, 30f, leg);
            }
        }
        using var thorax = Brush.Circle(6f, 4f, 19f);
        Brush.Volume(c, thorax, Palette.EnemyGreen, 6f);
        using var head = Brush.Circle(28f, 2f, 14f);
        Brush.Volume(c, head, Palette.EnemyGreen, 4f);
        // The blaster snout: a ringed barrel pointing the way it shoots.
        using var barrel = Brush.RoundRect(36f, -5f, 20f, 12f, 4f);
        Brush.Volume(c, barrel, Palette.SteelShade, 3f, false);
        using (var muzzle = Brush.Oval(56f, 1f, 4f, 7f))
        {
            Brush.Flat(c, muzzle, Palette.Ink, 2f);
        }
        // The doubled t makes the muzzle pulse at twice the pace of the flap.
        Brush.Glow(c, 57f, 1f, 8f + Brush.Wave(t * 2f) * 2f, Palette.Slime, 0.8f);
        Brush.Eye(c, 28f, -4f, 7f, 0.6f, 0.2f, 0.25f, Palette.ImpIris);
        using (var antenna = Brush.Stroke(Palette.Ink, 3f))
        {
            c.DrawLine(24f, -11f, 18f - flap * 2f, -28f, antenna);
            c.DrawCircle(18f - flap * 2f, -28f, 2.5f, antenna);
        }
        // The near wing comes last, at full size and with a wider swing (40 against 34), while the
        // far one is drawn at 0.8 behind the body.
        Wing(c, 4f, -12f, -10f + flap * 40f, 1f);
        c.Restore();
    }

    private static void Wing(SKCanvas c, float x, float y, float angle, float size)
    {
        c.Save();
        // Moving first and rotating second makes the wing turn about its root, which is the origin
        // of the shape.
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(size);
        using var wing = Brush.Smooth(new(0f, 0f), new(-14f, -22f), new(-6f, -46f), new(8f, -40f), new(10f, -8f));
        // Partly transparent, so the body and the far wing show through the near one.
        using var fill = Brush.Fill(Brush.Alpha(Palette.Light(Palette.EnemyTeal), 0.7f));
        c.DrawPath(wing, fill);
        using var vein = Brush.Stroke(Brush.Alpha(Palette.Ink, 0.5f), 2f);
        c.DrawLine(0f, 0f, -4f, -38f, vein);
        using var ink = Brush.Stroke(Palette.Ink, 3f);
        c.DrawPath(wing, ink);
        c.Restore();
    }

    internal static void Spore(SKCanvas c, float t, float cx = 32f, float cy = 32f, float scale = 1f)
    {
        c.Save();
        c.Translate(cx, cy);
        // The pulse multiplies the caller's scale and comes before the glow, so halo, spikes and
        // core all swell together, by 4% of the wave.
        c.Scale(scale * (1f + Brush.Wave(t * 2f) * 0.04f));
        Brush.Glow(c, 0f, 0f, 30f, Palette.Slime, 0.55f);
        // Eight spikes: turning 45° per loop repeats seamlessly.
        c.RotateDegrees(t * 45f);
        using var spikes = Brush.Star(0f, 0f, 22f, 13f, 8);
        Brush.Volume(c, spikes, Palette.Shade(Palette.Slime), 3f, false, 3.5f);
        using var core = Brush.Circle(0f, 0f, 14f);
        Brush.Volume(c, core, Palette.Slime, 4f, true, 3.5f);
        using var dot = Brush.Fill(Palette.Shade(Palette.Slime));
        c.DrawCircle(-5f, 4f, 3f, dot);
        c.DrawCircle(4f, 6f, 2f, dot);
        c.Restore();
    }

    private static void Splat(SKCanvas c, float t)
    {
        // The clip has two halves: the blob spreads until t = 0.5, and only then does it begin to
        // fade.
        var grow = Brush.EaseOut(Brush.Span(t, 0f, 0.5f));
        var fade = 1f - Brush.Span(t, 0.5f, 1f);
        // The outer radius grows from 14 to 26 but the inner only from 12 to 14, so a nearly round
        // blob turns into a spiky splash.
        using var blob = Brush.Star(32f, 32f, Brush.Lerp(14f, 26f, grow), Brush.Lerp(12f, 14f, grow), 7, 10f);
        using var fill = Brush.Fill(Brush.Alpha(Palette.Slime, fade));
        using var ink = Brush.Stroke(Brush.Alpha(Palette.Ink, fade), 3f);
        c.Save();
        // Shrinks towards 0.6 about the centre (32, 32). It is undone before the droplets, whose
        // flight outwards should not be pulled back.
        c.Scale(Brush.Lerp(1f, 0.6f, t), Brush.Lerp(1f, 0.6f, t), 32f, 32f);
        c.DrawPath(blob, fill);
        c.DrawPath(blob, ink);
        c.Restore();
        for (var i = 0; i < 6; i++)
        {
            var a = i / 6f * MathF.Tau + 0.3f;
            var d = Brush.Lerp(10f, 28f, grow);
            // Droplets shrink with the fade instead of turning transparent. Below 0.5, when fade
            // is under 0.125, they are skipped so that no outlined speck is left.
            var r = 4f * fade;
            if (r < 0.5f)
            {
                continue;
            }
            using var drop = Brush.Circle(32f + MathF.Cos(a) * d, 32f + MathF.Sin(a) * d, r);
            Brush.Flat(c, drop, Palette.Slime, 2f);
        }
    }

    internal static void SkullFire(SKCanvas c, float t, float cx = 48f, float cy = 56f, float scale = 1f)
    {
        // The default centre lies 8 below the middle of the canvas, because the flames reach much
        // further up than the skull reaches down.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        Brush.Glow(c, 0f, 0f, 44f, Palette.BossMagenta, 0.6f);
        // Flames trail upwards: the projectile falls towards the player.
        for (var i = 0; i < 5; i++)
        {
            // Tongues stand 9 apart but are 18 wide at the base, so neighbours overlap without
            // gaps. Their bases at y = -4 are covered by the skull drawn afterwards.
            var x = (i - 2) * 9f;
            // Even tongues are 10 taller than odd ones. Height and sway use different phase steps,
            // 0.23 and 0.4, so the flames don't move in unison.
            var h = 30f + (i % 2 == 0 ? 10f : 0f) + Brush.Wave(t, i * 0.23f) * 7f;
            using var tongue = Brush.Smooth(new(x - 9f, -4f), new(x + Brush.Wave(t, i * 0.4f) * 4f, -h - 12f), new(x + 9f, -4f));
            Brush.Flat(c, tongue, i % 2 == 0 ? Palette.BossMagenta : Palette.Light(Palette.BossMagenta), 3f);
        }
        using var skull = Brush.Smooth(new(0f, -22f), new(22f, -18f), new(22f, 6f), new(12f, 20f), new(-12f, 20f),
            new(-22f, 6f), new(-22f, -18f));
        Brush.Volume(c, skull, Palette.Smoke, 5f);
        using var socket = Brush.Fill(Palette.Ink);
        c.DrawOval(-9f, -2f, 6f, 7f, socket);
        c.DrawOval(9f, -2f, 6f, 7f, socket);
        using var ember = Brush.Fill(Palette.BossMagenta);
        var pulse = 2.5f + Brush.Wave(t * 2f) * 0.8f;
        c.DrawCircle(-9f, -1f, pulse, ember);
        c.DrawCircle(9f, -1f, pulse, ember);
        using var teeth = Brush.Stroke(Palette.Ink, 2.5f);
        c.DrawLine(-8f, 13f, 8f, 13f, teeth);
        for (var i = -1; i <= 1; i++)
        {
            c.DrawLine(i * 5f, 10f, i * 5f, 17f, teeth);
        }
        c.Restore();
    }

    internal static void Shuriken(SKCanvas c, float t, float cx = 48f, float cy = 48f, float scale = 1f)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        // Drawn before the spin is applied; only blades and hub turn.
        Brush.Glow(c, 0f, 0f, 44f, Palette.NemesisEye, 0.55f + Brush.Wave(t * 2f) * 0.1f);
        // Four crescent blades: a quarter turn per loop.
        c.RotateDegrees(t * 90f);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            // Each blade is turned from the shared spin angle, not from the blade before it,
            // because the inner Save and Restore undo the turn.
            c.RotateDegrees(i * 90f);
            using var blade = new SKPath();
            blade.MoveTo(-8f, -6f);
            blade.QuadTo(-6f, -30f, 18f, -38f);
            blade.QuadTo(6f, -24f, 8f, -6f);
            blade.Close();
            Brush.Volume(c, blade, Palette.NemesisShadow, 3f, false);
            c.Restore();
        }
        // The hub has a radius of 11 and comes after the blades, so it covers their inner corners,
        // which lie 10 from the centre.
        using var hub = Brush.Circle(0f, 0f, 11f);
        Brush.Volume(c, hub, Palette.Shade(Palette.NemesisShadow), 3f, false);
        using var eye = Brush.Fill(Palette.NemesisEye);
        c.DrawCircle(0f, 0f, 5f, eye);
        c.Restore();
    }

    private static void ProjectileBurst(SKCanvas c, float t)
    {
        var grow = Brush.EaseOut(t);
        var fade = 1f - Brush.Span(t, 0.4f, 1f);
        Brush.Glow(c, 48f, 48f, Brush.Lerp(20f, 46f, grow), Palette.BossMagenta, fade);
        // The flash fills only the first 30% of the clip. Dividing by 0.3 stretches that part to
        // the full growth from 26 to 38, while the star turns by up to 18°.
        if (t < 0.3f)
        {
            using var flash = Brush.Star(48f, 48f, Brush.Lerp(26f, 38f, t / 0.3f), 14f, 6, t * 60f);
            Brush.Flat(c, flash, Palette.White, 3f, Palette.BossMagenta);
        }
        // Thins from 7 to 1 as it fades. The added 1 keeps the width above zero, which Skia would
        // draw as a hairline.
        using var ring = Brush.Stroke(Brush.Alpha(Palette.Light(Palette.BossMagenta), fade), 6f * fade + 1f);
        c.DrawCircle(48f, 48f, Brush.Lerp(14f, 44f, grow), ring);
        using var spark = Brush.Stroke(Brush.Alpha(Palette.PowerHot, fade), 3f);
        for (var i = 0; i < 8; i++)
        {
            var a = i / 8f * MathF.Tau;
            var d0 = Brush.Lerp(10f, 30f, grow);
            // The sparks fly outwards and burn down: they start as lines from 10 to 20 and shrink
            // to nothing as fade reaches 0.
            var d1 = d0 + 10f * fade;
            c.DrawLine(48f + MathF.Cos(a) * d0, 48f + MathF.Sin(a) * d0, 48f + MathF.Cos(a) * d1, 48f + MathF.Sin(a) * d1, spark);
        }
    }
}
