/*
 * Checks the saved record from its XML text, through reading, migration and repair, to what a
 * restarted game shows. Tests share a MemoryKeyValueStore between several hosts, so each new
 * GameHost acts as a restart on the same storage. DataManager and GameManager are reached through
 * statics, so these refer to the host built last. Damaged text is followed through the store's
 * keys: the current record, the previous one, and the copies set aside.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Progression;

/// <summary>The stored text of the record, and what loading does with old, odd or hostile ones.</summary>
public sealed class SaveRecordTests
{
    /// <summary>
    /// Reads from the test output folder, so a new fixture file has to be copied there by the
    /// build.
    /// </summary>
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Records", name));

    /// <summary>Only the boot scene: the data manager has loaded, no game manager exists yet.</summary>
    private static HeadlessHost BootOnly(MemoryKeyValueStore store)
    {
        var host = new HeadlessHost(null, 3, store);
        GameScenes.Register(host.Runtime.Scenes);
        host.Boot(GameScenes.LoadIndex);
        // Guards the premise of the tests that use this helper: a save made now has no gameplay
        // scene to take values from.
        Assert.Null(GameManager.Instance);
        return host;
    }

    /// <summary>
    /// Reads the stored text itself rather than the data manager's copy, so a test sees what was
    /// really written. An unreadable record throws with the reader's own error.
    /// </summary>
    private static SaveData Stored(MemoryKeyValueStore store, string key = DataManager.SAVE_KEY) =>
        SaveDataXml.TryRead(store.GetString(key), out var error) ?? throw new InvalidOperationException(error);

    [Fact]
    public void First_run_stores_the_clean_record_text_byte_for_byte()
    {
        var store = new MemoryKeyValueStore();
        _ = new GameHost(store: store);
        // Any change to the fields, their order or the layout of the text breaks this comparison
        // and needs a new fixture.
        Assert.Equal(Fixture("FirstRun.xml"), store.GetString(DataManager.SAVE_KEY));
    }

    /// <summary>
    /// Builds a new record on every call, so tests may change theirs freely. It includes values
    /// that are easily lost: a skin the game does not know, a fraction with many digits, boss ids
    /// out of order and tips with different touch types.
    /// </summary>
    private static SaveData FullRecord() => new()
    {
        lastScore = 1873,
        highScore = 2604,
        numKills = 412,
        numBossKills = 7,
        numDeaths = 19,
        numDashs = 230,
        numOfPlays = 19,
        totalDistance = 48213,
        powerModeUsed = 12,
        soundMode = (int)eSoundMode.FX_ONLY,
        mute = true,
        gamePlayMode = 2,
        achievementsData =
        [
            new() { ID = "QN_basicSkin", Progress = 100, level = 4, xp = 190 },
            new() { ID = "future_skin", Progress = 33.333333333333336, Hidden = true, level = 2, xp = 31 },
        ],
        tipDataList =
        [
            new(eTipType.TAP_FOR_POINTS) { Shown = true },
            new(eTipType.BASIC_ENEMY) { Shown = true, touchType = eTouchType.USER_SWIPE_LEFT },
            new(eTipType.ROTATE_ENEMY),
            new(eTipType.SPECIAL_ENEMY) { Shown = true },
            new(eTipType.POWER_UP),
            new(eTipType.BOSS_ENEMY) { touchType = eTouchType.USER_SWIPE_DOWN },
        ],
        bossIDsKilled = [2, 0, 1],
        currentSkin = 1,
    };

    [Fact]
    public void A_full_record_reads_back_to_the_same_text()
    {
        var text = SaveDataXml.Write(FullRecord());
        // All digits have to be written, or the progress would change a little with each load and
        // save.
        Assert.Contains("<Progress>33.333333333333336</Progress>", text, StringComparison.Ordinal);
        Assert.Contains("<touchType>USER_SWIPE_LEFT</touchType>", text, StringComparison.Ordinal);
        // Comparing the text covers every written field at once, with no need for equality on the
        // record.
        Assert.Equal(text, SaveDataXml.Write(SaveDataXml.TryRead(text, out _)!));

        // Through the data manager: a load and a save outside the gameplay scene change nothing.
        var store = new MemoryKeyValueStore();
        _ = new GameHost(store: store);
        var played = FullRecord();
        // Uses the skins a booted game has itself set up, then adds the unknown one, so that the
        // load finds no skin missing.
        played.achievementsData = DataManager.Data.achievementsData;
        played.achievementsData.Add(FullRecord().achievementsData[1]);
        store.SetString(DataManager.SAVE_KEY, SaveDataXml.Write(played));
        BootOnly(store);
        DataManager.Instance!.Save();
        // The first load and save may still adjust the text. The second pass must reproduce it
        // exactly, otherwise the record would drift with every start.
        var once = store.GetString(DataManager.SAVE_KEY);
        BootOnly(store);
        DataManager.Instance!.Save();
        Assert.Equal(once, store.GetString(DataManager.SAVE_KEY));
        var back = Stored(store);
        Assert.Equal((2604, 48213, 2, true, 1), (back.highScore, back.totalDistance, back.gamePlayMode, back.mute, back.currentSkin));
        Assert.Equal([2, 0, 1], back.bossIDsKilled);
        Assert.Equal(eTouchType.USER_SWIPE_DOWN, back.tipDataList[5].touchType);
    }

    [Fact]
    public void An_old_record_is_migrated_and_an_unknown_skin_entry_survives_a_save()
    {
        // The record lacks several fields, has a skin at level 0, lists one skin twice, names a
        // skin the game does not know, and holds three of the six tips out of order with one
        // duplicate.
        const string old = """
            <?xml version="1.0" encoding="utf-16"?>
            <SaveData>
              <highScore>900</highScore>
              <numKills>120</numKills>
              <achievementsData>
                <SkinAchievementSaveData><ID>QN_basicSkin</ID><Progress>100</Progress><level>0</level><xp>0</xp></SkinAchievementSaveData>
                <SkinAchievementSaveData><ID>QN_Vanom</ID><Progress>10</Progress><level>3</level><xp>95</xp></SkinAchievementSaveData>
                <SkinAchievementSaveData><ID>QN_Vanom</ID><Progress>99</Progress><level>9</level><xp>9999</xp></SkinAchievementSaveData>
                <SkinAchievementSaveData><ID>QN_From_A_Later_Build</ID><Progress>40</Progress><level>6</level><xp>470</xp></SkinAchievementSaveData>
              </achievementsData>
              <tipDataList>
                <TipData><type>BOSS_ENEMY</type><touchType>USER_CLICK</touchType><Shown>true</Shown></TipData>
                <TipData><type>TAP_FOR_POINTS</type><touchType>USER_CLICK</touchType><Shown>true</Shown></TipData>
                <TipData><type>TAP_FOR_POINTS</type><touchType>USER_CLICK</touchType><Shown>false</Shown></TipData>
                <TipData><type>ROTATE_ENEMY</type><touchType>USER_CLICK</touchType><Shown>true</Shown></TipData>
              </tipDataList>
            </SaveData>
            """;
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SAVE_KEY, old);
        var g = new GameHost(store: store, tips: true);
        var data = DataManager.Data;

        // Six tips in type order, the first of duplicates kept, the missing ones still to show.
        Assert.Equal([0, 1, 2, 3, 4, 5], data.tipDataList.ConvertAll(t => (int)t.type));
        Assert.Equal([true, false, true, false, false, true], data.tipDataList.ConvertAll(t => t.Shown));
        // Tips not yet shown still show, wherever the scene has a panel to show them in.
        var tips = g.Game.tipsController!;
        Assert.Equal(tips.gameTips.Length > 0, tips.ShowTips);

        var skins = DataManager.Achievements;
        Assert.Equal(12, skins.Count);
        // Level 0 is raised to 1, yet LevelChanged stays false, so the repair does not look like a
        // level gained in play.
        Assert.Equal((1, false), (skins["QN_basicSkin"].Level, skins["QN_basicSkin"].LevelChanged));
        // The first of the two entries wins: level 3 with 95 XP, not level 9 with 9999.
        Assert.Equal((3, 95), (skins[Const.ACH_GC_VENOM].Level, skins[Const.ACH_GC_VENOM].XP));
        // A skin the record does not know starts from scratch at level 1.
        var neo = skins[Const.ACH_GC_NEO];
        Assert.Equal((1, 0, false), (neo.Level, neo.XP, neo.LevelChanged));
        // The record has no entry for this skin, so its progress is worked out from the stored
        // best score of 900 as a share of unlockVal.
        Assert.Equal(900.0 / neo.unlockVal * 100.0, neo.PercentCompleted, 4);
        Assert.Equal(0f, LevelHelper.GetLevelProgress(neo.Level, neo.XP));

        DataManager.Instance!.Save();
        var saved = Stored(store).achievementsData;
        // Twelve known skins come first, in the order of the dictionary, followed by the unknown
        // one with all its values untouched. Dropping it would lose that progress for a game that
        // does know the skin.
        Assert.Equal(13, saved.Count);
        Assert.Equal(skins.Keys, saved.GetRange(0, 12).ConvertAll(e => e.ID));
        Assert.Equal(new SkinAchievementSaveData { ID = "QN_From_A_Later_Build", Progress = 40, level = 6, xp = 470 }, saved[12]);
    }

    [Fact]
    public void Bad_values_are_brought_into_range()
    {
        var record = FullRecord();
        record.numKills = -3;
        // The smallest int has no positive counterpart, so a repair by changing the sign would not
        // work; negative totals become 0.
        record.totalDistance = int.MinValue;
        record.soundMode = 7;
        record.bossIDsKilled = [4, 1, 4, 4, 1];
        record.achievementsData =
        [
            new() { ID = "a", Progress = double.NaN, level = 1 },
            new() { ID = "b", Progress = 250, level = -2, xp = -9 },
            new() { ID = "c", Progress = -0.5, level = 3, xp = 5 },
        ];
        // Apply returns how many repairs it made. The second call at the end must return 0, which
        // shows that repaired values count as good.
        Assert.True(SaveDataMigration.Apply(record) > 0);
        Assert.Equal((0, 0, (int)eSoundMode.ALL), (record.numKills, record.totalDistance, record.soundMode));
        // Duplicates go and the order of first appearance stays: 4, 1, 4, 4, 1 becomes 4, 1.
        Assert.Equal([4, 1], record.bossIDsKilled);
        // NaN and -0.5 become 0 and 250 becomes 100. NaN needs a check of its own, since comparing
        // it with the limits is always false.
        Assert.Equal([0.0, 100.0, 0.0], record.achievementsData.ConvertAll(e => e.Progress));
        Assert.Equal([1, 1, 3], record.achievementsData.ConvertAll(e => e.level));
        Assert.Equal([0, 0, 5], record.achievementsData.ConvertAll(e => e.xp));
        Assert.Equal(0, SaveDataMigration.Apply(record));
    }

    [Fact]
    public void A_locked_skin_comes_back_with_a_NaN_progress_fixed_and_the_menu_sound_buttons_shown()
    {
        var store = new MemoryKeyValueStore();
        // The first host is started only so that the store holds a complete, valid record to
        // alter.
        _ = new GameHost(store: store);
        var record = Stored(store);
        record.soundMode = 7;
        record.highScore = 5000;
        var neo = record.achievementsData.FindIndex(e => e.ID == Const.ACH_GC_NEO);
        // The with expression makes a changed copy, so it has to be put back into the list at the
        // same index.
        record.achievementsData[neo] = record.achievementsData[neo] with { Progress = double.NaN };
        store.SetString(DataManager.SAVE_KEY, SaveDataXml.Write(record));

        _ = new GameHost(store: store);
        // NaN compares false with everything, so the skin could never have unlocked.
        Assert.Equal(100.0, DataManager.Achievements[Const.ACH_GC_NEO].PercentCompleted);
        Assert.Equal((int)eSoundMode.ALL, DataManager.Data.soundMode);
        // One visible sound button is enough; with an unknown sound mode there might be none to
        // press.
        Assert.Contains(GameObject.FindGameObjectsWithTag(UIController.TAG_SOUND_ON), b => b.activeInHierarchy);
    }

    // total before, amount, total after
    [Theory]
    [InlineData(int.MaxValue, 1350, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 3, int.MaxValue - 2)]
    [InlineData(10, 5, 15)]
    [InlineData(0, -4, 0)]
    public void Counters_hold_at_the_largest_value_instead_of_wrapping(int total, int amount, int expected) =>
        Assert.Equal(expected, SaveDataMigration.Add(total, amount));

    [Fact]
    public void A_run_on_a_record_at_the_limits_keeps_every_total_at_the_limit()
    {
        var store = new MemoryKeyValueStore();
        _ = new GameHost(store: store);
        var record = Stored(store);
        // Every total starts at the largest int, so a single kill, dash, play or unit of height
        // would wrap to a negative number if it were simply added.
        record.numKills = record.totalDistance = record.numOfPlays = record.numDashs = int.MaxValue;
        store.SetString(DataManager.SAVE_KEY, SaveDataXml.Write(record));
        var g = new GameHost(store: store);
        g.StartRun();
        g.Points.AddKill();
        g.Points.AddDash();
        g.Host.StepSeconds(2f);
        g.Die();
        var after = Stored(store);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue), (after.numKills, after.totalDistance, after.numOfPlays, after.numDashs));
    }

    /// <summary>
    /// Each row is a label and a text that cannot be used as a record. The "over cap" row is
    /// well-formed and fails only by its length; "not a flag" fails because XML booleans are
    /// written in lower case.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "DTD", """<?xml version="1.0"?><!DOCTYPE SaveData [<!ENTITY a "aaaaaaaaaa">]><SaveData><highScore>1</highScore></SaveData>""" },
        { "external entity", """<?xml version="1.0"?><!DOCTYPE SaveData [<!ENTITY x SYSTEM "file:///etc/passwd">]><SaveData><lastScore>&x;</lastScore></SaveData>""" },
        { "over cap", "<SaveData><numKills>1</numKills>" + new string(' ', SaveDataXml.MaxCharacters) + "</SaveData>" },
        { "truncated", "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<SaveData>\n  <highScore>12" },
        { "wrong root", "<ScoreData><highScore>5</highScore></ScoreData>" },
        { "not a number", "<SaveData><highScore>lots</highScore></SaveData>" },
        { "not a flag", "<SaveData><highScore>1</highScore><mute>TRUE</mute></SaveData>" },
        { "empty", "" },
        { "binary", "\u0000\u00ff\u0013<\u0001" },
    };

    /// <summary>
    /// The label in the first argument plays no part in the test; it is handed to an assertion so
    /// that a failure names its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_kept_aside_and_play_goes_on_from_the_previous_one_with_one_message(string what, string damaged)
    {
        // Two games leave a previous record (after the first) and a current one (after the second).
        var store = new MemoryKeyValueStore();
        var g = new GameHost(store: store);
        g.StartRun();
        g.Points.AddPoints(300);
        g.Die();
        var second = new GameHost(store: store);
        second.StartRun();
        second.Points.AddPoints(500);
        second.Die();
        // Saving the second game moved the first one's record to the previous key, so 300 lies
        // there while the current record belongs to the game with 500 points.
        Assert.Equal(300, Stored(store, DataManager.PREVIOUS_KEY).highScore);

        store.SetString(DataManager.SAVE_KEY, damaged);
        var again = new GameHost(store: store);
        // The damaged text is kept unchanged, character for character.
        Assert.Equal(damaged, store.GetString(DataManager.DAMAGED_KEY));
        // Play falls back to 300, not 500, because the newer score existed only in the overwritten
        // text. The recovered record is also written back at once, so the next start finds a
        // readable one.
        Assert.Equal(300, DataManager.Data.highScore);
        Assert.Equal(300, Stored(store).highScore);
        Assert.Single(again.Host.Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
        // The message box does not have to be open straight after boot, so the menu gets a second
        // and a half to show it.
        again.Host.StepSeconds(1.5f);
        var box = again.Game.uiController!.messageBox!;
        Assert.True(box.shown, what);
        // The text is compared with the localized key and, below, with its English opening, so a
        // key without a translation fails as well.
        Assert.Equal(Localization.Localize(DataManager.RECOVERED_PREVIOUS_MESSAGE), box.text!.text);
        Assert.StartsWith("Your saved progress could not be read.", box.text.text, StringComparison.Ordinal);

        // The message is shown once; the next scene's menu is quiet.
        box.Hide(false);
        // Reloading within the same host keeps its services alive, so a notice that had not been
        // used up would show again here.
        again.Game.ReloadScene();
        again.Host.Step();
        again.WaitForScene();
        again.Host.StepSeconds(1.5f);
        Assert.False(again.Game.uiController!.messageBox!.shown);
        again.StartRun();
    }

    [Fact]
    public void Without_a_previous_record_a_clean_one_is_used_and_a_second_damage_keeps_the_first_aside()
    {
        var store = new MemoryKeyValueStore();
        // With only this text in a new store there is no previous record to return to.
        store.SetString(DataManager.SAVE_KEY, "<SaveData><highScore>12");
        var g = new GameHost(store: store);
        Assert.Equal(0, DataManager.Data.highScore);
        // The clean record is already filled with an entry for each of the twelve skins.
        Assert.Equal(12, DataManager.Data.achievementsData.Count);
        g.Host.StepSeconds(1.5f);
        Assert.Equal(Localization.Localize(DataManager.RECOVERED_CLEAN_MESSAGE), g.Game.uiController!.messageBox!.text!.text);
        // Showing the message takes the notice from the queue, so it cannot appear a second time.
        Assert.Equal(0, g.Host.Runtime.Services.Notices.Count);
        g.StartRun();

        store.SetString(DataManager.SAVE_KEY, "<SaveData><highScore>99");
        _ = new GameHost(store: store);
        // The first damaged text keeps its place and the second goes to a key of its own. Using
        // one key for both would destroy the older copy, which may hold the progress worth
        // rescuing.
        Assert.Equal("<SaveData><highScore>12", store.GetString(DataManager.DAMAGED_KEY));
        Assert.Equal("<SaveData><highScore>99", store.GetString(DataManager.DAMAGED_LATEST_KEY));
        Assert.NotNull(SaveDataXml.TryRead(store.GetString(DataManager.SAVE_KEY), out _));
    }

    [Fact]
    public void Quitting_in_the_middle_of_a_run_saves_its_kills_once()
    {
        var store = new MemoryKeyValueStore();
        var g = new GameHost(store: store);
        g.StartRun();
        for (var i = 0; i < 3; i++)
        {
            g.Points.AddKill();
        }
        g.Points.AddPoints(120);
        g.Host.Quit();
        var record = Stored(store);
        // Kills and score are saved although the run is not over, while numOfPlays stays 0 because
        // no run has ended.
        Assert.Equal((3, 120, 0), (record.numKills, record.highScore, record.numOfPlays));
        // The three kills also bring the first skin in the list three XP.
        Assert.Equal(3, record.achievementsData[0].xp);
        // A save moves the current record to the previous key, so an unchanged previous record
        // after the second quit shows that nothing was saved again.
        var previous = store.GetString(DataManager.PREVIOUS_KEY);
        g.Host.Quit();
        Assert.Equal(previous, store.GetString(DataManager.PREVIOUS_KEY));
    }

    [Fact]
    public void A_new_players_progress_tips_and_sound_mode_survive_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var g = new GameHost(store: store, tips: true);
        g.Game.uiController!.SetSound(eSoundMode.FX_ONLY);
        g.StartRun();
        g.Points.AddPoints(640);
        // With the tutorial on, an enemy in reach brings up its tip, which holds any answer: the life goes directly.
        g.Player.numLives = 1;
        g.Game.RemovePlayerLife();
        // The run is ending but has not been stepped to its end, so it is the quit below that has
        // to store the result.
        Assert.True(g.Game.endingGame);
        // Marks the tip directly in the live record, since no tip has been played through here.
        DataManager.Data.tipDataList[0].Shown = true;
        g.Host.Quit();

        var again = new GameHost(store: store, tips: true);
        var data = DataManager.Data;
        // Unlike a quit in the middle of a run, this one counts as a play because the last life
        // was already gone.
        Assert.Equal((640, 1), (data.highScore, data.numOfPlays));
        Assert.Equal([true, false, false, false, false, false], data.tipDataList.ConvertAll(t => t.Shown));
        Assert.Equal((int)eSoundMode.FX_ONLY, data.soundMode);
        // The restored mode must reach the audio as well as the record: FX_ONLY silences the music
        // but not everything.
        Assert.True(again.Host.Audio.MuteMusic);
        Assert.False(again.Host.Audio.MuteAll);
    }
}
