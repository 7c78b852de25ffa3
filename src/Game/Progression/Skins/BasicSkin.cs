/*
 * Supplies the basic skin's identifiers; its own ID also serves as the service identifier.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class BasicSkin : SkinAchievement
{
    public override string ID => "QN_basicSkin";

    public override string GameServiceID => ID;

    public override string LevelID => Const.ACH_GC_BASIC_LEVEL;
}
