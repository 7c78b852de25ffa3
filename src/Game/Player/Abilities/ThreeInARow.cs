using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>A correct hit also takes the next two enemies in a row that ask for the same swipe.</summary>
public sealed class ThreeInARow : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.TRIPLE_KILL;

    public override void Activate()
    {
        base.Activate();
        if (Game?.minionsController is { } m)
        {
            m.ThreeInARow = true;
        }
    }
}
