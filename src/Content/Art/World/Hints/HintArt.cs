/*
 * Builds the looping hint clips by replaying the game's own enemy, sign and hand drawings on a
 * 240-unit canvas. Register ties each name to a callback that goes through Demo, through Memory or
 * to Tap. Demo splits the clip time into waiting, swipe, pop and return; Memory puts a sequence of
 * arrows in front and then hands over to Demo. The enemy is passed in as a delegate that gets the
 * same clip time, so one timeline serves many enemies. Directions are degrees clockwise from up.
 */
using ArrowAscent.Content.Art.World.Bosses;
using ArrowAscent.Content.Art.World.Icons;
using ArrowAscent.Content.Art.World.Indicators;
using ArrowAscent.Content.Art.World.Minions;
using ArrowAscent.Content.Art.World.Shooters;
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Hints;

/// <summary>
/// The end screen's hints, "hint_" + the enemy class name: a small looping demo of the enemy,
/// its sign and the hand making the input that beats it (the cut enemy pops and comes back).
/// "hint_" alone (no enemy yet) shows the tap for points.
/// </summary>
public static class HintArt
{
    public const float Size = 240f;
    /// <summary>
    /// Sixteen frames at 12 per second make a loop of about 1.33 seconds.
    /// </summary>
    private const int Frames = 16;
    private const float Fps = 12f;

    /// <summary>
    /// Must stay above Names: static fields are initialised in the order they are written, and
    /// BuildNames reads this array.
    /// </summary>
    public static readonly string[] EnemyClasses =
    [
        "BasicEnemy", "RotatorEnemy", "SpecialEnemy", "FlyingEnemy", "BulletEnemy", "BossMinionEnemy", "BossEnemy", "NemesisEnemy",
    ];

