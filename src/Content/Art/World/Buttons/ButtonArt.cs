/*
 * Draws the round icon buttons and the focus ring, and registers them as named sprites. The Kinds
 * table drives everything but the ring: Names lists the sprite names from it, and Register adds a
 * normal and a pressed sprite per row. Both go through Button, which paints shadow, rim and face
 * and then calls the row's glyph. Glyphs draw in the button's own frame around (Cx, Cy), so Button
 * can move them with the face by shifting the canvas.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Buttons;

/// <summary>
/// Round icon buttons of the menus and the in-game display, each with a "_pressed" twin (sunk
/// onto its rim and darker), and the focus ring drawn around the button that keys or a gamepad
/// would press. Glyphs are white with the world's ink rim.
/// </summary>
public static class ButtonArt
{
    public const float Size = 120f;
    private const float Cx = 60f;
    /// <summary>
    /// Sits 4 above the middle of the frame to leave room below: the shadow reaches down to 56 + 48
    /// + 4 + 8 = 116 of 120.
    /// </summary>
    private const float Cy = 56f;

    /// <summary>
    /// Glyph receives a canvas in frame coordinates, not one centred on zero, and must leave its
    /// state as it found it.
    /// </summary>
    private readonly record struct Kind(string Name, SKColor Color, Action<SKCanvas> Glyph);

    /// <summary>
    /// A new row is enough to get both sprites and both names. Rows may share a glyph and differ in
    /// colour or argument.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new("ui_play", Palette.ButtonGreen, Play),
        new("ui_resume", Palette.ButtonGreen, Play),
        new("ui_store", Palette.ButtonPink, Store),
        new("ui_leaderboards", Palette.ButtonBlue, Leaderboards),
        new("ui_achievements", Palette.Gold, Trophy),
        new("ui_sound_on", Palette.ButtonBlue, c => Speaker(c, 2)),
        new("ui_sound_fx", Palette.ButtonBlue, c => Speaker(c, 1)),
        new("ui_sound_off", Palette.ButtonGrey, c => Speaker(c, 0)),
        new("ui_pause", Palette.PanelLight, Pause),
        new("ui_back", Palette.PanelLight, c => Chevron(c, -1f)),
        new("ui_store_next", Palette.ButtonGreen, c => Chevron(c, 1f)),
        new("ui_store_prev", Palette.ButtonGreen, c => Chevron(c, -1f)),
        new("ui_revive", Palette.ButtonPink, Heart),
        new("ui_quit", Palette.Danger, Cross),
        new("ui_home", Palette.PanelLight, Home),
        new("ui_share", Palette.ButtonBlue, Share),
        new("ui_options", Palette.PanelLight, Gear),
    ];

    /// <summary>
    /// Must stay below Kinds: static fields are initialised in textual order, and BuildNames would
    /// otherwise meet a null table.
    /// </summary>
    public static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        // Row i fills slots 2i and 2i + 1, and the extra last slot is for the ring; 17 rows give
        // 35 names. The names have to match those used in Register.
        var names = new string[Kinds.Length * 2 + 1];
        for (var i = 0; i < Kinds.Length; i++)
        {
            names[i * 2] = Kinds[i].Name;
            names[i * 2 + 1] = Kinds[i].Name + "_pressed";
        }
        names[^1] = "ui_focus_ring";
        return names;
    }

    internal static void Register(ArtCatalog catalog)
    {
        foreach (var kind in Kinds)
        {
            // Each pass captures its own row, so the painters draw the right button even if they
            // run after the loop has ended.
            var k = kind;
            catalog.AddSprite(k.Name, Size, Size, c => Button(c, k, false));
            catalog.AddSprite(k.Name + "_pressed", Size, Size, c => Button(c, k, true));
        }
        catalog.AddSprite("ui_focus_ring", 140f, 140f, FocusRing);
    }

    private static void Button(SKCanvas c, Kind kind, bool pressed)
    {
        const float r = 48f;
        // The rim is fixed 8 below the face's resting place, so sinking by 6 leaves a 2 unit edge
        // visible when pressed.
        var sink = pressed ? 6f : 0f;
        var color = pressed ? Palette.Shade(kind.Color) : kind.Color;
        using var shadow = Brush.Fill(Brush.Alpha(Palette.Ink, 0.35f));
        c.DrawOval(Cx, Cy + r + 4f, r * 0.9f, 8f, shadow);
        using var rim = Brush.Circle(Cx, Cy + 8f, r);
        // Uses the row's own colour rather than the pressed one, so the rim looks the same in both
        // states and just the face darkens.
        Brush.Flat(c, rim, Palette.Shade(Palette.Shade(kind.Color)));
        using var face = Brush.Circle(Cx, Cy + sink, r);
        Brush.Volume(c, face, color, 6f, false);
        // The thin inner highlight along the upper rim.
        using var gloss = Brush.Stroke(Brush.Alpha(Palette.White, pressed ? 0.2f : 0.45f), 3f);
        using var arc = new SKPath();
        // Skia measures angles clockwise from the right, so 200 to 320 degrees runs over the top,
        // 7 units inside the face's edge.
        arc.AddArc(new SKRect(Cx - r + 7f, Cy + sink - r + 7f, Cx + r - 7f, Cy + sink + r - 7f), 200f, 120f);
        c.DrawPath(arc, gloss);
        c.Save();
        // The glyph has fixed coordinates, so the canvas has to sink with the face.
        c.Translate(0f, sink);
        kind.Glyph(c);
        c.Restore();
    }

    /// <summary>
    /// The white band covers radii 57.5 to 62.5 and the accent band 64.5 to 67.5, leaving a thin
    /// gap where the glow shows and staying inside the 70 unit half-frame.
    /// </summary>
    private static void FocusRing(SKCanvas c)
    {
        Brush.Glow(c, 70f, 70f, 70f, Palette.Accent, 0.35f);
        using var ring = Brush.Stroke(Palette.White, 5f);
        c.DrawCircle(70f, 70f, 60f, ring);
        ring.Color = Palette.Accent;
        ring.StrokeWidth = 3f;
        c.DrawCircle(70f, 70f, 66f, ring);
    }

    private static void Play(SKCanvas c)
    {
        // The box is centred on 64, right of the button's centre, because a triangle's mass lies
        // towards its flat side: the centroid is at x = 58.
        using var tri = Brush.Polygon(new(46f, 34f), new(82f, 56f), new(46f, 78f));
        Brush.Sticker(c, tri, Palette.White);
    }

    private static void Store(SKCanvas c)
    {
        using var bag = Brush.RoundRect(38f, 44f, 44f, 38f, 6f);
        Brush.Sticker(c, bag, Palette.White);
        // Sticker would fill the open loop, so the handle is stroked twice instead: 10 of ink
        // under 4 of white leaves a rim of 3 on each side.
        using var handle = Brush.Stroke(Palette.Ink, 10f);
        using var loop = new SKPath();
        loop.AddArc(new SKRect(48f, 30f, 72f, 54f), 180f, 180f);
        c.DrawPath(loop, handle);
        handle.Color = Palette.White;
        handle.StrokeWidth = 4f;
        c.DrawPath(loop, handle);
        using var star = Brush.Star(60f, 63f, 9f, 4f, 5);
        Brush.Flat(c, star, Palette.ButtonPink, 0f);
    }

    private static void Leaderboards(SKCanvas c)
    {
        // One path for the three bars lets Sticker lay down the ink before any white. Drawn one by
        // one, a bar's 5 unit rim would spill over its neighbour, just 2 units away.
        using var bars = new SKPath();
        bars.AddRoundRect(new SKRect(34f, 56f, 50f, 82f), 3f, 3f);
        bars.AddRoundRect(new SKRect(52f, 36f, 68f, 82f), 3f, 3f);
        bars.AddRoundRect(new SKRect(70f, 48f, 86f, 82f), 3f, 3f);
        Brush.Sticker(c, bars, Palette.White);
    }

    private static void Trophy(SKCanvas c)
    {
        using var cup = new SKPath();
        cup.MoveTo(40f, 32f);
        cup.LineTo(80f, 32f);
        cup.QuadTo(80f, 62f, 64f, 64f);
        cup.LineTo(64f, 72f);
        cup.LineTo(74f, 80f);
        cup.LineTo(46f, 80f);
        cup.LineTo(56f, 72f);
        cup.LineTo(56f, 64f);
        cup.QuadTo(40f, 62f, 40f, 32f);
        cup.Close();
        // The ring handles come first so that the cup covers their inner parts.
        using var handles = Brush.Stroke(Palette.Ink, 10f);
        c.DrawCircle(38f, 44f, 8f, handles);
        c.DrawCircle(82f, 44f, 8f, handles);
        handles.Color = Palette.White;
        handles.StrokeWidth = 4f;
        c.DrawCircle(38f, 44f, 8f, handles);
        c.DrawCircle(82f, 44f, 8f, handles);
        Brush.Sticker(c, cup, Palette.White);
    }

    /// <summary>A speaker with <paramref name="waves"/> = 2 (all sound), 1 (effects only, note crossed), 0 (muted).</summary>
    private static void Speaker(SKCanvas c, int waves)
    {
        using var speaker = Brush.Polygon(new(34f, 48f), new(46f, 48f), new(60f, 36f), new(60f, 76f), new(46f, 64f), new(34f, 64f));
        Brush.Sticker(c, speaker, Palette.White);
        using var ink = Brush.Stroke(Palette.Ink, 10f);
        using var white = Brush.Stroke(Palette.White, 4f);
        if (waves == 0)
        {
            // Both ink strokes precede both white ones; otherwise the second ink line would cut
            // through the first white one at the crossing.
            c.DrawLine(68f, 46f, 84f, 66f, ink);
            c.DrawLine(84f, 46f, 68f, 66f, ink);
            c.DrawLine(68f, 46f, 84f, 66f, white);
            c.DrawLine(84f, 46f, 68f, 66f, white);
            return;
        }
        for (var i = 0; i < waves; i++)
        {
            using var arc = new SKPath();
            // Radii 12 and 22 keep the arcs apart: the first one's ink ends at 17, where the
            // second one's begins.
            var rr = 12f + i * 10f;
            arc.AddArc(new SKRect(56f - rr, 56f - rr, 56f + rr, 56f + rr), -45f, 90f);
            c.DrawPath(arc, ink);
            c.DrawPath(arc, white);
        }
        if (waves == 1)
        {
            // Music off: a small crossed note beside the wave.
            using var note = Brush.Circle(82f, 72f, 5f);
            Brush.Sticker(c, note, Palette.White, 3f);
            c.DrawLine(86f, 72f, 86f, 48f, ink);
            c.DrawLine(86f, 72f, 86f, 48f, white);
            using var slash = Brush.Stroke(Palette.Danger, 4f);
            c.DrawLine(74f, 46f, 94f, 78f, slash);
        }
    }

    private static void Pause(SKCanvas c)
    {
        using var bars = new SKPath();
        bars.AddRoundRect(new SKRect(42f, 36f, 54f, 76f), 4f, 4f);
        bars.AddRoundRect(new SKRect(66f, 36f, 78f, 76f), 4f, 4f);
        Brush.Sticker(c, bars, Palette.White);
    }

    private static void Chevron(SKCanvas c, float dir)
    {
        c.Save();
        // The shape points right, and a dir of -1 flips it around the button's centre. Other
        // magnitudes would stretch it.
        c.Scale(dir, 1f, Cx, 0f);
        using var chev = Brush.Polygon(new(48f, 34f), new(74f, 56f), new(48f, 78f), new(42f, 70f), new(60f, 56f), new(42f, 42f));
        Brush.Sticker(c, chev, Palette.White);
        c.Restore();
    }

    private static void Heart(SKCanvas c)
    {
        using var heart = HeartPath(60f, 58f, 24f);
        Brush.Sticker(c, heart, Palette.White);
        // The plus matches the resting face colour, so it looks cut out of the heart.
        using var plus = Brush.Stroke(Palette.ButtonPink, 5f);
        c.DrawLine(60f, 48f, 60f, 64f, plus);
        c.DrawLine(52f, 56f, 68f, 56f, plus);
    }

    /// <summary>
    /// The tip lies s below y and the notch 0.45 s above it; for the button's 58 and 24 that is 82
    /// and 47.2. Two mirrored curves form the halves. The caller owns the returned path and must
    /// dispose it.
    /// </summary>
    internal static SKPath HeartPath(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y + s);
        p.CubicTo(x - s * 1.4f, y + s * 0.1f, x - s * 0.9f, y - s * 1.1f, x, y - s * 0.45f);
        p.CubicTo(x + s * 0.9f, y - s * 1.1f, x + s * 1.4f, y + s * 0.1f, x, y + s);
        p.Close();
        return p;
    }

    private static void Cross(SKCanvas c)
    {
        // Ink of 20 under white of 10 gives the 5 unit rim that Sticker gives other glyphs by
        // default.
        using var ink = Brush.Stroke(Palette.Ink, 20f);
        c.DrawLine(44f, 40f, 76f, 72f, ink);
        c.DrawLine(76f, 40f, 44f, 72f, ink);
        using var white = Brush.Stroke(Palette.White, 10f);
        c.DrawLine(44f, 40f, 76f, 72f, white);
        c.DrawLine(76f, 40f, 44f, 72f, white);
    }

    private static void Home(SKCanvas c)
    {
        using var house = Brush.Polygon(new(60f, 32f), new(84f, 54f), new(78f, 54f), new(78f, 80f), new(42f, 80f), new(42f, 54f), new(36f, 54f));
        Brush.Sticker(c, house, Palette.White);
        // Has the resting face colour of the home button, so the door reads as an opening.
        using var door = Brush.Fill(Palette.PanelLight);
        c.DrawRoundRect(54f, 62f, 12f, 18f, 3f, 3f, door);
    }

    private static void Share(SKCanvas c)
    {
        using var ink = Brush.Stroke(Palette.Ink, 10f);
        using var white = Brush.Stroke(Palette.White, 4f);
        c.DrawLine(44f, 56f, 76f, 40f, ink);
        c.DrawLine(44f, 56f, 76f, 72f, ink);
        c.DrawLine(44f, 56f, 76f, 40f, white);
        c.DrawLine(44f, 56f, 76f, 72f, white);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(44f, 56f), (76f, 40f), (76f, 72f)])
        {
            // The nodes come last to cover the line ends.
            using var node = Brush.Circle(x, y, 8f);
            Brush.Sticker(c, node, Palette.White, 4f);
        }
    }

    private static void Gear(SKCanvas c)
    {
        const int teeth = 8;
        using var gear = new SKPath();
        for (var i = 0; i < teeth * 4; i++)
        {
            // Each tooth: two points out at the tip, two in at the root.
            var a = (i - 0.5f) * MathF.PI * 2f / (teeth * 4);
            var radius = (i % 4) is 0 or 1 ? 27f : 20f;
            var p = new SKPoint(Cx + MathF.Cos(a) * radius, Cy + MathF.Sin(a) * radius);
            if (i == 0)
            {
                gear.MoveTo(p);
            }
            else
            {
                gear.LineTo(p);
            }
        }
        gear.Close();
        gear.AddCircle(Cx, Cy, 9f, SKPathDirection.CounterClockwise);
        // Even-odd filling turns the inner circle into a hole. Sticker's ink reaches 5 units into
        // it, so the button face shows through a radius of 4.
        gear.FillType = SKPathFillType.EvenOdd;
        Brush.Sticker(c, gear, Palette.White);
    }
}
