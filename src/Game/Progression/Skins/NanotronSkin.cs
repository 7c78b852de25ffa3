/*
 * Supplies the Nanotron skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class NanotronSkin : SkinAchievement
{
    public override string ID => "QN_NanotronSkin";

    public override string GameServiceID => Const.ACH_GC_NANOTRON;

    public override string LevelID => Const.ACH_GC_NANOTRON_LEVEL;
}
