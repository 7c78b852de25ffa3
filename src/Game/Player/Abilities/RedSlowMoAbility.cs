using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>Slow motion while a red-arrow enemy is in reach.</summary>
public sealed class RedSlowMoAbility : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.SLOWMO_RED;

    public override void Activate()
    {
        base.Activate();
        if (Game?.minionsController is { } m)
        {
            m.RedSlowMo = true;
            m.activesListController.RedSlowMo = true;
        }
    }
}
