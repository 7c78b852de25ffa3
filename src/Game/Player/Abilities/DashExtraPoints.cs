/*
 * Raises a flag on the game manager when the base class finds this kind on the equipped skin.
 * Without a manager, only activated changes.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>Dashes are worth three times the points.</summary>
public sealed class DashExtraPoints : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.DASH_EXTRA_POINTS;

    public override void Activate()
    {
        base.Activate();
        if (Game is { } gm)
        {
            gm.DashExtraPointsActive = true;
        }
    }
}
