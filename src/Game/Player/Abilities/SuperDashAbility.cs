/*
 * Raises SuperDash on the player and on the game UI when the equipped skin has this kind. Each is
 * checked alone, so either can be absent.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>Dashes through enemies unharmed, spending dash energy.</summary>
public sealed class SuperDashAbility : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.SUPER_DASH;

    public override void Activate()
    {
        base.Activate();
        if (Game?.player is { } p)
        {
            p.SuperDash = true;
        }
        if (Game?.uiGame is { } ui)
        {
            ui.SuperDash = true;
        }
    }
}
