/*
 * Raises the wide range flag on the minions controller and gives the player a level of 1 or 2.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>Enemies come within reach from further away.</summary>
public sealed class WideAttack : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.WIDE_ATTACK_RANGE;

    public override void Activate()
    {
        base.Activate();
        if (Game?.minionsController is { } m)
        {
            m.WideAttackRange = true;
        }
        if (Game?.player is { } p)
        {
            // A skin with a second ability gives 2, otherwise 1. A null factory also gives 2,
            // because null != NONE is true.
            p.WiderAttack = PlayerAnimFactory.Instance?.getSkinData.ability2 != eSkinAbility.NONE ? 2 : 1;
        }
    }
}
