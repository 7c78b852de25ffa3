/*
 * Supplies the Jedi skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class JediSkin : SkinAchievement
{
    public override string ID => "QN_PowerPaladin";

    public override string GameServiceID => Const.ACH_GC_JEDI;

    public override string LevelID => Const.ACH_GC_JEDI_LEVEL;
}
