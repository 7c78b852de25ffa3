using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Walls;

/// <summary>
/// Tiles of the tower wall the character climbs. Every tile is eight courses of bricks whose
/// bond continues across the top and bottom edges (even course count, mortar on the top edge
/// only), so any tile stacks on any other without a seam. Features keep clear of the edges:
/// plain, cracked, a lit window, vines, a hanging lantern, a banner. The tower's foot is the
/// same masonry laid wide: no side rims, bricks wrapping round its sides, so copies side by side
/// join without a seam, under a coping ledge along its top.
/// </summary>
public static class WallArt
{
    public const float Width = 360f;
    public const float Height = 288f;
    private const int Courses = 8;
    private const float Course = Height / Courses;
    private const float BrickLength = 72f;
    private const float Joint = 4f;
    private const float Ledge = 24f;
    private const int BricksAcross = (int)(Width / BrickLength);

    /// <summary>The foot of the tower, tiled across the view as the floor and the wall behind it.</summary>
    public const string Foot = "wall_base";

    public static readonly string[] Names = ["wall_tile0", "wall_tile1", "wall_tile2", "wall_tile3", "wall_tile4", "wall_tile5", Foot];

    internal static void Register(ArtCatalog catalog)
    {
        for (var i = 0; i < Names.Length - 1; i++)
        {
            var variant = i;
            catalog.AddSprite(Names[i], Width, Height, c => Tile(c, variant));
        }
        catalog.AddSprite(Foot, Width, Height, FootTile);
    }

    private static void Tile(SKCanvas c, int variant)
    {
        Bricks(c, variant);
        switch (variant)
        {
            case 1:
                Cracks(c);
                break;
            case 2:
                Window(c);
                break;
            case 3:
                Vines(c);
                break;
            case 4:
                Lantern(c);
                break;
            case 5:
                Banner(c);
                break;
        }
        // The tower's side edges: a dark rim so the column reads against the sky.
        using var rim = Brush.Fill(Palette.Ink);
        c.DrawRect(0f, 0f, 6f, Height, rim);
        c.DrawRect(Width - 6f, 0f, 6f, Height, rim);
        using var edgeShade = Brush.Fill(Brush.Alpha(Palette.Ink, 0.25f));
        c.DrawRect(6f, 0f, 18f, Height, edgeShade);
    }

    private static void Bricks(SKCanvas c, int variant)
    {
        using var mortar = Brush.Fill(Palette.Mortar);
        c.DrawRect(0f, 0f, Width, Height, mortar);
        var rnd = new Random(60 + variant);
        using var fill = Brush.Fill(Palette.Stone);
        using var light = Brush.Fill(Brush.Alpha(Palette.StoneLight, 0.7f));
        using var shade = Brush.Fill(Palette.StoneShade);
        for (var row = 0; row < Courses; row++)
        {
            var y = row * Course + Joint;
            var offset = row % 2 == 0 ? 0f : -BrickLength * 0.5f;
            for (var x = offset; x < Width; x += BrickLength)
            {
                var left = Math.Max(0f, x + Joint * 0.5f);
                var right = Math.Min(Width, x + BrickLength - Joint * 0.5f);
                var h = Course - Joint;
                var tone = rnd.NextSingle();
                var pit = rnd.NextSingle() < 0.15f ? rnd.NextSingle() : float.NaN;
                Brick(c, new SKRect(left, y, right, y + h), tone, pit, fill, light, shade);
            }
        }
    }

    /// <summary>One brick; <paramref name="pit"/> places a small pit along it (NaN: none).</summary>
    private static void Brick(SKCanvas c, SKRect rect, float tone, float pit, SKPaint fill, SKPaint light, SKPaint shade)
    {
        // Kept a step darker than the raw stone so the arrows keep the top of the value range.
        fill.Color = Palette.Mix(Palette.Mix(Palette.Mix(Palette.StoneShade, Palette.Stone, 0.6f), Palette.StoneLight, tone * 0.4f),
            Palette.Mortar, 0.2f);
        // Bevel: lit along the top and right, shadowed along the bottom and left.
        c.DrawRoundRect(rect, 3f, 3f, shade);
        c.DrawRoundRect(new SKRect(rect.Left + 3f, rect.Top, rect.Right, rect.Bottom - 3f), 3f, 3f, fill);
        c.DrawRect(rect.Left + 5f, rect.Top + 1f, rect.Width - 8f, 2.5f, light);
        if (!float.IsNaN(pit))
        {
            c.DrawCircle(rect.MidX + (pit - 0.5f) * 30f, rect.MidY, 2f, shade);
        }
    }