    public static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        // The extra slot holds the bare "hint_" that goes with no enemy.
        var names = new string[EnemyClasses.Length + 1];
        for (var i = 0; i < EnemyClasses.Length; i++)
        {
            names[i] = "hint_" + EnemyClasses[i];
        }
        names[^1] = "hint_";
        return names;
    }

    /// <summary>
    /// The names are written out here rather than built from EnemyClasses, so a new class needs an
    /// entry in both places.
    /// </summary>
    internal static void Register(ArtCatalog catalog)
    {
        Add(catalog, "hint_BasicEnemy", (c, t) => Demo(c, t, 90f, Sign.Arrow, Palette.ArrowGreen, (cv, u) => MinionArt.Imp(cv, MinionArt.ImpIdle(u), 120f, 122f)));
        Add(catalog, "hint_RotatorEnemy", Rotator);
        // The chevrons mean the opposite of where they point, so with a swipe of 180 (down) Demo
        // turns the sign to 360, which is up.
        Add(catalog, "hint_SpecialEnemy", (c, t) => Demo(c, t, 180f, Sign.Chevrons, Palette.ArrowRed, (cv, u) => MinionArt.Bomb(cv, MinionArt.BombIdle(u, (int)(u * 12f)), 118f, 128f)));
        Add(catalog, "hint_FlyingEnemy", (c, t) => Demo(c, t, 0f, Sign.Arrow, Palette.ArrowGreen, (cv, u) => ShooterArt.Flyer(cv, u * 2f % 1f, 116f, 120f, 0.9f)));
        Add(catalog, "hint_BulletEnemy", (c, t) => Demo(c, t, 270f, Sign.None, Palette.ArrowGreen, (cv, u) => ShooterArt.Spore(cv, u * 2f % 1f, 120f, 118f, 1.3f)));
        Add(catalog, "hint_BossMinionEnemy", (c, t) => Memory(c, t, (cv, u) => ShooterArt.SkullFire(cv, u * 2f % 1f, 120f, 126f, 0.9f)));
        Add(catalog, "hint_BossEnemy", (c, t) => Memory(c, t, Boss));
        Add(catalog, "hint_NemesisEnemy", (c, t) => Memory(c, t, (cv, u) => ShooterArt.Shuriken(cv, u * 2f % 1f, 120f, 126f, 0.9f)));
        Add(catalog, "hint_", Tap);
    }

    private static void Add(ArtCatalog catalog, string name, Action<SKCanvas, float> demo) =>
        catalog.AddClip(name, Frames, Fps, ClipWrapMode.Loop, Size, Size, (c, t, _) => demo(c, t));

    private enum Sign
    {
        None,
        Arrow,
        Chevrons,
        Question,
    }

    /// <summary>
    /// The shared demo: the enemy waits with its sign (0–0.3), the hand swipes towards
    /// <paramref name="swipeDeg"/> (0.3–0.6, clockwise from up), the enemy pops (0.6–0.85) and returns.
    /// </summary>
    private static void Demo(SKCanvas c, float t, float swipeDeg, Sign sign, SKColor tint, Action<SKCanvas, float> enemy,
        float signDeg = float.NaN)
    {
        Backdrop(c);
        var pop = Brush.Span(t, 0.6f, 0.85f);
        var back = Brush.Span(t, 0.85f, 1f);
        // The enemy is drawn before the pop and again once the return begins; between them only
        // the burst shows.
        if (pop <= 0f || back > 0f)
        {
            var scale = back > 0f ? Brush.EaseOutBack(back) : 1f;
            c.Save();
            c.Scale(scale, scale, 120f, 124f);
            enemy(c, t);
            c.Restore();
            // The sign is left out while the enemy grows back, so it reappears when the loop
            // restarts.
            if (back <= 0f)
            {
                // NaN means "work the angle out from the swipe". Zero could not serve as that
                // mark, since it is a real direction (up) and Rotator passes it on its first step.
                SignAt(c, sign, float.IsNaN(signDeg) ? (sign == Sign.Chevrons ? swipeDeg + 180f : swipeDeg) : signDeg, tint,
                    t > 0.15f);
            }
        }
        else
        {
            c.Save();
            c.Translate(65f, 70f);
            MinionArt.DeathBurst(c, pop, 110f, tint);
            c.Restore();
        }
        // Drawn last so the hand lies over the enemy. Outside 0.3 to 0.6 it rests at the start or
        // the end of its path.
        Swipe(c, Brush.Span(t, 0.3f, 0.6f), swipeDeg);
    }

    private static void Backdrop(SKCanvas c)
    {
        using var disc = Brush.Fill(Brush.Alpha(Palette.PanelLight, 0.55f));
        c.DrawCircle(120f, 124f, 104f, disc);
    }

    private static void SignAt(SKCanvas c, Sign sign, float degrees, SKColor tint, bool inReach)
    {
        if (sign == Sign.None)
        {
            return;
        }
        c.Save();
        // Centres the 64-unit sign on x = 120 after scaling: 94.4 + 32 × 0.8 = 120.
        c.Translate(120f - 32f * 0.8f, 4f);
        c.Scale(0.8f);
        if (inReach)
        {
            c.Save();
            // The backing is 72 wide and the sign 64, so moving it by 4 lines up their centres.
            c.Translate(-4f, -4f);
            IndicatorArt.Back(c);
            c.Restore();
        }
        switch (sign)
        {
            case Sign.Arrow:
                IndicatorArt.Arrow(c, degrees, tint);
                break;
            case Sign.Chevrons:
                IndicatorArt.Chevrons(c, degrees, tint);
                break;
            case Sign.Question:
                IndicatorArt.Question(c);
                break;
        }
        c.Restore();
    }

    /// <summary>The hand dragging across the lower half, a fading streak behind it.</summary>
    private static void Swipe(SKCanvas c, float u, float degrees)
    {
        // Canvas angles start at the right, so 90 is taken off: a swipe of 90 gives dx = 1, dy =
        // 0, and the hand goes from (90, 150) to (150, 150).
        var a = (degrees - 90f) * MathF.PI / 180f;
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        const float ox = 120f;
        const float oy = 150f;
        var travel = Brush.EaseInOut(u) * 60f;
        var start = new SKPoint(ox - dx * 30f, oy - dy * 30f);
        var tip = new SKPoint(start.X + dx * travel, start.Y + dy * travel);
        if (u > 0f && u < 1f)
        {
            using var streak = Brush.Stroke(Brush.Alpha(Palette.White, 0.75f), 10f);
            c.DrawLine(start, tip, streak);
        }
        c.Save();
        // Puts the fingertip on the end of the streak: Hand has its tip at (30, 8), which scales
        // by 0.6 to (18, 4.8).
        c.Translate(tip.X - 18f, tip.Y - 4f);
        c.Scale(0.6f);
        IconArt.Hand(c);
        c.Restore();
    }

    private static void Rotator(SKCanvas c, float t)
    {
        // The arrow turns a quarter each beat until the enemy comes within reach, then stays put.
        var step = Math.Min(2, (int)(t / 0.1f));
        Demo(c, t, 180f, Sign.Arrow, Palette.ArrowGreen, (cv, u) => MinionArt.Rotator(cv, u * 3f % 1f, 0f, 120f, 124f, 1.1f),
            step * 90f);
    }

    /// <summary>The boss shows a sequence, hides it, and the question-mark projectile is answered from memory.</summary>
    private static void Memory(SKCanvas c, float t, Action<SKCanvas, float> thing)
    {
        if (t < 0.3f)
        {
            Backdrop(c);
            thing(c, t);
            // Three arrows flash up one after another and fade.
            ReadOnlySpan<float> dirs = [90f, 0f, 270f];
            for (var i = 0; i < dirs.Length; i++)
            {
                // Arrow i appears from i × 0.06 over 0.05, so the third grows from 0.12 to 0.17;
                // all three shrink away together from 0.24 to 0.3.
                var show = Brush.Span(t, i * 0.06f, i * 0.06f + 0.05f) * (1f - Brush.Span(t, 0.24f, 0.3f));
                if (show <= 0f)
                {
                    continue;
                }
                c.Save();
                c.Translate(44f + i * 62f, 12f);
                c.Scale(0.75f * show);
                IndicatorArt.Arrow(c, dirs[i], Palette.ArrowGreen);
                c.Restore();
            }
            return;
        }
        // Demo joins at t = 0.3, just as its swipe begins, so its waiting phase is replaced by the
        // sequence. The swipe to 90 answers the first arrow shown.
        Demo(c, t, 90f, Sign.Question, Palette.BossMagenta, thing);
    }

    private static void Boss(SKCanvas c, float t)
    {
        c.Save();
        // Places the point (140, 150) of the boss drawing at (120, 128) after scaling by 0.62.
        c.Translate(120f - 140f * 0.62f, 128f - 150f * 0.62f);
        c.Scale(0.62f);
        OniBoss.Draw(c, new BossArt.Pose(t, Brush.Wave(t), 0f, 0.2f, 0f, 0f));
        c.Restore();
    }

    private static void Tap(SKCanvas c, float t)
    {
        Backdrop(c);
        // Press rises by 0.45, holds until 0.5 and is released by 0.65. The ripple starts at 0.4,
        // just before the finger is fully down.
        var press = Brush.Span(t, 0.3f, 0.45f) * (1f - Brush.Span(t, 0.5f, 0.65f));
        var ripple = Brush.Span(t, 0.4f, 0.9f);
        if (ripple > 0f && ripple < 1f)
        {
            using var ring = Brush.Stroke(Brush.Alpha(Palette.White, 1f - ripple), 6f);
            c.DrawCircle(120f, 110f, Brush.Lerp(20f, 80f, Brush.EaseOut(ripple)), ring);
        }
        c.Save();
        c.Translate(120f - 32f, 110f - 32f);
        IndicatorArt.Tap(c);
        c.Restore();
        c.Save();
        c.Translate(96f, 108f + press * 10f);
        c.Scale(0.8f - press * 0.08f);
        IconArt.Hand(c);
        c.Restore();
        if (ripple > 0.1f && ripple < 0.9f)
        {
            using var star = Brush.Star(168f, 64f - ripple * 20f, 14f, 6f, 5);
            Brush.Volume(c, star, Palette.Gold, 2f, false, 3f);
        }
    }
}
