/*
 * Converts between the saved totals and a skin's unlock percentage, in both directions.
 * UpdateProgress derives the percentage from DataManager.Data and reports a change, while
 * UpdateLocalData raises the saved totals to what the percentage implies. The level is tracked
 * apart from the goal, with a flag that makes UpdateProgress report it.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>A playable skin's unlock goal, computed from the saved totals, with its experience and level.</summary>
public class SkinAchievement : MyAchievement
{
    private int _level;
    private bool _levelChanged;

    public int XP;

    public int Level
    {
        get => _level;
        // Levels below 1 are stored as 1. The field starts at 0, so even a first assignment of 1
        // raises LevelChanged.
        set
        {
            var v = Math.Max(value, 1);
            if (v != _level)
            {
                _levelChanged = true;
            }
            _level = v;
        }
    }

    public bool LevelChanged
    {
        get => _levelChanged;
        set => _levelChanged = value;
    }

    public override string ID => "";

    public override string GameServiceID => "";

    public override string LevelID => "";

    public override void Initialize(Component owner)
    {
    }

    /// <summary>The counter of the saved totals this skin's goal compares with; 0 for modes without one.</summary>
    public static int CounterOf(eUnlockMode mode, SaveData data) => mode switch
    {
        eUnlockMode.SCORE_VALUE => data.highScore,
        eUnlockMode.TOTAL_KILLS_VALUE => data.numKills,
        eUnlockMode.TOTAL_BOSS_KILL => data.numBossKills,
        eUnlockMode.TOTAL_POWER_USES => data.powerModeUsed,
        _ => 0,
    };

    public override void UpdateProgress()
    {
        var data = DataManager.Data;
        // A finished goal is not recomputed, so lower totals cannot undo it here.
        if (PercentCompleted < 100.0 && data is not null)
        {
            var changed = false;
            if (unlockMode == eUnlockMode.KILL_BOSS_ID)
            {
                if (data.bossIDsKilled.Contains(unlockVal))
                {
                    PercentCompleted = 100.0;
                    changed = true;
                }
            }
            else if (unlockMode != eUnlockMode.NONE)
            {
                var v = CounterOf(unlockMode, data);
                // currentValue keeps the highest count seen, but the percentage below uses the
                // present count.
                currentValue = Math.Max(v, currentValue);
                // A goal of 0 or less counts as complete, which also avoids dividing by zero. The
                // cast keeps the fraction: 30 of 120 gives 25, where integer division would give
                // 0.
                var p = unlockVal <= 0 ? 100f : Math.Min((float)v / unlockVal * 100f, 100f);
                if (p != PercentCompleted)
                {
                    PercentCompleted = p;
                    changed = true;
                }
            }
            _ = ProgressChanged;
            if (changed)
            {
                DataManager.ReportProgress(this);
            }
        }
        // Stands outside the goal check, so a level change is reported even when the goal is
        // complete.
        if (LevelChanged)
        {
            DataManager.ReportLevel(LevelID, Level);
        }
    }

    public override void UpdateLocalData()
    {
        var data = DataManager.Data;
        if (data is null)
        {
            return;
        }
        // Rounds down so that a part of a unit is not counted: 33.4 percent of 10 gives 3.
        var implied = (int)Math.Truncate(PercentCompleted * 0.01 * unlockVal);
        switch (unlockMode)
        {
            case eUnlockMode.TOTAL_KILLS_VALUE:
                // Taking the larger value means a lower percentage never reduces a saved total.
                data.numKills = Math.Max(implied, data.numKills);
                break;
            case eUnlockMode.TOTAL_BOSS_KILL:
                data.numBossKills = Math.Max(implied, data.numBossKills);
                break;
            case eUnlockMode.TOTAL_POWER_USES:
                data.powerModeUsed = Math.Max(implied, data.powerModeUsed);
                break;
            case eUnlockMode.KILL_BOSS_ID:
                // A boss goal is all or nothing, so only a full 100 adds the id, and only if it is
                // not yet listed.
                if (PercentCompleted >= 100.0 && !data.bossIDsKilled.Contains(unlockVal))
                {
                    data.bossIDsKilled.Add(unlockVal);
                }
                break;
        }
    }
}
