/*
 * Supplies the Neo skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class NeoSkin : SkinAchievement
{
    public override string ID => "QN_NeoHanzo";

    public override string GameServiceID => Const.ACH_GC_NEO;

    public override string LevelID => Const.ACH_GC_NEO_LEVEL;
}
