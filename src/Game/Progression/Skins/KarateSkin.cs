/*
 * Supplies the karate skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class KarateSkin : SkinAchievement
{
    public override string ID => "QN_LoneWolf";

    public override string GameServiceID => Const.ACH_GC_KARATE;

    public override string LevelID => Const.ACH_GC_KARATE_LEVEL;
}