    /// <summary>
    /// The foot: courses under a coping ledge. A brick cut by a side is drawn whole past it, the
    /// same brick on both sides, so the tile's two sides meet as any two bricks do.
    /// </summary>
    private static void FootTile(SKCanvas c)
    {
        c.Save();
        c.ClipRect(new SKRect(0f, 0f, Width, Height));
        using var mortar = Brush.Fill(Palette.Mortar);
        c.DrawRect(0f, 0f, Width, Height, mortar);
        var rnd = new Random(90);
        using var fill = Brush.Fill(Palette.Stone);
        using var light = Brush.Fill(Brush.Alpha(Palette.StoneLight, 0.7f));
        using var shade = Brush.Fill(Palette.StoneShade);
        Span<float> tones = stackalloc float[BricksAcross];
        Span<float> pits = stackalloc float[BricksAcross];
        for (var row = 0; Ledge + row * Course < Height; row++)
        {
            for (var i = 0; i < BricksAcross; i++)
            {
                tones[i] = rnd.NextSingle();
                pits[i] = rnd.NextSingle() < 0.15f ? rnd.NextSingle() : float.NaN;
            }
            var y = Ledge + row * Course + Joint;
            var offset = row % 2 == 0 ? 0f : -BrickLength * 0.5f;
            // One more brick than fits: the last is the first again, round the right side.
            for (var i = 0; i <= BricksAcross; i++)
            {
                var x = offset + i * BrickLength;
                if (x >= Width)
                {
                    break;
                }
                var k = i % BricksAcross;
                Brick(c, new SKRect(x + Joint * 0.5f, y, x + BrickLength - Joint * 0.5f, y + Course - Joint), tones[k], pits[k], fill, light, shade);
            }
        }
        Coping(c, shade);
        c.Restore();
    }

