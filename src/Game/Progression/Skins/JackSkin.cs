/*
 * Supplies the Jack skin's own ID and takes its service and level identifiers from Const.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression.Skins;

public sealed class JackSkin : SkinAchievement
{
    public override string ID => "QN_Jack";

    public override string GameServiceID => Const.ACH_GC_JACK;

    public override string LevelID => Const.ACH_GC_JACK_LEVEL;
}
