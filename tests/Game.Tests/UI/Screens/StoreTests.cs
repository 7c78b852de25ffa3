/*
 * Opens the store screen in a headless game and compares its labels, colours and buttons with the
 * skin list of the animation factory. A skin's lock state comes from its achievement, so tests
 * change the achievement and call LoadSkins before they look at the store. The key-value store is
 * shared with the game, which lets tests read the saved record directly and see whether equipping
 * wrote it. Equipping also slides back to the menu, and one test follows the chosen skin into a
 * run.
 */
namespace ArrowAscent.Game.Tests.UI.Screens;

/// <summary>The skin store: browsing, what a locked and an unlocked skin show, and equipping.</summary>
public sealed class StoreTests
{
    /// <summary>
    /// Handed to the game host in the constructor, so what the game saves can be read here. xUnit
    /// creates the class anew for each test, so no record passes from one test to the next.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly GameHost g;

    public StoreTests()
    {
        g = new GameHost(art: true, store: store);
    }

    private UIStoreContainer Store => (UIStoreContainer)g.Game.uiController!.GetScreen(eUIScreenType.STORE)!;

    private static PlayerAnimFactory Factory => PlayerAnimFactory.Instance!;

    /// <summary>
    /// Slides the store in and waits 0.7 seconds, longer than the 0.6 of the slide, so clicks find
    /// the buttons in their final place.
    /// </summary>
    private void Open()
    {
        g.Game.uiController!.ShowUnlockables();
        g.Host.StepSeconds(0.7f);
    }

    /// <summary>Unlocks the skin at <paramref name="index"/> of the store's list, as reaching its goal would.</summary>
    private static void Unlock(int index)
    {
        // The achievement is the source and the skin list is built from it, so LoadSkins has to
        // follow for the change to be seen.
        DataManager.Achievements[Factory.skinsList[index].GameServiceID].PercentCompleted = 100.0;
        Factory.LoadSkins();
    }

    [Fact]
    public void Browsing_stops_at_both_ends_and_the_arrow_past_an_end_is_gone()
    {
        Open();
        var s = Store;
        Assert.Equal(0, s.currentIndex);
        s.PrevSkin();
        Assert.Equal(0, s.currentIndex);
        Assert.False(s.prevButton!.activeSelf);
        // Twelve skins need eleven clicks; the other nine fall where the arrow has gone and must
        // change nothing.
        for (var i = 0; i < 20; i++)
        {
            g.Host.Click(s.nextButton!.GetComponent<Button>()!);
        }
        Assert.Equal(s.skins.Count - 1, s.currentIndex);
        Assert.False(s.nextButton!.activeSelf);
        var last = s.title!.text;
        // Called directly, since the hidden arrow can no longer be clicked: the method itself has
        // to stop at the end too.
        s.NextSkin();
        Assert.Equal(s.skins.Count - 1, s.currentIndex);
        Assert.Equal(last, s.title.text);
        Assert.Equal("12 / 12", s.pageText!.text);
    }

