using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Indicators;

/// <summary>
/// The signs above the enemies: the highest-contrast things on screen. Arrows are white with a
/// heavy ink rim so the game's three tints read on any background; their meaning is carried by
/// shape and rotation (a solid arrow means "swipe this way", a double chevron means "swipe away").
/// The striped chevrons are the reversed sign for players who asked for colour-blind arrows: the
/// stripes say "reversed" without the red.
/// </summary>
public static class IndicatorArt
{
    public const float ArrowSize = 64f;
    public const float BackSize = 72f;
    private const float Rim = 6f;

    public static readonly string[] Names =
    [
        "arrowUp", "arrowUp2", "arrowUp2_striped", "arrowRight", "arrowLeft", "arrowDown", "click", "question", "IndicatorBack", "Fireball",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddSprite("arrowUp", ArrowSize, ArrowSize, c => Arrow(c, 0f));
        catalog.AddSprite("arrowUp2", ArrowSize, ArrowSize, Chevrons);
        catalog.AddSprite("arrowUp2_striped", ArrowSize, ArrowSize, StripedChevrons);
        catalog.AddSprite("arrowRight", ArrowSize, ArrowSize, c => Arrow(c, 90f));
        catalog.AddSprite("arrowDown", ArrowSize, ArrowSize, c => Arrow(c, 180f));
        catalog.AddSprite("arrowLeft", ArrowSize, ArrowSize, c => Arrow(c, 270f));
        catalog.AddSprite("click", ArrowSize, ArrowSize, Tap);
        catalog.AddSprite("question", ArrowSize, ArrowSize, Question);
        catalog.AddSprite("IndicatorBack", BackSize, BackSize, Back);
        catalog.AddSprite("Fireball", 96f, 96f, Fireball);
    }

    /// <summary>The solid arrow pointing up, turned clockwise by <paramref name="degrees"/>.</summary>
    internal static void Arrow(SKCanvas c, float degrees) => Arrow(c, degrees, Palette.Arrow);

    /// <summary>The arrow as the game shows it once tinted, for demos drawn outside the game.</summary>
    internal static void Arrow(SKCanvas c, float degrees, SKColor tint)
    {
        c.Save();
        c.RotateDegrees(degrees, 32f, 32f);
        using var arrow = Brush.Polygon(new(32f, 6f), new(57f, 32f), new(42f, 32f), new(42f, 57f), new(22f, 57f),
            new(22f, 32f), new(7f, 32f));
        Brush.Sticker(c, arrow, tint, Rim);
        c.Restore();
    }

    private static void Chevrons(SKCanvas c) => Chevrons(c, 0f, Palette.Arrow);

    internal static void Chevrons(SKCanvas c, float degrees, SKColor tint)
    {
        c.Save();
        c.RotateDegrees(degrees, 32f, 32f);
        using var upper = Chevron(6f);
        using var lower = Chevron(30f);
        Brush.Sticker(c, lower, tint, Rim);
        Brush.Sticker(c, upper, tint, Rim);
        c.Restore();
    }

    /// <summary>The chevrons with ink stripes across their fill, so a tint-blind eye still tells them by texture.</summary>
    private static void StripedChevrons(SKCanvas c)
    {
        Chevrons(c, 0f, Palette.Arrow);
        using var upper = Chevron(6f);
        using var lower = Chevron(30f);
        using var both = new SKPath();
        both.AddPath(upper);
        both.AddPath(lower);
        c.Save();
        c.ClipPath(both, SKClipOperation.Intersect, true);
        using var stripe = Brush.Stroke(Palette.Ink, 4f);
        for (var x = -64f; x < 128f; x += 10f)
        {
            c.DrawLine(x, 64f, x + 64f, 0f, stripe);
        }
        c.Restore();
    }

    private static SKPath Chevron(float top) =>
        Brush.Polygon(new(32f, top), new(58f, top + 22f), new(58f, top + 30f), new(32f, top + 12f), new(6f, top + 30f),
            new(6f, top + 22f));

    internal static void Tap(SKCanvas c)
    {
        using var ring = Brush.Stroke(Palette.Ink, 12f);
        c.DrawCircle(32f, 32f, 24f, ring);
        ring.Color = Palette.Arrow;
        ring.StrokeWidth = 5f;
        c.DrawCircle(32f, 32f, 24f, ring);
        using var dot = Brush.Circle(32f, 32f, 12f);
        Brush.Sticker(c, dot, Palette.Arrow, Rim);
    }

    internal static void Question(SKCanvas c)
    {
        using var hook = new SKPath();
        hook.MoveTo(19f, 21f);
        hook.CubicTo(19f, 8f, 45f, 6f, 45f, 21f);
        hook.CubicTo(45f, 31f, 32f, 31f, 32f, 42f);
        using var ink = Brush.Stroke(Palette.Ink, 11f + Rim);
        c.DrawPath(hook, ink);
        using var inkDot = Brush.Fill(Palette.Ink);
        c.DrawCircle(32f, 53f, 5.5f + Rim, inkDot);
        using var white = Brush.Stroke(Palette.Arrow, 11f);
        c.DrawPath(hook, white);
        using var dot = Brush.Fill(Palette.Arrow);
        c.DrawCircle(32f, 53f, 5.5f, dot);
    }

    internal static void Back(SKCanvas c)
    {
        Brush.Glow(c, 36f, 36f, 36f, Palette.White, 0.35f);
        using var disc = Brush.Fill(Palette.ArrowBack);
        c.DrawCircle(36f, 36f, 30f, disc);
        using var inner = Brush.Fill(Palette.Mix(Palette.ArrowBack, Palette.Panel, 0.6f));
        c.DrawCircle(38f, 34f, 25f, inner);
        c.DrawCircle(36f, 36f, 22f, disc);
        using var rim = Brush.Stroke(Palette.White, 3f);
        c.DrawCircle(36f, 36f, 30f, rim);
    }

    private static void Fireball(SKCanvas c)
    {
        Brush.Glow(c, 48f, 48f, 48f, Palette.Flame, 1f);
        Brush.Glow(c, 48f, 48f, 40f, Palette.Flame, 1f);
        Brush.Glow(c, 48f, 48f, 30f, Palette.Power, 1f);
        Brush.Glow(c, 48f, 48f, 18f, Palette.PowerHot, 1f);
    }
}
