/*
 * Supplies the cat skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class CatSkin : SkinAchievement
{
    public override string ID => "QN_KutterKitty";

    public override string GameServiceID => Const.ACH_GC_CAT;

    public override string LevelID => Const.ACH_GC_CAT_LEVEL;
}
