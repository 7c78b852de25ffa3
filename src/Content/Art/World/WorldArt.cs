/*
 * Gathers the sprite families of the game world behind one entry point, so a caller needs only a
 * catalog to register them. Register passes that catalog to each family's own Register, which adds
 * its sprites, while Families exposes the matching name lists without touching a catalog. The two
 * are separate hand-kept lists in the same order, so a new family must be added to both.
 */
using ArrowAscent.Content.Art.World.Backgrounds;
using ArrowAscent.Content.Art.World.Bosses;
using ArrowAscent.Content.Art.World.Buttons;
using ArrowAscent.Content.Art.World.Decorations;
using ArrowAscent.Content.Art.World.Effects;
using ArrowAscent.Content.Art.World.Hints;
using ArrowAscent.Content.Art.World.Icons;
using ArrowAscent.Content.Art.World.Indicators;
using ArrowAscent.Content.Art.World.Logo;
using ArrowAscent.Content.Art.World.Minions;
using ArrowAscent.Content.Art.World.Nemesis;
using ArrowAscent.Content.Art.World.Panels;
using ArrowAscent.Content.Art.World.Particles;
using ArrowAscent.Content.Art.World.Power;
using ArrowAscent.Content.Art.World.Shooters;
using ArrowAscent.Content.Art.World.Skies;
using ArrowAscent.Content.Art.World.Walls;

namespace ArrowAscent.Content.Art.World;

/// <summary>Enemies, bosses, projectiles, effects, backgrounds and interface sprites.</summary>
public static class WorldArt
{
    /// <summary>Every name this area registers, by family, for the gallery and the tests.</summary>
    public static readonly IReadOnlyList<(string Family, IReadOnlyList<string> Names)> Families =
    [
        ("minions", MinionArt.Names),
        ("shooters", ShooterArt.Names),
        ("bosses", BossArt.Names),
        ("nemesis", NemesisArt.Names),
        ("indicators", IndicatorArt.Names),
        ("hints", HintArt.Names),
        ("effects", EffectArt.Names),
        ("power", PowerArt.Names),
        ("particles", ParticleArt.Names),
        ("backgrounds", BackgroundArt.Names),
        ("skies", SkyArt.Names),
        ("walls", WallArt.Names),
        ("decorations", DecorationArt.Names),
        ("buttons", ButtonArt.Names),
        ("panels", PanelArt.Names),
        ("icons", IconArt.Names),
        ("logo", LogoArt.Names),
    ];

    /// <summary>
    /// Adds to the caller's catalog and returns nothing; the table of names above is not consulted
    /// here.
    /// </summary>
    public static void Register(ArtCatalog catalog)
    {
        // Stops a null catalog before any family has run.
        ArgumentNullException.ThrowIfNull(catalog);
        MinionArt.Register(catalog);
        ShooterArt.Register(catalog);
        BossArt.Register(catalog);
        NemesisArt.Register(catalog);
        IndicatorArt.Register(catalog);
        HintArt.Register(catalog);
        EffectArt.Register(catalog);
        PowerArt.Register(catalog);
        ParticleArt.Register(catalog);
        BackgroundArt.Register(catalog);
        // Sky names are literals both here and in SkyArt.Names, so a new sky needs an entry in
        // each.
        SkyArt.Register(catalog);
        // Walls loop over WallArt.Names except its last entry, Foot, which is drawn separately. A
        // seventh tile name must go before Foot; it would get variant 6 and show plain bricks
        // until Tile has a case for it.
        WallArt.Register(catalog);
        DecorationArt.Register(catalog);
        ButtonArt.Register(catalog);
        PanelArt.Register(catalog);
        IconArt.Register(catalog);
        LogoArt.Register(catalog);
    }
}
