/*
 * Draws the interface icons as sprites, plus one looping clip for the ready pulse. Register pairs
 * each name with a draw method, and on and off states share one method with a flag, so both keep
 * the same outline and can be swapped without a shift. PowerIcon is drawn around its own origin,
 * which lets the button reuse it at another place and scale. Hand is also used by the hint demos,
 * which rely on where its fingertip lies.
 */
using ArrowAscent.Content.Art.World.Buttons;
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Icons;

/// <summary>
/// Small interface icons: the dragon-flame power icon (off and on), the power button and its
/// ready pulse, lives, the dash-energy dots (one dot per 12-unit tile, so a tiled sprite's width
/// shows the count), the level shields, the store's lock, the tutorial hand and a star.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Dot draws for a tile of 12 with its centre at 6, so changing this value alone would leave
    /// the dot off-centre.
    /// </summary>
    public const float DotWidth = 12f;

    /// <summary>
    /// Repeats the names Register adds; a new icon has to be entered in both.
    /// </summary>
    public static readonly string[] Names =
    [
        "powerIcon", "powerIcon_on", "ui_power_button", "ui_power_button_pressed", "ui_power_ready", "ui_life", "ui_life_empty",
        "ui_dot", "ui_dot_off", "ShieldON", "ShieldOFF", "ui_lock", "ui_hand", "ui_star",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddSprite("powerIcon", 80f, 80f, c => PowerIcon(c, 40f, 42f, 1f, false));
        catalog.AddSprite("powerIcon_on", 80f, 80f, c => PowerIcon(c, 40f, 42f, 1f, true));
        catalog.AddSprite("ui_power_button", 150f, 150f, c => PowerButton(c, false));
        catalog.AddSprite("ui_power_button_pressed", 150f, 150f, c => PowerButton(c, true));
        catalog.AddClip("ui_power_ready", 10, 14f, ClipWrapMode.Loop, 200f, 200f, (c, t, _) => ReadyPulse(c, t));
        catalog.AddSprite("ui_life", 48f, 44f, c => Life(c, true));
        catalog.AddSprite("ui_life_empty", 48f, 44f, c => Life(c, false));
        catalog.AddSprite("ui_dot", DotWidth, DotWidth, c => Dot(c, true));
        catalog.AddSprite("ui_dot_off", DotWidth, DotWidth, c => Dot(c, false));
        catalog.AddSprite("ShieldON", 64f, 72f, c => Shield(c, true));
        catalog.AddSprite("ShieldOFF", 64f, 72f, c => Shield(c, false));
        catalog.AddSprite("ui_lock", 64f, 72f, Lock);
        catalog.AddSprite("ui_hand", 80f, 96f, Hand);
        catalog.AddSprite("ui_star", 48f, 48f, c =>
        {
            using var star = Brush.Star(24f, 25f, 20f, 9f, 5);
            Brush.Volume(c, star, Palette.Gold, 3f, true, 3f);
        });
    }

    /// <summary>A flame with a dragon's slit eye: lit gold when on, cold grey when off.</summary>
    internal static void PowerIcon(SKCanvas c, float x, float y, float s, bool on)
    {
        c.Save();
        // The shapes below are set around (0, 0), so x and y place the flame's middle and s scales
        // it about that point. At (40, 42) and scale 1 it spans y = 10 to 72 of the 80-unit
        // sprite.
        c.Translate(x, y);
        c.Scale(s);
        // The glow goes first so that it stays behind the flame.
        if (on)
        {
            Brush.Glow(c, 0f, 0f, 40f, Palette.Power, 0.7f);
        }
        var outer = on ? Palette.Flame : Palette.ButtonGrey;
        var inner = on ? Palette.PowerHot : Palette.Light(Palette.ButtonGrey);
        using var flame = new SKPath();
        // Starts at the tip and runs clockwise down the right side; the dip near (-12, -22) forms
        // a second, smaller tongue on the left.
        flame.MoveTo(0f, -32f);
        flame.CubicTo(10f, -18f, 26f, -10f, 24f, 8f);
        flame.CubicTo(22f, 24f, 10f, 30f, 0f, 30f);
        flame.CubicTo(-12f, 30f, -24f, 22f, -24f, 6f);
        flame.CubicTo(-24f, -6f, -14f, -10f, -12f, -22f);
        flame.CubicTo(-6f, -14f, -4f, -22f, 0f, -32f);
        flame.Close();
        Brush.Volume(c, flame, outer, 4f, false);
        using var core = Brush.Smooth(new(0f, -8f), new(12f, 10f), new(6f, 24f), new(-6f, 24f), new(-12f, 10f));
        Brush.Flat(c, core, inner, 0f);
        using var eye = Brush.Polygon(new(-10f, 12f), new(0f, 6f), new(10f, 12f), new(0f, 18f));
        Brush.Flat(c, eye, on ? Palette.Ink : Palette.Shade(Palette.ButtonGrey), 0f);
        using var slit = Brush.Fill(on ? Palette.PowerHot : Palette.Light(Palette.ButtonGrey));
        c.DrawOval(0f, 12f, 1.6f, 5f, slit);
        c.Restore();
    }

    private static void PowerButton(SKCanvas c, bool pressed)
    {
        // Face, well and flame all move by this amount while the rim stays put. The rim's centre
        // is 8 below the face at rest and 2 below when pressed, which reads as the button going
        // down.
        var sink = pressed ? 6f : 0f;
        using var rim = Brush.Circle(75f, 80f, 62f);
        Brush.Flat(c, rim, Palette.GoldShade);
        using var face = Brush.Circle(75f, 72f + sink, 62f);
        Brush.Volume(c, face, pressed ? Palette.GoldShade : Palette.Gold, 8f, false);
        using var well = Brush.Circle(75f, 72f + sink, 48f);
        Brush.Flat(c, well, Palette.Mix(Palette.Mouth, Palette.Ink, 0.3f), 3f);
        // The flame is lit in both states; only the sink and the face colour tell pressed from
        // unpressed.
        PowerIcon(c, 75f, 72f + sink, 1.3f, true);
    }

    private static void ReadyPulse(SKCanvas c, float t)
    {
        for (var i = 0; i < 2; i++)
        {
            // The two rings run half a loop apart: at t = 0.75 they stand at 0.75 and 0.25. A ring
            // has faded out by the time it wraps back to 0, so the jump does not show.
            var u = (t + i * 0.5f) % 1f;
            using var ring = Brush.Stroke(Brush.Alpha(Palette.PowerHot, 1f - u), 8f * (1f - u) + 1f);
            // The rings start at 62, the radius of the button's face, so they seem to leave its
            // edge.
            c.DrawCircle(100f, 100f, Brush.Lerp(62f, 96f, Brush.EaseOut(u)), ring);
        }
    }

    private static void Life(SKCanvas c, bool full)
    {
        // One heart outline serves both states, so a lost life keeps its place and size in the
        // row.
        using var heart = ButtonArt.HeartPath(24f, 22f, 17f);
        if (full)
        {
            Brush.Volume(c, heart, Palette.Danger, 3f, true, 3.5f);
        }
        else
        {
            Brush.Flat(c, heart, Brush.Alpha(Palette.PanelDeep, 0.8f), 3.5f);
        }
    }

    private static void Dot(SKCanvas c, bool on)
    {
        // The radius of 4.2 leaves 1.8 free on each side of the tile, so neighbouring dots are 3.6
        // apart before their rims are added.
        using var dot = Brush.Circle(6f, 6f, 4.2f);
        Brush.Flat(c, dot, on ? Palette.Accent : Palette.PanelDeep, 1.8f);
        if (on)
        {
            using var glint = Brush.Fill(Palette.White);
            c.DrawCircle(7.5f, 4.5f, 1.2f, glint);
        }
    }

    private static void Shield(SKCanvas c, bool on)
    {
        using var shield = new SKPath();
        shield.MoveTo(32f, 6f);
        shield.LineTo(58f, 16f);
        shield.CubicTo(58f, 42f, 48f, 58f, 32f, 66f);
        shield.CubicTo(16f, 58f, 6f, 42f, 6f, 16f);
        shield.Close();
        if (on)
        {
            Brush.Volume(c, shield, Palette.Gold, 5f);
            using var inner = Brush.Stroke(Palette.GoldShade, 3f);
            c.Save();
            // Shrinks the same outline about (32, 34) to make the inner border. The stroke shrinks
            // with it, from 3 to 2.25.
            c.Scale(0.75f, 0.75f, 32f, 34f);
            c.DrawPath(shield, inner);
            c.Restore();
        }
        else
        {
            Brush.Flat(c, shield, Palette.ButtonGrey);
            using var crack = Brush.Stroke(Palette.Shade(Palette.ButtonGrey), 3f);
            // The two lines meet at (28, 34) and read as one bent crack.
            c.DrawLine(32f, 14f, 28f, 34f, crack);
            c.DrawLine(28f, 34f, 36f, 50f, crack);
        }
    }

    private static void Lock(SKCanvas c)
    {
        // The arc is stroked twice with one paint, wide ink first and then steel 6 wide on top,
        // which leaves 4 of ink on each side. In the other order the ink would cover the steel.
        using var shackle = Brush.Stroke(Palette.Ink, 14f);
        using var arc = new SKPath();
        // Starting at 180 and sweeping 180 gives the upper half of the oval, with its ends at y =
        // 26.
        arc.AddArc(new SKRect(16f, 8f, 48f, 44f), 180f, 180f);
        c.DrawPath(arc, shackle);
        shackle.Color = Palette.SteelShade;
        shackle.StrokeWidth = 6f;
        c.DrawPath(arc, shackle);
        using var body = Brush.RoundRect(8f, 30f, 48f, 36f, 8f);
        Brush.Volume(c, body, Palette.Gold, 4f);
        using var hole = Brush.Fill(Palette.Ink);
        c.DrawCircle(32f, 44f, 5f, hole);
        // Overlaps the circle above it so that the two join into one keyhole.
        c.DrawRect(30f, 46f, 4f, 10f, hole);
    }

    /// <summary>A pointing hand, index finger up, for the tips' swipe demos.</summary>
    internal static void Hand(SKCanvas c)
    {
        using var hand = new SKPath();
        // The fingertip is here, at (30, 8). HintArt's Swipe and Tap place the hand by this point,
        // so moving it means changing their offsets too.
        hand.MoveTo(30f, 8f);
        hand.CubicTo(38f, 8f, 40f, 14f, 40f, 20f);
        hand.LineTo(40f, 40f);
        hand.CubicTo(48f, 36f, 54f, 38f, 56f, 44f);
        hand.CubicTo(62f, 42f, 68f, 46f, 68f, 52f);
        hand.CubicTo(74f, 52f, 76f, 58f, 76f, 62f);
        hand.LineTo(74f, 74f);
        hand.CubicTo(72f, 86f, 62f, 92f, 48f, 92f);
        hand.CubicTo(34f, 92f, 26f, 84f, 20f, 74f);
        hand.LineTo(10f, 56f);
        hand.CubicTo(6f, 48f, 14f, 42f, 20f, 48f);
        hand.LineTo(20f, 20f);
        hand.CubicTo(20f, 14f, 22f, 8f, 30f, 8f);
        hand.Close();
        Brush.Volume(c, hand, Palette.White, 4f, false);
        using var crease = Brush.Stroke(Palette.SteelShade, 2.5f);
        // The creases start near the dips between the knuckles and set the folded fingers apart
        // inside the single outline.
        c.DrawLine(40f, 44f, 40f, 56f, crease);
        c.DrawLine(56f, 48f, 56f, 58f, crease);
    }
}
