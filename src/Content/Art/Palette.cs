using SkiaSharp;

namespace ArrowAscent.Content.Art;

/// <summary>
/// The one palette of the game: a dusk-to-night tower world, deep blues and violets above, warm
/// stone and lanterns on the wall, saturated enemy hues, warm light for power mode. Every
/// painter takes its colours from here (add a named colour rather than a literal in a painter).
/// </summary>
public static class Palette
{
    // Ink: the one outline colour of the whole game; far layers use the lighter one.
    public static readonly SKColor Ink = new(0x1a, 0x12, 0x2b);
    public static readonly SKColor InkFar = new(0x3a, 0x33, 0x5c);

    // Sky, from the zenith down to the horizon.
    public static readonly SKColor SkyZenith = new(0x12, 0x10, 0x33);
    public static readonly SKColor SkyHigh = new(0x2a, 0x23, 0x5e);
    public static readonly SKColor SkyMid = new(0x55, 0x3c, 0x8a);
    public static readonly SKColor SkyDusk = new(0xc4, 0x6a, 0x8f);
    public static readonly SKColor SkyGlow = new(0xf2, 0xa0, 0x7a);
    public static readonly SKColor Moon = new(0xf6, 0xf0, 0xd2);
    public static readonly SKColor MoonShade = new(0xd8, 0xcf, 0xae);

    // The tower's stone and its lights.
    public static readonly SKColor Stone = new(0x8c, 0x76, 0x6a);
    public static readonly SKColor StoneShade = new(0x6a, 0x58, 0x58);
    public static readonly SKColor StoneLight = new(0xb0, 0x99, 0x84);
    public static readonly SKColor Mortar = new(0x4a, 0x3e, 0x48);
    public static readonly SKColor Lantern = new(0xff, 0xc8, 0x57);
    public static readonly SKColor LanternGlow = new(0xff, 0xe6, 0x9e);
    public static readonly SKColor Vine = new(0x4f, 0x8a, 0x4b);
    public static readonly SKColor VineShade = new(0x35, 0x62, 0x3d);

    // Characters.
    public static readonly SKColor Skin = new(0xf3, 0xc4, 0x9b);
    public static readonly SKColor SkinShade = new(0xd3, 0x98, 0x76);
    public static readonly SKColor Steel = new(0xd9, 0xe2, 0xec);
    public static readonly SKColor SteelShade = new(0x9a, 0xa8, 0xba);
    public static readonly SKColor White = new(0xff, 0xff, 0xff);

    // Enemy hues: saturated, so they stand out against the muted world.
    public static readonly SKColor EnemyRed = new(0xe2, 0x3d, 0x4f);
    public static readonly SKColor EnemyOrange = new(0xf2, 0x8a, 0x2e);
    public static readonly SKColor EnemyGreen = new(0x5c, 0xc9, 0x4b);
    public static readonly SKColor EnemyPurple = new(0x9b, 0x4d, 0xd9);
    public static readonly SKColor EnemyTeal = new(0x2e, 0xc4, 0xb6);
    public static readonly SKColor Slime = new(0x8b, 0xe0, 0x3c);
    public static readonly SKColor Blood = new(0xc8, 0x1d, 0x35);

    // Arrows and interface: the highest contrast on screen.
    public static readonly SKColor Arrow = new(0xff, 0xff, 0xff);
    public static readonly SKColor ArrowBack = new(0x1a, 0x12, 0x2b);
    public static readonly SKColor Gold = new(0xff, 0xc9, 0x3c);
    public static readonly SKColor GoldShade = new(0xd9, 0x93, 0x1c);
    public static readonly SKColor Panel = new(0x2b, 0x24, 0x4f);
    public static readonly SKColor PanelLight = new(0x45, 0x3b, 0x78);
    public static readonly SKColor Accent = new(0x4f, 0xc3, 0xf7);
    public static readonly SKColor Danger = new(0xff, 0x4d, 0x5e);

    // Power mode: warm light.
    public static readonly SKColor Power = new(0xff, 0xb3, 0x30);
    public static readonly SKColor PowerHot = new(0xff, 0xe8, 0x7a);

    /// <summary>The cel-shading shadow: about 20 % darker and slightly cooler.</summary>
    public static SKColor Shade(SKColor c) =>
        new((byte)(c.Red * 0.78f), (byte)(c.Green * 0.78f), (byte)Math.Min(255, c.Blue * 0.86f + 8), c.Alpha);

    /// <summary>A highlight: the colour moved a third of the way to white.</summary>
    public static SKColor Light(SKColor c) =>
        new((byte)(c.Red + (255 - c.Red) / 3), (byte)(c.Green + (255 - c.Green) / 3), (byte)(c.Blue + (255 - c.Blue) / 3), c.Alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
