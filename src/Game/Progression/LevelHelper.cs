/*
 * Converts between a skin's experience and its level, and raises the equipped skin's level when a
 * game is saved. DataManager.Save calls SaveLevel before copying the skins into the record, so the
 * new values go into that same save. GooglePlayService takes a level's starting experience from
 * here when the service holds the higher level.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>Experience to levels: level L needs 15 × L × (L − 1) experience; levels never go down.</summary>
public static class LevelHelper
{
    private static readonly int _levelTwoXP;

    static LevelHelper()
    {
        _levelTwoXP = 15;
    }

    private static RuntimeValue<bool> _isLevelUp;

    /// <summary>The last save raised the equipped skin's level.</summary>
    public static bool IsLevelUp
    {
        get => _isLevelUp.Value;
        set => _isLevelUp.Value = value;
    }

    public static int GetXPForLevel(int level) => _levelTwoXP * level * (level - 1);

    public static int GetLevelByXP(int xp)
    {
        // Solves 15 × L × (L − 1) = xp for L and rounds down: 90 xp gives 5625, root 75, and (75 +
        // 15) / 30 = level 3.
        var product = _levelTwoXP * (_levelTwoXP + 4 * xp);
        return (int)MathF.Floor((MathF.Sqrt(product) + _levelTwoXP) / (2f * _levelTwoXP));
    }

    public static int GetNextLevel(int currentLevel, int currentXp)
    {
        if (currentXp == 0)
        {
            return 1;
        }
        var l = GetLevelByXP(currentXp);
        if (l == currentLevel)
        {
            return currentLevel;
        }
        if (currentLevel <= 0 && l < 1)
        {
            return 1;
        }
        // Keeps the current level, without flagging a level up.
        if (l < currentLevel || l >= 1000)
        {
            return currentLevel;
        }
        IsLevelUp = true;
        return l;
    }

    public static float GetLevelProgress(int currentLevel, int currentXP)
    {
        var from = GetXPForLevel(currentLevel);
        var to = GetXPForLevel(currentLevel + 1);
        // Level 2 runs from 30 to 90, so 60 gives 0.5; experience below the level's start gives 0.
        return Math.Max((float)(currentXP - from) / (to - from), 0f);
    }

    /// <summary>Adds the game's kills to the equipped skin's experience and returns its level (1 without a skin).</summary>
    public static int SaveLevel()
    {
        // GetNextLevel sets this but doesn't clear it, so an earlier rise would linger.
        IsLevelUp = false;
        var skin = DataManager.Instance?.ActiveSkinAchievement;
        if (skin is null)
        {
            return 1;
        }
        skin.XP = SaveDataMigration.Add(skin.XP, GameManager.Instance?.pointsController?.Kills ?? 0);
        skin.Level = GetNextLevel(skin.Level, skin.XP);
        return skin.Level;
    }

    public static void PrintLevels()
    {
        for (var n = 1; n <= 9; n++)
        {
            Log.Write("level : " + n + ", xp: " + GetXPForLevel(n));
        }
    }
}
