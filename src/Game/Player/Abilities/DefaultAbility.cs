using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>No ability: it answers for skins without one and only clears the others.</summary>
public sealed class DefaultAbility : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.NONE;
}
