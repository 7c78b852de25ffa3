/*
 * Raises the PowerPush flag in three places: the game manager, its UI and its player. The last two
 * are checked separately, so one being absent does not keep the flag from the other.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>Press and hold to push every enemy in reach away.</summary>
public sealed class PowerPush : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.POWER_PUSH;

    public override void Activate()
    {
        base.Activate();
        if (Game is { } gm)
        {
            gm.PowerPush = true;
            if (gm.uiGame is { } ui)
            {
                ui.PowerPush = true;
            }
            if (gm.player is { } p)
            {
                p.PowerPush = true;
            }
        }
    }
}