    /// <summary>Slabs along the top, lit above and casting a shade on the course below, with an ink line over them.</summary>
    private static void Coping(SKCanvas c, SKPaint shade)
    {
        const float slab = 90f;
        using var cast = Brush.Fill(Brush.Alpha(Palette.Ink, 0.35f));
        c.DrawRect(0f, Ledge, Width, 6f, cast);
        using var back = Brush.Fill(Palette.Mortar);
        c.DrawRect(0f, 0f, Width, Ledge, back);
        using var top = Brush.Fill(Palette.Mix(Palette.Stone, Palette.StoneLight, 0.35f));
        using var lit = Brush.Fill(Brush.Alpha(Palette.StoneLight, 0.8f));
        for (var x = 0f; x < Width; x += slab)
        {
            var rect = new SKRect(x + 1.5f, 4f, x + slab - 1.5f, Ledge - 2f);
            c.DrawRoundRect(rect, 3f, 3f, shade);
            c.DrawRoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - 4f), 3f, 3f, top);
            c.DrawRect(rect.Left + 4f, rect.Top + 1.5f, rect.Width - 8f, 3f, lit);
        }
        using var ink = Brush.Fill(Palette.Ink);
        c.DrawRect(0f, 0f, Width, 4f, ink);
    }

    private static void Cracks(SKCanvas c)
    {
        using var ink = Brush.Stroke(Palette.Mortar, 3f);
        using var crack = new SKPath();
        crack.MoveTo(120f, 50f);
        crack.LineTo(140f, 90f);
        crack.LineTo(128f, 120f);
        crack.LineTo(156f, 170f);
        crack.MoveTo(140f, 90f);
        crack.LineTo(170f, 104f);
        crack.MoveTo(250f, 190f);
        crack.LineTo(236f, 220f);
        crack.LineTo(252f, 248f);
        c.DrawPath(crack, ink);
        // A chipped brick showing the dark behind.
        using var hole = Brush.Polygon(new(210f, 112f), new(262f, 110f), new(266f, 140f), new(214f, 142f));
        Brush.Flat(c, hole, Palette.Mortar, 3f, Palette.Shade(Palette.Mortar));
    }

    private static void Window(SKCanvas c)
    {
        const float x = 140f;
        const float y = 70f;
        Brush.Glow(c, x + 40f, y + 70f, 110f, Palette.WindowLit, 0.45f);
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(x - 10f, y - 10f, x + 90f, y + 150f), 50f, 50f);
        Brush.Volume(c, frame, Palette.StoneShade, 4f, false);
        using var glass = new SKPath();
        glass.AddRoundRect(new SKRect(x, y, x + 80f, y + 140f), 40f, 40f);
        Brush.Flat(c, glass, Palette.WindowLit, 3f);
        using var bars = Brush.Stroke(Palette.Ink, 4f);
        c.DrawLine(x + 40f, y, x + 40f, y + 140f, bars);
        c.DrawLine(x, y + 70f, x + 80f, y + 70f, bars);
        using var sill = Brush.RoundRect(x - 18f, y + 146f, 116f, 14f, 4f);
        Brush.Volume(c, sill, Palette.StoneLight, 3f, false);
    }

    private static void Vines(SKCanvas c)
    {
        var rnd = new Random(3);
        using var stem = Brush.Stroke(Palette.Ink, 7f);
        using var green = Brush.Stroke(Palette.VineShade, 3.5f);
        using var path = new SKPath();
        path.MoveTo(70f, 24f);
        path.CubicTo(120f, 70f, 40f, 140f, 96f, 190f);
        path.CubicTo(140f, 230f, 230f, 200f, 260f, 250f);
        c.DrawPath(path, stem);
        c.DrawPath(path, green);
        using var measure = new SKPathMeasure(path);
        for (var i = 1; i < 16; i++)
        {
            if (!measure.GetPositionAndTangent(measure.Length * i / 16f, out var pos, out _))
            {
                continue;
            }
            var side = i % 2 == 0 ? 1f : -1f;
            using var leaf = Brush.Smooth(new(pos.X, pos.Y), new(pos.X + side * 16f, pos.Y - 10f), new(pos.X + side * 22f, pos.Y + 4f));
            Brush.Volume(c, leaf, rnd.NextSingle() < 0.5f ? Palette.Vine : Palette.Light(Palette.Vine), 2f, false, 2.5f);
        }
    }

    private static void Lantern(SKCanvas c)
    {
        const float x = 180f;
        Brush.Glow(c, x, 150f, 120f, Palette.Lantern, 0.5f);
        using var bracket = Brush.Stroke(Palette.Ink, 5f);
        c.DrawLine(x - 30f, 60f, x, 60f, bracket);
        c.DrawLine(x, 60f, x, 96f, bracket);
        using var cap = Brush.Polygon(new(x - 22f, 112f), new(x, 96f), new(x + 22f, 112f));
        Brush.Volume(c, cap, Palette.Mouth, 2f, false);
        using var body = Brush.RoundRect(x - 18f, 112f, 36f, 56f, 8f);
        Brush.Volume(c, body, Palette.Lantern, 4f);
        using var rib = Brush.Stroke(Palette.Mix(Palette.EnemyOrange, Palette.Mouth, 0.4f), 3f);
        c.DrawLine(x - 6f, 114f, x - 6f, 166f, rib);
        c.DrawLine(x + 6f, 114f, x + 6f, 166f, rib);
        using var foot = Brush.RoundRect(x - 14f, 166f, 28f, 8f, 3f);
        Brush.Flat(c, foot, Palette.Mouth);
        using var tassel = Brush.Stroke(Palette.EnemyRed, 3f);
        c.DrawLine(x, 174f, x, 196f, tassel);
    }

    private static void Banner(SKCanvas c)
    {
        const float x = 120f;
        using var pole = Brush.Stroke(Palette.Ink, 6f);
        c.DrawLine(x - 12f, 40f, x + 132f, 40f, pole);
        using var cloth = new SKPath();
        cloth.MoveTo(x, 40f);
        cloth.LineTo(x + 120f, 40f);
        cloth.LineTo(x + 114f, 220f);
        cloth.LineTo(x + 60f, 190f);
        cloth.LineTo(x + 6f, 220f);
        cloth.Close();
        Brush.Volume(c, cloth, Palette.Mix(Palette.EnemyPurple, Palette.Panel, 0.3f), 8f, false);
        // A crescent moon: nothing on the wall may look like an arrow.
        using var moon = Brush.Circle(x + 60f, 112f, 26f);
        using var bite = Brush.Circle(x + 72f, 104f, 22f);
        using var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath(moon);
        Brush.Flat(c, crescent, Palette.Gold, 3f);
    }
}
