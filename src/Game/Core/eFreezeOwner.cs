namespace ArrowAscent.Game.Core;

/// <summary>Who froze the game: the player's pause or a first-time tip. Each releases only its own hold.</summary>
public enum eFreezeOwner
{
    PLAYER = 0,
    TIP = 1,
}
