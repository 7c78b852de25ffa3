/*
 * Tells both the game UI and the player about the extra life when the equipped skin has this kind.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>One extra life.</summary>
public sealed class MultiLifeAbility : Ability
{
    protected override eSkinAbility Kind => eSkinAbility.LIFE_2X;

    public override void Activate()
    {
        base.Activate();
        if (Game?.uiGame is { } ui)
        {
            ui.MultiLife = true;
        }
        // Outside the UI check, so the player gets the life without a UI too.
        Game?.player?.SetDoubleLife();
    }
}
