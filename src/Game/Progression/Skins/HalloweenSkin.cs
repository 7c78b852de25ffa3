/*
 * Supplies the Halloween skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class HalloweenSkin : SkinAchievement
{
    public override string ID => "QN_EvilPumpkin";

    public override string GameServiceID => Const.ACH_GC_HALLOWEEN;

    public override string LevelID => Const.ACH_GC_HALLOWEEN_LEVEL;
}