    [Fact]
    public void The_default_skin_hides_the_goal_block_and_shows_its_level_in_use()
    {
        Open();
        var s = Store;
        Assert.Equal(Factory.skinsList[0].Name, s.title!.text);
        Assert.Equal(s.title.text, s.title2!.text);
        Assert.False(s.requirementText!.gameObject.activeSelf);
        // The default skin has no goal, so its value label stays empty.
        Assert.Equal(string.Empty, s.valueLabel!.text);
        Assert.Equal(Localization.Localize("equipped"), s.equipButtonText!.text);
        Assert.True(s.equipButton!.activeSelf);
        Assert.False(s.lockIcon!.activeSelf);
        Assert.Equal(Color.white, s.sprite!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(Factory.skinsList[0].WALK, s.sprite.CurrentClipName);
        Assert.Equal("1", s.levelIndicator!.GetComponentInChildren<TextMesh>(true)!.text);
    }

    [Fact]
    public void A_locked_skin_shows_its_progress_towards_the_goal_and_cannot_be_equipped()
    {
        Open();
        var s = Store;
        var venom = Factory.skinsList[2];
        Assert.Equal(eUnlockMode.TOTAL_KILLS_VALUE, venom.unlockMode);
        // Progress of 12.9 kills, 99.9 percent of the way: still locked.
        Factory.skinsList[2] = new SkinData(venom._SkinID, venom.GameServiceID, venom.Name, 99.9, venom.unlockMode, 12.9f, venom.unlockVal,
            venom.Tier, venom.ability, 1, 0, venom.ability2);
        // The list entry was replaced behind the store's back, so the store is told to take up the
        // new data before it shows the skin.
        s.OnSkinsUpdated(MyEventDispatcher.NoArgs);
        s.ShowSkin(2);
        Assert.True(s.requirementText!.gameObject.activeSelf);
        Assert.Equal(Localization.Localize("skin_req_n_minions"), s.conditionLabel!.text);
        // The 12.9 kills are cut to 12 and not rounded to 13, so progress is never shown as
        // further than it is.
        Assert.Equal("12 / 300", s.valueLabel!.text);
        Assert.Equal(s.lockedColor, s.valueLabel.color);
        Assert.True(s.reqBar!.gameObject.activeSelf);
        // The bar follows the stored percentage, 99.9 / 100 = 0.999. Working it out from the
        // kills, 12.9 / 300, would give 0.043.
        Assert.Equal(0.999f, s.reqBar.Fraction, 3);
        Assert.Equal(s.lockedColor, s.reqBar.bar!.color);
        Assert.False(s.equipButton!.activeSelf);
        Assert.Equal(Localization.Localize("locked"), s.equipButtonText!.text);
        Assert.Equal("Locked", s.equipButtonText.text);
        Assert.True(s.lockIcon!.activeSelf);
        Assert.Equal(s.lockedPreviewColor, s.sprite!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(string.Empty, s.levelIndicator!.GetComponentInChildren<TextMesh>(true)!.text);

        var saved = store.GetString(DataManager.SAVE_KEY);
        // The button is hidden, so Equip is called directly. It has to refuse by itself, leaving
        // both the current skin and the saved text as they were.
        s.Equip();
        Assert.Equal(0, DataManager.Data.currentSkin);
        Assert.Equal(saved, store.GetString(DataManager.SAVE_KEY));
    }

    /// <summary>
    /// Boss 1 has a name; 7 has none and shows the fallback text with its number.
    /// </summary>
    [Theory]
    [InlineData(1, " / Deepmaw")]
    [InlineData(7, " / invalid boss: 7")]
    public void A_boss_goal_names_the_boss(int boss, string value)
    {
        Open();
        var s = Store;
        // The loop runs to the end and keeps the last boss skin it finds. With none in the list,
        // the -1 would make the next lookup throw.
        var index = -1;
        for (var i = 0; i < Factory.skinsList.Count; i++)
        {
            if (Factory.skinsList[i].unlockMode == eUnlockMode.KILL_BOSS_ID)
            {
                index = i;
            }
        }
        DataManager.Achievements[Factory.skinsList[index].GameServiceID].unlockVal = boss;
        Factory.LoadSkins();
        s.ShowSkin(index);
        Assert.Equal(Localization.Localize("skin_req_boss"), s.conditionLabel!.text);
        // A boss goal has no count of its own, so the part before the slash is empty and the label
        // begins with " / ".
        Assert.Equal(string.Empty, s.itemData[1]);
        Assert.Equal(value, s.valueLabel!.text);
    }

    [Fact]
    public void An_unlocked_skin_shows_its_level_and_goal_and_equipping_it_saves_slides_to_the_menu_and_the_next_run_plays_it()
    {
        // A marker: equipping saves the whole record, and this value shows that the rest of it
        // survives.
        DataManager.Data.lastScore = 777;
        Unlock(1);
        var neo = DataManager.Achievements[Factory.skinsList[1].GameServiceID];
        neo.XP = 45;
        neo.Level = 2;
        Factory.LoadSkins();
        Open();
        var s = Store;
        // One step from the first skin leads to index 1, the one unlocked above.
        s.NextSkin();
        Assert.Equal("1800", s.valueLabel!.text);
        Assert.Equal(s.equippableColor, s.valueLabel.color);
        Assert.False(s.reqBar!.gameObject.activeSelf);
        Assert.Equal(Localization.Localize("equip"), s.equipButtonText!.text);
        Assert.Equal("2", s.levelIndicator!.GetComponentInChildren<TextMesh>(true)!.text);
        // 45 of the 30 to 90 between levels 2 and 3: a quarter of the way.
        var bar = s.levelIndicator.levelProgressBar!;
        // (45 - 30) / (90 - 30) = 0.25, and a full bar has a scale of 204, so 51 is expected.
        Assert.Equal(0.25f * 204f, bar.GetScale(), 1);

        g.Host.Click(s.equipButton!.GetComponent<Button>()!);
        Assert.Equal(Localization.Localize("equipped"), s.equipButtonText.text);
        Assert.Equal(1, Factory.currentSkinIndex);
        // Reads the record back from the saved text instead of from memory, so the equip must
        // really have been written.
        var saved = SaveDataXml.TryRead(store.GetString(DataManager.SAVE_KEY), out _)!;
        Assert.Equal(1, saved.currentSkin);
        Assert.Equal(777, saved.lastScore);
        g.Host.StepSeconds(0.7f);
        Assert.True(g.Game.uiController!.GetScreen(eUIScreenType.MAIN)!.shown);
        Assert.False(s.shown);

        g.StartRun();
        g.Host.Step(5);
        // Clip names start with the skin's ID and an underscore, so the prefix tells which skin
        // the player is wearing.
        Assert.StartsWith(Factory.skinsList[1]._SkinID + "_", g.Player.GetComponentInChildren<SpriteAnimator>()!.CurrentClipName, StringComparison.Ordinal);
        // The skin changes more than the looks: its wider attack range must be in force during the
        // run.
        Assert.True(g.Minions.WideAttackRange);
    }

    [Fact]
    public void Equipping_the_skin_in_use_still_saves_says_equipped_and_returns_to_the_menu()
    {
        Open();
        var s = Store;
        // With the saved record removed, the key can exist again only if Equip writes it, even
        // though the skin does not change.
        store.DeleteKey(DataManager.SAVE_KEY);
        s.Equip();
        Assert.True(store.HasKey(DataManager.SAVE_KEY), "the record was saved");
        Assert.Equal(Localization.Localize("equipped"), s.equipButtonText!.text);
        g.Host.StepSeconds(0.7f);
        Assert.True(g.Game.uiController!.GetScreen(eUIScreenType.MAIN)!.shown);
    }
}
