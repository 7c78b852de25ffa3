/*
 * Raises the rotate slow-motion flag on both the minions controller and its list of active
 * enemies. The two properties are spelled differently, RotateSloMo and RotateSlowMo.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>Slow motion while a rotating-arrow enemy is in reach.</summary>
public sealed class RotateSlowMoAbility : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.SLOWMO_ROTATE;

    public override void Activate()
    {
        base.Activate();
        if (Game?.minionsController is { } m)
        {
            m.RotateSloMo = true;
            m.activesListController.RotateSlowMo = true;
        }
    }
}
