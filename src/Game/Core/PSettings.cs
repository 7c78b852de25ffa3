/*
 * Groups mutable player defaults; GameSettings.Reset swaps in a new object.
 */
namespace ArrowAscent.Game.Core;

/// <summary>Player tuning.</summary>
public sealed class PSettings
{
    public float yJumpDist = 80f;
    public float yJumpMargin = 50f;
    public int nLives = 1;
}
