/*
 * Supplies the girl skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class GirlSkin : SkinAchievement
{
    public override string ID => "QN_GirlSkin";

    public override string GameServiceID => Const.ACH_GC_GIRL;

    public override string LevelID => Const.ACH_GC_GIRL_LEVEL;
}
