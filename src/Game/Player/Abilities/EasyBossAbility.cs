/*
 * Raises EasyBoss on the minions controller when the equipped skin has this kind; a missing
 * manager or controller skips that step.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>Shorter boss sequences.</summary>
public sealed class EasyBossAbility : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.EASY_BOSSES;

    public override void Activate()
    {
        base.Activate();
        if (Game?.minionsController is { } m)
        {
            m.EasyBoss = true;
        }
    }
}
