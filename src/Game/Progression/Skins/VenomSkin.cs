/*
 * Supplies the venom skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class VenomSkin : SkinAchievement
{
    public override string ID => "QN_Vanom";

    public override string GameServiceID => Const.ACH_GC_VENOM;

    public override string LevelID => Const.ACH_GC_VENOM_LEVEL;
}
