/*
 * Supplies the slash skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class SlashSkin : SkinAchievement
{
    public override string ID => "QN_SlasherSkin";

    public override string GameServiceID => Const.ACH_GC_SLASH;

    public override string LevelID => Const.ACH_GC_SLASH_LEVEL;
}
