using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>
/// Brings a record just read into the shape this build expects: records of older builds gain
/// what they lack, and values no build writes (hand edits, a damaged disk) are brought into
/// range, so that no later rule meets a NaN, a negative counter or an unknown mode.
/// </summary>
public static class SaveDataMigration
{
    public const int TipCount = (int)eTipType.BOSS_ENEMY + 1;

    /// <summary>Fixes <paramref name="data"/> in place; returns how many values were changed.</summary>
    public static int Apply(SaveData data)
    {
        var fixes = 0;
        data.achievementsData ??= [];
        data.tipDataList ??= [];
        data.bossIDsKilled ??= [];
        data.lastScore = AtLeastZero(data.lastScore, ref fixes);
        data.highScore = AtLeastZero(data.highScore, ref fixes);
        data.numKills = AtLeastZero(data.numKills, ref fixes);
        data.numBossKills = AtLeastZero(data.numBossKills, ref fixes);
        data.numDeaths = AtLeastZero(data.numDeaths, ref fixes);
        data.numDashs = AtLeastZero(data.numDashs, ref fixes);
        data.numOfPlays = AtLeastZero(data.numOfPlays, ref fixes);
        data.totalDistance = AtLeastZero(data.totalDistance, ref fixes);
        data.powerModeUsed = AtLeastZero(data.powerModeUsed, ref fixes);
        // An unknown mode would match none of the menu's three sound buttons and hide them all.
        if (!Enum.IsDefined((eSoundMode)data.soundMode))
        {
            data.soundMode = (int)eSoundMode.ALL;
            fixes++;
        }
        fixes += FixEntries(data.achievementsData);
        fixes += FixTips(data);
        fixes += FixBossIds(data.bossIDsKilled);
        return fixes;
    }

    /// <summary><paramref name="total"/> + <paramref name="amount"/>, held at the largest int instead of wrapping, and never below 0.</summary>
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, 0L, int.MaxValue);

    private static int AtLeastZero(int value, ref int fixes)
    {
        if (value >= 0)
        {
            return value;
        }
        fixes++;
        return 0;
    }

    private static int FixEntries(List<SkinAchievementSaveData> entries)
    {
        var fixes = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var fixedProgress = double.IsNaN(e.Progress) ? 0.0 : Math.Clamp(e.Progress, 0.0, 100.0);
            var changed = !fixedProgress.Equals(e.Progress) || e.level < 1 || e.xp < 0;
            if (!changed)
            {
                continue;
            }
            e.Progress = fixedProgress;
            e.level = Math.Max(e.level, 1);
            e.xp = Math.Max(e.xp, 0);
            entries[i] = e;
            fixes++;
        }
        return fixes;
    }

    // Six tips in type order; the first of duplicates wins, a missing one has not been shown yet.
    private static int FixTips(SaveData data)
    {
        var tips = data.tipDataList;
        var ordered = new List<TipData>(TipCount);
        var fixes = 0;
        for (var t = 0; t < TipCount; t++)
        {
            TipData? found = null;
            for (var i = 0; i < tips.Count && found is null; i++)
            {
                if (tips[i] is { } tip && (int)tip.type == t)
                {
                    found = tip;
                }
            }
            if (found is null)
            {
                found = new TipData((eTipType)t);
            }
            else if (!Enum.IsDefined(found.touchType))
            {
                found.touchType = eTouchType.USER_CLICK;
                fixes++;
            }
            ordered.Add(found);
        }
        var sameList = tips.Count == TipCount;
        for (var i = 0; sameList && i < TipCount; i++)
        {
            sameList = ReferenceEquals(tips[i], ordered[i]);
        }
        if (!sameList)
        {
            data.tipDataList = ordered;
            fixes++;
        }
        return fixes;
    }

    private static int FixBossIds(List<int> ids)
    {
        var before = ids.Count;
        var seen = new HashSet<int>();
        ids.RemoveAll(id => !seen.Add(id));
        return before - ids.Count;
    }
}
