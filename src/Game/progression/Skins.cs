/*
 * Declares the skins as subclasses of SkinAchievement that hold no state and run no logic of their
 * own. Each one answers three identifier properties, and whatever the base class does with a skin
 * is driven by those answers. ID is a literal written here, while the level identifier comes from
 * Const, as does the game service one except where a skin reuses its ID.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

// The twelve skins differ only in their identifiers; their goals and looks are scene data.

public sealed class BasicSkin : SkinAchievement
{
    public override string ID => "QN_basicSkin";

    /// <summary>
    /// Reuses the literal above instead of a constant, so changing ID here changes the game service
    /// identifier as well. In the other skins the two vary independently.
    /// </summary>
    public override string GameServiceID => ID;

    public override string LevelID => Const.ACH_GC_BASIC_LEVEL;
}

public sealed class NeoSkin : SkinAchievement
{
    public override string ID => "QN_NeoHanzo";

    public override string GameServiceID => Const.ACH_GC_NEO;

    public override string LevelID => Const.ACH_GC_NEO_LEVEL;
}

public sealed class VenomSkin : SkinAchievement
{
    public override string ID => "QN_Vanom";

    public override string GameServiceID => Const.ACH_GC_VENOM;

    public override string LevelID => Const.ACH_GC_VENOM_LEVEL;
}

public sealed class CabbageSkin : SkinAchievement
{
    public override string ID => "QN_Cabbage";

    public override string GameServiceID => Const.ACH_GC_CABBAGE;

    public override string LevelID => Const.ACH_GC_CABBAGE_LEVEL;
}

public sealed class CatSkin : SkinAchievement
{
    public override string ID => "QN_KutterKitty";

    public override string GameServiceID => Const.ACH_GC_CAT;

    public override string LevelID => Const.ACH_GC_CAT_LEVEL;
}

public sealed class HalloweenSkin : SkinAchievement
{
    /// <summary>
    /// The ID does not follow from the class name or the constants' names, so a search for
    /// "Halloween" misses this string.
    /// </summary>
    public override string ID => "QN_EvilPumpkin";

    public override string GameServiceID => Const.ACH_GC_HALLOWEEN;

    public override string LevelID => Const.ACH_GC_HALLOWEEN_LEVEL;
}

public sealed class NanotronSkin : SkinAchievement
{
    public override string ID => "QN_NanotronSkin";

    public override string GameServiceID => Const.ACH_GC_NANOTRON;

    public override string LevelID => Const.ACH_GC_NANOTRON_LEVEL;
}

public sealed class JackSkin : SkinAchievement
{
    public override string ID => "QN_Jack";

    public override string GameServiceID => Const.ACH_GC_JACK;

    public override string LevelID => Const.ACH_GC_JACK_LEVEL;
}

public sealed class KarateSkin : SkinAchievement
{
    /// <summary>
    /// Here too the ID shares no word with the class: KarateSkin answers "QN_LoneWolf", and code
    /// comparing IDs has to use that string.
    /// </summary>
    public override string ID => "QN_LoneWolf";

    public override string GameServiceID => Const.ACH_GC_KARATE;

    public override string LevelID => Const.ACH_GC_KARATE_LEVEL;
}

public sealed class SlashSkin : SkinAchievement
{
    public override string ID => "QN_SlasherSkin";

    public override string GameServiceID => Const.ACH_GC_SLASH;

    public override string LevelID => Const.ACH_GC_SLASH_LEVEL;
}

public sealed class JediSkin : SkinAchievement
{
    public override string ID => "QN_PowerPaladin";

    public override string GameServiceID => Const.ACH_GC_JEDI;

    public override string LevelID => Const.ACH_GC_JEDI_LEVEL;
}

public sealed class GirlSkin : SkinAchievement
{
    /// <summary>
    /// The "Skin" ending is part of this ID, as it is for the basic, Nanotron and slasher skins;
    /// the others go without it, so an ID cannot be built from a class name by one rule.
    /// </summary>
    public override string ID => "QN_GirlSkin";

    public override string GameServiceID => Const.ACH_GC_GIRL;

    public override string LevelID => Const.ACH_GC_GIRL_LEVEL;
}
