/*
 * Registers twelve still scenery sprites, four themes at three depths, and paints them from simple
 * shapes. Register ties each base name to its theme painter and each suffix to a depth. The
 * painters lay out paths and hand most of them to Mass, which applies the depth's tone, shading
 * and outline; later shapes cover earlier ones. Each painter seeds its own Random with a fixed
 * number plus the depth, so a layer looks the same each time it is painted, but adding, removing
 * or reordering a random draw reshuffles everything after it.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Backgrounds;

/// <summary>
/// The parallax scenery at the foot of the tower: four sets of three layers, named base name +
/// "_front" / "_mid" / "_back". Each layer stands on the bottom edge (pivot at the bottom
/// centre). Contrast, saturation and detail fall with depth: the back layer is nearly sky.
/// The base name "skin3" is the desert set, which never gets weather.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// Sprite units. Peaks, mesas, the rock arch and the spires use literal coordinates laid out
    /// for 640 × 760, so changing these constants does not rescale them.
    /// </summary>
    public const float Width = 640f;
    public const float Height = 760f;

    /// <summary>
    /// The order is a contract with the painter array in Register, which is read by the same index.
    /// </summary>
    public static readonly string[] BaseNames = ["skin0", "skin1", "skin2", "skin3"];

    /// <summary>
    /// Must follow the order of Depth, since Register casts the suffix index straight to it.
    /// </summary>
    public static readonly string[] Suffixes = ["_front", "_mid", "_back"];

    /// <summary>
    /// Has to stay below BaseNames and Suffixes: static initialisers run from top to bottom, and
    /// BuildNames would otherwise meet null arrays.
    /// </summary>
    public static readonly string[] Names = BuildNames();

    /// <summary>
    /// The numeric values matter: they match the suffix indices and are added to the random seeds.
    /// </summary>
    private enum Depth
    {
        Front,
        Mid,
        Back,
    }

    private static string[] BuildNames()
    {
        var names = new string[BaseNames.Length * Suffixes.Length];
        for (var b = 0; b < BaseNames.Length; b++)
        {
            for (var s = 0; s < Suffixes.Length; s++)
            {
                // Groups names by set: b = 2 and s = 1 fill slot 2 × 3 + 1 = 7 with "skin2_mid".
                names[b * Suffixes.Length + s] = BaseNames[b] + Suffixes[s];
            }
        }
        return names;
    }

    internal static void Register(ArtCatalog catalog)
    {
        // One painter per base name, in the same order. A name added without a painter runs past
        // the end of this array.
        Action<SKCanvas, Depth>[] sets = [Town, Mountains, Ruins, Desert];
        for (var b = 0; b < BaseNames.Length; b++)
        {
            var set = sets[b];
            for (var s = 0; s < Suffixes.Length; s++)
            {
                // A fresh local for each pass, so every lambda keeps its own depth. Capturing s
                // itself would leave them all sharing the loop's final value.
                var depth = (Depth)s;
                catalog.AddSprite(BaseNames[b] + Suffixes[s], Width, Height, Brush.Bleed(Width, Height, c => set(c, depth)), 0.5f, 0f);
            }
        }
    }

    // Aerial perspective: each layer back is mixed further into the haze and drawn with a lighter ink.
    private static SKColor Tone(SKColor color, Depth d) => d switch
    {
        Depth.Front => Palette.Mix(color, Palette.HazeFront, 0.35f),
        Depth.Mid => Palette.Mix(color, Palette.HazeMid, 0.6f),
        _ => Palette.Mix(color, Palette.HazeBack, 0.82f),
    };

    private static float InkWidth(Depth d) => d switch
    {
        Depth.Front => Brush.Line,
        Depth.Mid => 3f,
        _ => 0f,
    };

    /// <summary>
    /// The back layer gets InkFar here too, but Mass leaves before asking for it.
    /// </summary>
    private static SKColor InkOf(Depth d) => d == Depth.Front ? Palette.Ink : Palette.InkFar;

    /// <summary>
    /// Expects the untoned colour, since it calls Tone itself and a toned one would be hazed twice.
    /// The path still belongs to the caller, which disposes it.
    /// </summary>
    private static void Mass(SKCanvas c, SKPath path, SKColor color, Depth d)
    {
        if (d == Depth.Back)
        {
            Brush.Flat(c, path, Tone(color, d), 0f);
            return;
        }
        Brush.Volume(c, path, Tone(color, d), d == Depth.Front ? 8f : 5f, false, InkWidth(d), InkOf(d));
    }

    /// <summary>
    /// Fills a wall with a grid of windows, each lit with the given chance. The margins keep
    /// windows inside the wall: for w = 100 and h = 170 the columns start at 10, 32, 54 and 76 and
    /// the rows at 14 to 134, giving 20 windows. One random number is drawn per window, so a
    /// house's size affects everything drawn after it.
    /// </summary>
    private static void Lights(SKCanvas c, Random rnd, float x, float y, float w, float h, Depth d, float chance)
    {
        if (d == Depth.Back)
        {
            return;
        }
        using var lit = Brush.Fill(Palette.Mix(Palette.WindowLit, Palette.HazeMid, d == Depth.Mid ? 0.35f : 0f));
        // Shading the toned stone keeps unlit windows darker than their wall at either depth.
        using var dark = Brush.Fill(Palette.Shade(Tone(Palette.Stone, d)));
        for (var wy = y + 14f; wy < y + h - 18f; wy += 30f)
        {
            for (var wx = x + 10f; wx < x + w - 16f; wx += 22f)
            {
                c.DrawRoundRect(wx, wy, 9f, 14f, 3f, 3f, rnd.NextSingle() < chance ? lit : dark);
            }
        }
    }

    // ---- skin0: lantern town of stacked roofs and pagodas ----

    private static void Town(SKCanvas c, Depth d)
    {
        var rnd = new Random(100 + (int)d);
        var ground = Height;
        var scale = d switch { Depth.Front => 1f, Depth.Mid => 0.75f, _ => 0.55f };
        // Farther houses are taller, so they show above the nearer rows: about 102 to 187 units in
        // front, 180 to 330 in the middle and 252 to 462 at the back.
        var baseH = d switch { Depth.Front => 170f, Depth.Mid => 300f, _ => 420f };
        var x = -20f;
        while (x < Width)
        {
            var w = (90f + rnd.NextSingle() * 70f) * scale;
            var h = baseH * (0.6f + rnd.NextSingle() * 0.5f);
            var top = ground - h;
            // Runs 10 units below the sprite's edge, which hides the rounded bottom corners.
            using var house = Brush.RoundRect(x, top, w, h + 10f, 3f);
            Mass(c, house, Palette.Stone, d);
            Lights(c, rnd, x, top, w, h, d, 0.45f);
            // Curved roof with upturned eaves.
            using var roof = new SKPath();
            var over = 16f * scale;
            // Traces from the left eave up to the ridge and down to the right eave, then back
            // along a shallow underside. The low control points make the slopes sag and the eaves
            // turn up.
            roof.MoveTo(x - over, top + 6f);
            roof.QuadTo(x + w * 0.2f, top - 4f, x + w * 0.5f, top - 30f * scale);
            roof.QuadTo(x + w * 0.8f, top - 4f, x + w + over, top + 6f);
            roof.QuadTo(x + w * 0.5f, top - 6f, x - over, top + 6f);
            roof.Close();
            Mass(c, roof, Palette.Mix(Palette.EnemyRed, Palette.Mouth, 0.5f), d);
            // The depth test comes first, so only the front layer spends a random number here.
            if (d == Depth.Front && rnd.NextSingle() < 0.6f)
            {
                Lantern(c, x + w * 0.8f, top + 18f, 9f);
            }
            x += w + (d == Depth.Back ? 30f : 6f);
        }
        if (d == Depth.Back)
        {
            Pagoda(c, Width * 0.72f, ground - 380f, d);
        }
        if (d == Depth.Front)
        {
            LanternString(c, rnd, ground - 180f);
        }
    }

    /// <summary>
    /// Stacks five tiers from the bottom up, narrowing from w = 120 to 48. Each tier is 58 high,
    /// the same as the step, so the walls meet without gaps, and the last roof peaks 6 units below
    /// top.
    /// </summary>
    private static void Pagoda(SKCanvas c, float x, float top, Depth d)
    {
        for (var i = 0; i < 5; i++)
        {
            var w = 120f - i * 18f;
            var y = top + 260f - i * 58f;
            using var tier = Brush.Polygon(new(x - w * 0.4f, y), new(x + w * 0.4f, y), new(x + w * 0.4f, y + 58f), new(x - w * 0.4f, y + 58f));
            Mass(c, tier, Palette.Stone, d);
            using var roof = Brush.Polygon(new(x - w * 0.7f, y + 6f), new(x, y - 22f), new(x + w * 0.7f, y + 6f));
            Mass(c, roof, Palette.Mouth, d);
        }
    }

    private static void Lantern(SKCanvas c, float x, float y, float r)
    {
        // Painted before the body so that the paper covers the centre of the glow.
        Brush.Glow(c, x, y, r * 3.2f, Palette.Lantern, 0.55f);
        using var body = Brush.Oval(x, y, r, r * 1.25f);
        Brush.Volume(c, body, Palette.Mix(Palette.EnemyRed, Palette.Lantern, 0.35f), 2f, true, 2.5f);
    }

    private static void LanternString(SKCanvas c, Random rnd, float y)
    {
        using var wire = Brush.Stroke(Palette.Ink, 2.5f);
        using var path = new SKPath();
        path.MoveTo(0f, y);
        path.QuadTo(Width * 0.25f, y + 50f, Width * 0.5f, y + 10f);
        path.QuadTo(Width * 0.75f, y + 50f, Width, y - 10f);
        c.DrawPath(path, wire);
        for (var i = 1; i < 10; i++)
        {
            var u = i / 10f;
            var px = Width * u;
            // The lanterns hang on a sine of their own, not on the wire's curve, so moving the
            // wire does not move them.
            var py = y + MathF.Sin(u * MathF.Tau) * -20f + 26f + rnd.NextSingle() * 4f;
            Lantern(c, px, py, 8f);
        }
    }

    // ---- skin1: pine mountains ----

    private static void Mountains(SKCanvas c, Depth d)
    {
        var rnd = new Random(200 + (int)d);
        if (d == Depth.Back)
        {
            using var peaks = Brush.Polygon(new(-10f, Height), new(-10f, 420f), new(120f, 260f), new(230f, 380f), new(360f, 200f),
                new(480f, 350f), new(560f, 290f), new(650f, 380f), new(650f, Height));
            Mass(c, peaks, Palette.Pine, d);
            // Goes round Mass on purpose of brightness: Tone would haze the snow by 82 % rather
            // than 45 %. The caps' tips repeat the peak points (360, 200) and (120, 260), so move
            // them together.
            using var snow = Brush.Fill(Palette.Mix(Palette.Snow, Palette.HazeBack, 0.45f));
            Brush.FillPolygon(c, snow, new(360f, 200f), new(396f, 252f), new(370f, 244f), new(346f, 262f), new(326f, 246f));
            Brush.FillPolygon(c, snow, new(120f, 260f), new(150f, 298f), new(118f, 290f), new(96f, 290f));
            return;
        }
        var hillTop = d == Depth.Mid ? 420f : 560f;
        using var hill = new SKPath();
        hill.MoveTo(-10f, Height);
        hill.LineTo(-10f, hillTop + 40f);
        hill.QuadTo(Width * 0.3f, hillTop - 40f, Width * 0.6f, hillTop + 20f);
        hill.QuadTo(Width * 0.85f, hillTop + 60f, Width + 10f, hillTop);
        hill.LineTo(Width + 10f, Height);
        hill.Close();
        Mass(c, hill, Palette.Mix(Palette.Pine, Palette.Vine, 0.3f), d);
        var count = d == Depth.Mid ? 14 : 7;
        for (var i = 0; i < count; i++)
        {
            // Each tree has its own slot and strays at most 0.6 of it, which keeps the trees in
            // order from left to right with uneven spacing.
            var px = (i + rnd.NextSingle() * 0.6f) / count * Width;
            var h = (d == Depth.Mid ? 90f : 200f) * (0.7f + rnd.NextSingle() * 0.5f);
            // The hill's outline dips no more than 40 below hillTop, so a foot 40 to 100 below it
            // lands on the hill.
            var py = hillTop + 40f + rnd.NextSingle() * 60f;
            Pine(c, px, py, h, d);
        }
    }

    private static void Pine(SKCanvas c, float x, float ground, float h, Depth d)
    {
        using var trunk = Brush.RoundRect(x - h * 0.04f, ground - h * 0.2f, h * 0.08f, h * 0.25f, 2f);
        Mass(c, trunk, Palette.Mouth, d);
        for (var i = 0; i < 3; i++)
        {
            var w = h * (0.42f - i * 0.1f);
            // Tiers rise by 0.26 h but are 0.42 h tall, so they overlap. The tip ends 1.09 h above
            // the ground: 218 units for h = 200.
            var y0 = ground - h * 0.15f - i * h * 0.26f;
            using var tier = Brush.Polygon(new(x - w, y0), new(x, y0 - h * 0.42f), new(x + w, y0));
            Mass(c, tier, Palette.Pine, d);
        }
    }

    // ---- skin2: castle ruins ----

    private static void Ruins(SKCanvas c, Depth d)
    {
        var rnd = new Random(300 + (int)d);
        var scale = d switch { Depth.Front => 1f, Depth.Mid => 0.8f, _ => 0.6f };
        var top = d switch { Depth.Front => 560f, Depth.Mid => 420f, _ => 260f };
        var x = -10f;
        while (x < Width)
        {
            var w = (70f + rnd.NextSingle() * 80f) * scale;
            // The top value is the lowest a wall can be; the random part only raises it, so front
            // walls start between y = 440 and 560.
            var h = Height - top + rnd.NextSingle() * 120f * scale;
            var y = Height - h;
            using var wall = new SKPath();
            wall.MoveTo(x, Height);
            wall.LineTo(x, y + 20f);
            // Crenellations, some knocked away.
            var merlon = 18f * scale;
            // Each pass adds one merlon and one gap. The Min calls stop the last pair at the
            // wall's right edge: with w = 100 in front, the third gap would end at 108 and is cut
            // to 100.
            for (var mx = x; mx < x + w - 1f; mx += merlon * 2f)
            {
                // A broken merlon drops by 10 while gaps lie at 14, so it still stands slightly
                // proud.
                var broken = rnd.NextSingle() < 0.3f ? 10f * scale : 0f;
                wall.LineTo(mx, y + broken);
                wall.LineTo(Math.Min(mx + merlon, x + w), y + broken);
                wall.LineTo(Math.Min(mx + merlon, x + w), y + 14f * scale);
                wall.LineTo(Math.Min(mx + merlon * 2f, x + w), y + 14f * scale);
            }
            wall.LineTo(x + w, Height);
            wall.Close();
            Mass(c, wall, Palette.Stone, d);
            if (d != Depth.Back && rnd.NextSingle() < 0.6f)
            {
                using var arch = new SKPath();
                var ax = x + w * 0.5f;
                var ay = y + 60f * scale;
                arch.AddRoundRect(new SKRect(ax - 14f * scale, ay, ax + 14f * scale, ay + 46f * scale), 14f * scale, 14f * scale);
                Brush.Flat(c, arch, Palette.Mix(Palette.WindowLit, Palette.HazeMid, d == Depth.Mid ? 0.5f : 0.1f), InkWidth(d) * 0.7f, InkOf(d));
            }
            if (d == Depth.Front)
            {
                Ivy(c, x + w * 0.2f, y + 16f, 80f + rnd.NextSingle() * 80f);
            }
            x += w + (d == Depth.Back ? 40f + rnd.NextSingle() * 40f : 2f);
        }
        if (d == Depth.Back)
        {
            Spire(c, 150f, 120f, d);
            Spire(c, 470f, 190f, d);
        }
    }

    private static void Spire(SKCanvas c, float x, float top, Depth d)
    {
        // Starts 4 units above the cone's base so no seam shows, and runs past the bottom edge.
        using var tower = Brush.RoundRect(x - 26f, top + 60f, 52f, Height - top, 2f);
        Mass(c, tower, Palette.Stone, d);
        using var cone = Brush.Polygon(new(x - 36f, top + 64f), new(x, top), new(x + 36f, top + 64f));
        Mass(c, cone, Palette.Kraken, d);
    }

    private static void Ivy(SKCanvas c, float x, float y, float length)
    {
        using var stem = Brush.Stroke(Palette.VineShade, 3f);
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.CubicTo(x + 14f, y + length * 0.3f, x - 14f, y + length * 0.6f, x + 4f, y + length);
        c.DrawPath(path, stem);
        for (var i = 0; i < 6; i++)
        {
            var u = i / 6f;
            // Leaves alternate sides around a sine sway that only approximates the stem. For i =
            // 3, u is 0.5 and the leaf sits about 8.4 right of x, halfway down.
            var lx = x + MathF.Sin(u * 6f) * 10f + (i % 2 == 0 ? -7f : 7f);
            var ly = y + u * length;
            using var leaf = Brush.Oval(lx, ly, 6f, 4f);
            Brush.Flat(c, leaf, Palette.Vine, 2f);
        }
    }

    // ---- skin3: desert canyon (never rains or snows here) ----

    private static void Desert(SKCanvas c, Depth d)
    {
        var rnd = new Random(400 + (int)d);
        var sand = Palette.Sand;
        if (d == Depth.Back)
        {
            using var mesa = Brush.Polygon(new(-10f, Height), new(-10f, 380f), new(90f, 380f), new(110f, 340f), new(250f, 340f),
                new(270f, 420f), new(400f, 420f), new(420f, 300f), new(560f, 300f), new(580f, 360f), new(650f, 360f), new(650f, Height));
            Mass(c, mesa, sand, d);
            return;
        }
        var top = d == Depth.Mid ? 460f : 600f;
        using var dune = new SKPath();
        dune.MoveTo(-10f, Height);
        dune.LineTo(-10f, top);
        dune.QuadTo(Width * 0.25f, top - 60f, Width * 0.5f, top + 10f);
        dune.QuadTo(Width * 0.75f, top + 70f, Width + 10f, top - 20f);
        dune.LineTo(Width + 10f, Height);
        dune.Close();
        Mass(c, dune, sand, d);
        if (d == Depth.Mid)
        {
            using var arch = new SKPath();
            // Goes over the outer edge from left to right, then back under the opening. The feet
            // reach below top, into the dune already painted.
            arch.MoveTo(360f, top + 30f);
            arch.LineTo(380f, top - 150f);
            arch.QuadTo(470f, top - 220f, 560f, top - 140f);
            arch.LineTo(580f, top + 40f);
            arch.LineTo(540f, top + 40f);
            arch.QuadTo(520f, top - 110f, 470f, top - 130f);
            arch.QuadTo(420f, top - 110f, 410f, top + 30f);
            arch.Close();
            Mass(c, arch, Palette.Mix(sand, Palette.EnemyOrange, 0.3f), d);
            return;
        }
        for (var i = 0; i < 4; i++)
        {
            // Slots are 160 apart, with under 40 of jitter and cacti 88 wide, so neighbours keep
            // at least 32 between them.
            Cactus(c, 60f + i * 160f + rnd.NextSingle() * 40f, top + 40f + rnd.NextSingle() * 40f, 110f + rnd.NextSingle() * 50f, d);
        }
    }

    private static void Cactus(SKCanvas c, float x, float ground, float h, Depth d)
    {
        var green = Palette.Mix(Palette.Vine, Palette.EnemyTeal, 0.3f);
        using var trunk = Brush.RoundRect(x - 14f, ground - h, 28f, h, 14f);
        Mass(c, trunk, green, d);
        using var left = new SKPath();
        left.AddRoundRect(new SKRect(x - 44f, ground - h * 0.75f, x - 26f, ground - h * 0.4f), 9f, 9f);
        Mass(c, left, green, d);
        using var right = new SKPath();
        right.AddRoundRect(new SKRect(x + 26f, ground - h * 0.9f, x + 44f, ground - h * 0.55f), 9f, 9f);
        Mass(c, right, green, d);
        // These joints bypass Mass, so they call Tone themselves to match the arms. Drawn last,
        // they cover the outlines where arm and trunk meet.
        using var arm = Brush.Stroke(Tone(green, d), 14f);
        c.DrawLine(x - 36f, ground - h * 0.45f, x - 10f, ground - h * 0.45f, arm);
        c.DrawLine(x + 36f, ground - h * 0.6f, x + 10f, ground - h * 0.6f, arm);
    }
}
