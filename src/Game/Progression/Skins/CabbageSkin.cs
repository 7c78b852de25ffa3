/*
 * Supplies the cabbage skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class CabbageSkin : SkinAchievement
{
    public override string ID => "QN_Cabbage";

    public override string GameServiceID => Const.ACH_GC_CABBAGE;

    public override string LevelID => Const.ACH_GC_CABBAGE_LEVEL;
}
