/*
 * Raises FastPowerModeActive on the game manager when the equipped skin has this kind; lowering it
 * is left to ClearAll.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>The power bar fills faster.</summary>
public sealed class FastPowerModeRecharge : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.FASTER_POWER_MODE;

    public override void Activate()
    {
        base.Activate();
        if (Game is { } gm)
        {
            gm.FastPowerModeActive = true;
        }
    }
}
