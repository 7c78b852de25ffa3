/*
 * Holds the totals that outlive a run, as plain fields that other classes change directly.
 * PointsController.Save adds each run's counters, SkinAchievement measures unlock goals against
 * them, and SaveDataXml turns the record into text and back. After a read, SaveDataMigration.Apply
 * brings the values into range.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>The player's whole stored progress. Field order is the order of the stored elements.</summary>
public sealed class SaveData
{
    public int lastScore;
    public int highScore;
    public int numKills;
    public int numBossKills;
    public int numDeaths;
    public int numDashs;
    public int numOfPlays;
    public int totalDistance;
    public int powerModeUsed;
    /// <summary>
    /// An eSoundMode kept as its number; SaveDataMigration.Apply replaces an undefined value with
    /// ALL.
    /// </summary>
    public int soundMode;
    public bool mute;
    public int gamePlayMode;
    public List<SkinAchievementSaveData> achievementsData = [];
    /// <summary>
    /// Empty in a new record: the tips come from Reset, from reading, or from
    /// SaveDataMigration.FixTips.
    /// </summary>
    public List<TipData> tipDataList = [];
    public List<int> bossIDsKilled = [];
    public int currentSkin;

    /// <summary>A clean record: every counter 0 and the six tips unshown.</summary>
    public void Reset()
    {
        lastScore = 0;
        highScore = 0;
        numKills = 0;
        numBossKills = 0;
        numDeaths = 0;
        numDashs = 0;
        numOfPlays = 0;
        totalDistance = 0;
        powerModeUsed = 0;
        soundMode = 0;
        mute = false;
        gamePlayMode = 0;
        // The lists are replaced, not cleared, so a reference taken before Reset no longer points
        // into the record.
        achievementsData = [];
        tipDataList = [];
        for (var t = eTipType.TAP_FOR_POINTS; t <= eTipType.BOSS_ENEMY; t++)
        {
            tipDataList.Add(new TipData(t));
        }
        bossIDsKilled = [];
        currentSkin = 0;
    }

    public override string ToString() =>
        $"[SaveData: lastScore={lastScore},\n highScore={highScore},\n numKills={numKills},\n numBossKills={numBossKills},\n numDeaths={numDeaths},\n numDashs={numDashs},\n totalDistance={totalDistance},\n powerModeUsed={powerModeUsed},\nskinsUnlocked={0}]";
}
