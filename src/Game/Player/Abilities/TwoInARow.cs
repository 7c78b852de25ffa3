using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>A correct hit also takes the next enemy that asks for the same swipe.</summary>
public sealed class TwoInARow : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.DOUBLE_KILL;

    public override void Activate()
    {
        base.Activate();
        if (Game?.minionsController is { } m)
        {
            m.TwoInARow = true;
        }
    }
}
