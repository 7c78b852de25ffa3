/*
 * Names the art's colours as fixed opaque values and derives variants from them. Each field is
 * built from its own three literal bytes and none reads another, so declaration order is free and
 * changing one value leaves the rest alone. Shade, Light and Mix return new colours and cut each
 * channel down to a whole byte instead of rounding. BackgroundArt borrows fields well outside
 * their groups, such as an enemy hue on a roof, so a changed value can show in places its name
 * does not suggest.
 */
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
    /// <summary>
    /// BackgroundArt outlines its middle layer with this instead of Ink, and BossArt rings its
    /// smoke puffs with it at a falling alpha.
    /// </summary>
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
    /// <summary>
    /// Picked by hand: Shade(Stone) would give (109, 92, 99), which is bluer than this (106, 88,
    /// 88). Unlit windows in BackgroundArt use Shade on the toned Stone, so editing this field does
    /// not change them.
    /// </summary>
    public static readonly SKColor StoneShade = new(0x6a, 0x58, 0x58);
    public static readonly SKColor StoneLight = new(0xb0, 0x99, 0x84);
    public static readonly SKColor Mortar = new(0x4a, 0x3e, 0x48);
    /// <summary>
    /// Town lanterns use it twice: as the glow, and as 35 % of the paper body over EnemyRed, which
    /// comes to (236, 109, 81).
    /// </summary>
    public static readonly SKColor Lantern = new(0xff, 0xc8, 0x57);
    public static readonly SKColor LanternGlow = new(0xff, 0xe6, 0x9e);
    /// <summary>
    /// Beyond the ivy leaves, it makes up 30 % of the pine hills and 70 % of the cactus green.
    /// </summary>
    public static readonly SKColor Vine = new(0x4f, 0x8a, 0x4b);
    public static readonly SKColor VineShade = new(0x35, 0x62, 0x3d);

    // Characters.
    public static readonly SKColor Skin = new(0xf3, 0xc4, 0x9b);
    /// <summary>
    /// Warmer than the computed shadow: Shade(Skin) gives (189, 152, 141), while this keeps more
    /// red and less blue at (211, 152, 118).
    /// </summary>
    public static readonly SKColor SkinShade = new(0xd3, 0x98, 0x76);
    public static readonly SKColor Steel = new(0xd9, 0xe2, 0xec);
    public static readonly SKColor SteelShade = new(0x9a, 0xa8, 0xba);
    /// <summary>
    /// BossArt.Death lays this over the whole boss at 0.85 alpha for its hit flashes.
    /// </summary>
    public static readonly SKColor White = new(0xff, 0xff, 0xff);

    // Enemy hues: saturated, so they stand out against the muted world.
    public static readonly SKColor EnemyRed = new(0xe2, 0x3d, 0x4f);
    /// <summary>
    /// The desert's rock arch takes 30 % of this over Sand, so it reads warmer than the dune in
    /// front of which it stands.
    /// </summary>
    public static readonly SKColor EnemyOrange = new(0xf2, 0x8a, 0x2e);
    public static readonly SKColor EnemyGreen = new(0x5c, 0xc9, 0x4b);
    public static readonly SKColor EnemyPurple = new(0x9b, 0x4d, 0xd9);
    /// <summary>
    /// Also 30 % of the cactus green in the desert set.
    /// </summary>
    public static readonly SKColor EnemyTeal = new(0x2e, 0xc4, 0xb6);
    public static readonly SKColor Slime = new(0x8b, 0xe0, 0x3c);
    public static readonly SKColor Blood = new(0xc8, 0x1d, 0x35);

    // Arrows and interface: the highest contrast on screen.
    public static readonly SKColor Arrow = new(0xff, 0xff, 0xff);
    /// <summary>
    /// Has the same bytes as Ink but is a separate literal, so a change to the outline colour must
    /// be made here too if the two are to stay equal.
    /// </summary>
    public static readonly SKColor ArrowBack = new(0x1a, 0x12, 0x2b);
    public static readonly SKColor Gold = new(0xff, 0xc9, 0x3c);
    /// <summary>
    /// Keeps the gold saturated: Shade(Gold) would give a greyer (198, 156, 59).
    /// </summary>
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

    /// <summary>
    /// Blends each channel linearly, alpha included: t = 0 returns a and t = 1 returns b. Keep t
    /// within 0 to 1, because it is not clamped and a channel pushed outside 0 to 255 does not
    /// survive the byte cast. For example, Stone (140, 118, 106) mixed 0.35 into HazeFront (59, 44,
    /// 90) gives 111.65, 92.1 and 100.4, cut to (111, 92, 100).
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    // ---- Character art: the twelve skins ----

    public static readonly SKColor Hair = new(0x4a, 0x2c, 0x24);
    public static readonly SKColor HairDark = new(0x24, 0x1c, 0x30);
    public static readonly SKColor Boot = new(0x3b, 0x2f, 0x45);
    public static readonly SKColor Cloth = new(0x5b, 0x5f, 0x8c);
    public static readonly SKColor Leather = new(0x8a, 0x55, 0x34);
    public static readonly SKColor Wood = new(0xa8, 0x74, 0x48);
    public static readonly SKColor BasicJacket = new(0xf0, 0x7a, 0x2a);
    public static readonly SKColor BasicCap = new(0xd8, 0x34, 0x3c);
    public static readonly SKColor BasicPack = new(0x3f, 0x8f, 0x6a);
    public static readonly SKColor NeoNavy = new(0x38, 0x42, 0x7e);
    public static readonly SKColor NeoBand = new(0xe8, 0x3a, 0x45);
    public static readonly SKColor Venom = new(0x6b, 0xe0, 0x3a);
    public static readonly SKColor VenomHood = new(0x2e, 0x5a, 0x3c);
    public static readonly SKColor VenomCloth = new(0x4a, 0x3a, 0x66);
    public static readonly SKColor Cabbage = new(0x9c, 0xd6, 0x5a);
    public static readonly SKColor CabbageVein = new(0xe4, 0xf5, 0xbe);
    public static readonly SKColor Carrot = new(0xf5, 0x8a, 0x28);
    public static readonly SKColor CatFur = new(0xf2, 0xa5, 0x4a);
    public static readonly SKColor CatCream = new(0xfb, 0xe9, 0xcc);
    public static readonly SKColor CatPink = new(0xf5, 0x9a, 0xb0);
    public static readonly SKColor Pumpkin = new(0xf0, 0x7d, 0x1e);
    public static readonly SKColor PumpkinStem = new(0x5a, 0x7a, 0x34);
    public static readonly SKColor PumpkinFire = new(0xff, 0xe2, 0x5c);
    public static readonly SKColor Cloak = new(0x4c, 0x30, 0x68);
    public static readonly SKColor Nanotron = new(0x5e, 0x6a, 0x84);
    public static readonly SKColor NanotronJoint = new(0x3a, 0x40, 0x56);
    public static readonly SKColor NanotronTrim = new(0xff, 0xc2, 0x2e);
    public static readonly SKColor Visor = new(0x3c, 0xf0, 0xff);
    public static readonly SKColor HotBlade = new(0xff, 0x8a, 0x2a);
    public static readonly SKColor HotBladeCore = new(0xff, 0xf0, 0xb0);
    public static readonly SKColor JackRed = new(0xd8, 0x2a, 0x3a);
    public static readonly SKColor JackCream = new(0xf6, 0xea, 0xc8);
    public static readonly SKColor JackBlack = new(0x2a, 0x24, 0x3c);
    public static readonly SKColor Gi = new(0xf4, 0xf1, 0xea);
    public static readonly SKColor Wolf = new(0x6c, 0x6e, 0x86);
    public static readonly SKColor WolfDark = new(0x3e, 0x3e, 0x54);
    public static readonly SKColor WolfMuzzle = new(0xd8, 0xd4, 0xdc);
    public static readonly SKColor BlackBelt = new(0x22, 0x1c, 0x2a);
    public static readonly SKColor SlasherJacket = new(0x5e, 0x3a, 0x36);
    public static readonly SKColor SlasherPants = new(0x34, 0x3a, 0x4c);
    public static readonly SKColor HockeyMask = new(0xf2, 0xee, 0xe2);
    public static readonly SKColor Machete = new(0xc9, 0xd2, 0xdc);
    public static readonly SKColor Armour = new(0xcf, 0xd8, 0xe6);
    public static readonly SKColor Tabard = new(0x2f, 0x5b, 0xc8);
    public static readonly SKColor Cape = new(0xc4, 0x2e, 0x48);
    public static readonly SKColor LightBlade = new(0x8f, 0xf4, 0xff);
    public static readonly SKColor LightBladeCore = new(0xf4, 0xff, 0xff);
    public static readonly SKColor GirlScarf = new(0xff, 0x3d, 0x8b);
    public static readonly SKColor GirlSuit = new(0x6a, 0x4c, 0xb8);
    public static readonly SKColor GirlTop = new(0xf7, 0xe2, 0xec);
    public static readonly SKColor GirlHair = new(0x2a, 0x1e, 0x3a);
    public static readonly SKColor Smear = new(0xfb, 0xf6, 0xff);

    // ---- World art: enemies, bosses, effects, backgrounds and interface ----

    public static readonly SKColor ImpHorn = new(0xf4, 0xe4, 0xc1);
    public static readonly SKColor ImpIris = new(0xd9, 0x1e, 0x3a);
    /// <summary>
    /// Also the pagoda roofs, the pine trunks and half of the town's roof colour, so a change here
    /// reaches the scenery.
    /// </summary>
    public static readonly SKColor Mouth = new(0x5a, 0x16, 0x2e);
    public static readonly SKColor Fuse = new(0xc9, 0x9a, 0x5b);
    /// <summary>
    /// BossArt fades this from 0.8 alpha to 0.32 over the life of a puff.
    /// </summary>
    public static readonly SKColor Smoke = new(0xe6, 0xde, 0xf0);
    public static readonly SKColor Flame = new(0xff, 0x6a, 0x2b);
    public static readonly SKColor BossMagenta = new(0xe0, 0x3c, 0xb8);
    public static readonly SKColor NemesisShadow = new(0x2d, 0x1f, 0x45);
    public static readonly SKColor NemesisEye = new(0xff, 0x33, 0x55);
    /// <summary>
    /// Also colours the cones of the far castle spires.
    /// </summary>
    public static readonly SKColor Kraken = new(0x7a, 0x3f, 0xe0);
    public static readonly SKColor GolemStone = new(0x5f, 0x8a, 0x9e);
    public static readonly SKColor Crystal = new(0x6c, 0xf2, 0xe8);
    public static readonly SKColor OniRed = new(0xd9, 0x33, 0x2b);

    // The three indicator tints the game applies to the white arrow.
    public static readonly SKColor ArrowRed = new(0xff, 0x6b, 0x53);
    public static readonly SKColor ArrowGreen = new(0x88, 0xea, 0xb6);
    public static readonly SKColor ArrowYellow = new(0xec, 0xe4, 0x42);

    // Far scenery: each layer back is hazier (closer to the sky) and less saturated.
    public static readonly SKColor HazeFront = new(0x3b, 0x2c, 0x5a);
    /// <summary>
    /// Takes 60 % of every toned colour in the middle layer. It also dims lit windows there by 35
    /// %, and the ruins' arch openings by 50 % in the middle layer and 10 % in the front.
    /// </summary>
    public static readonly SKColor HazeMid = new(0x5a, 0x47, 0x86);
    /// <summary>
    /// Takes 82 % of a toned colour, so little of the source hue is left: Stone (140, 118, 106)
    /// becomes (127, 105, 156). The haze colours must keep getting lighter from front to back for
    /// the depth effect to hold.
    /// </summary>
    public static readonly SKColor HazeBack = new(0x7d, 0x67, 0xa8);
    /// <summary>
    /// Front windows show it unmixed, which makes them the warm points against hazed walls.
    /// </summary>
    public static readonly SKColor WindowLit = new(0xff, 0xd9, 0x80);
    /// <summary>
    /// Used for the far peaks and the tree tiers, and as 70 % of the hills they stand on.
    /// </summary>
    public static readonly SKColor Pine = new(0x2c, 0x4a, 0x5e);
    /// <summary>
    /// The base of mesa, dunes and rock arch alike, so the desert's layers shift together when it
    /// changes.
    /// </summary>
    public static readonly SKColor Sand = new(0xc9, 0x86, 0x6b);
    public static readonly SKColor Rain = new(0xb8, 0xd4, 0xff);
    /// <summary>
    /// The peak caps blend this only 45 % into HazeBack, so they stay brighter than the rock around
    /// them.
    /// </summary>
    public static readonly SKColor Snow = new(0xf4, 0xf8, 0xff);
    public static readonly SKColor StormTop = new(0x1b, 0x22, 0x3a);
    public static readonly SKColor StormLow = new(0x4a, 0x5a, 0x78);
    public static readonly SKColor FrostTop = new(0x23, 0x2f, 0x5c);
    public static readonly SKColor FrostLow = new(0x9a, 0xb4, 0xe0);
    public static readonly SKColor NightTop = new(0x08, 0x08, 0x1c);
    public static readonly SKColor NightLow = new(0x2a, 0x2a, 0x66);

    // Interface.
    public static readonly SKColor PanelDeep = new(0x1e, 0x18, 0x3a);
    public static readonly SKColor ButtonGreen = new(0x4c, 0xd1, 0x7a);
    public static readonly SKColor ButtonBlue = new(0x4f, 0x9c, 0xf7);
    public static readonly SKColor ButtonPink = new(0xf0, 0x5b, 0x9a);
    public static readonly SKColor ButtonGrey = new(0x8a, 0x84, 0xa8);
    public static readonly SKColor LabelBlue = new(0x14, 0xa4, 0xdf);
}
