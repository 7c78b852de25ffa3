namespace ArrowAscent.Content.Sound;

/// <summary>The names the game plays sounds by.</summary>
public static class SoundNames
{
    public const string EnemyDeath = "enemy_death";
    public const string Fire = "fire";
    public const string Dash = "dash";
    public const string LoseLife = "loselife";
    public const string PowerupButton = "powerupButton";
    public const string PowerupOn = "powerupON";
    public const string Highscore = "highscore";
    public const string BossDies = "bossdies";
    public const string ButtonClick = "ui_click";
    public const string ScreenSlide = "ui_slide";

    /// <summary>A wrong swipe: told apart at once from a kill and from a lost life.</summary>
    public const string Wrong = "wrong";

    /// <summary>One beat of the 3-2-1 countdown before play goes on.</summary>
    public const string CountdownTick = "countdown_tick";

    /// <summary>A soft rumble looped under power mode; an effect, not music.</summary>
    public const string PowerRumble = "power_rumble";

    public const string MusicGame = "music_game";
    public const string MusicMenu = "music_menu";
}
