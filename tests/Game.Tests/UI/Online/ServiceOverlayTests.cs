/*
 * Plays the views that lie over the menu through real clicks and key presses on a GameHost:
 * leaderboards, achievements, the unlock banner and the options. The tests set a high score in
 * DataManager and save it, since the views and the banner take their content from the saved
 * progress. They then check what is shown and that input meant for a view does not reach the game
 * beneath. ServiceOverlay.Instance is the way to the views, and the game's state and the key-value
 * store show what got through.
 */
using ArrowAscent.Game.Tests.Fixtures;

namespace ArrowAscent.Game.Tests.UI.Online;

public sealed class ServiceOverlayTests
{
    /// <summary>
    /// A missing object or button ends the test with a null reference, so a renamed button shows up
    /// here first.
    /// </summary>
    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Read anew at each use, so it follows the instance of the host built last.
    /// </summary>
    private static ServiceOverlay Overlay => ServiceOverlay.Instance!;

    [Fact]
    public void The_menu_buttons_open_the_views_which_hold_the_scores_and_the_back_key_closes_without_reaching_the_game()
    {
        var game = new GameHost(art: true);
        // Set and saved before the board is opened, as its first row is expected to show this
        // score with a thousands separator.
        DataManager.Data.highScore = 1440;
        DataManager.Instance!.Save();

        game.Host.Click(ButtonNamed("BoardsButton"));
        Assert.True(Overlay.leaderboards!.isOpen);
        Assert.Equal("1,440", Overlay.leaderboards.scores[0].text);
        Assert.Contains(game.Host.Social.UserName, Overlay.leaderboards.names[0].text, StringComparison.Ordinal);

        // Keys and presses meant for the view do not play the menu beneath it: Enter presses the
        // view's focused button (its back button), a click misses the menu's play button.
        game.Host.PressKey(Key.Enter);
        Assert.False(Overlay.leaderboards.isOpen);
        Assert.Equal(eGameState.MENU, GameManager.state);
        game.Host.Click(ButtonNamed("BoardsButton"));
        game.Host.Click(ButtonNamed("PlayButton"));
        Assert.Equal(eGameState.MENU, GameManager.state);

        game.Host.PressKey(Key.Escape);
        Assert.False(Overlay.leaderboards.isOpen);
        // The back key was used up by the view: the main screen is still the current one.
        Assert.Equal(eUIScreenType.MAIN, game.Game.uiController!.screenType);

        game.Host.Click(ButtonNamed("AchievementsButton"));
        var trophies = Overlay.achievements!;
        Assert.True(trophies.isOpen);
        // The names, statuses and levels are parallel arrays, so the index found by name serves
        // all three. A name that is not found gives -1, and the indexing then fails the test.
        var neo = Array.FindIndex(trophies.names, t => t.text == "Neo Hanzo");
        Assert.Equal("80%", trophies.statuses[neo].text);
        Assert.Equal("Unlocked", trophies.statuses[Array.FindIndex(trophies.names, t => t.text == "Climber")].text);
        // A trophy still in progress shows a percentage and no level; an unlocked one shows its
        // level.
        Assert.Equal(string.Empty, trophies.levels[neo].text);
        Assert.Equal("Level 1", trophies.levels[Array.FindIndex(trophies.names, t => t.text == "Climber")].text);
        game.Host.Click(ButtonNamed("AchievementsViewBack"));
        Assert.False(trophies.isOpen);
    }

    [Fact]
    public void Unlocks_show_one_banner_each_in_turn_for_about_three_seconds_of_real_time()
    {
        var game = new GameHost();
        var banner = Overlay.banner!;
        DataManager.Data.highScore = 5000;
        // Game time stands still from here, so the banner can only move if it counts real time.
        Time.timeScale = 0f;

        // Saving a score of 5000 unlocks two heroes at once, which gives two banners to queue.
        DataManager.Instance!.Save();

        // The game's notice of the new heroes comes first; the banners wait until it is closed.
        var box = game.Game.uiController!.messageBox!;
        Assert.True(box.shown);
        Assert.False(banner.showing);
        // The key is pressed once the box takes input, not as soon as it is shown.
        Assert.True(game.Host.StepUntil(() => box.clickActive, 120));
        Assert.False(banner.showing);
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Host.StepUntil(() => !box.shown, 60));
        game.Host.Step();

        Assert.True(banner.showing);
        Assert.Equal("Neo Hanzo", banner.message!.text);
        // The banner on show is no longer counted in the queue, so of two unlocks one is left.
        Assert.Equal(1, banner.queued);
        // Sliding in and holding are over after this, so the first name is still there and about
        // to leave. The next wait covers its way out, with 0.1 seconds to spare for the second
        // banner to start.
        game.Host.StepSeconds(UnlockBanner.HOLD_SECONDS + UnlockBanner.MOVE_SECONDS);
        Assert.Equal("Neo Hanzo", banner.message.text);
        game.Host.StepSeconds(UnlockBanner.MOVE_SECONDS + 0.1f);
        Assert.Equal("Cabbage", banner.message.text);
        // A whole showing is one move in, the hold and one move out.
        game.Host.StepSeconds(UnlockBanner.HOLD_SECONDS + UnlockBanner.MOVE_SECONDS * 2f + 0.1f);
        Assert.False(banner.showing);
        // Positions are measured from the middle of the view, so more than half its height up is
        // past the top edge.
        Assert.True(banner.transform.localPosition.Y > Screen.ViewHeight * 0.5f);
    }
}

/// <summary>
/// The options' usage events switch and the erasing of progress, which must not disturb each
/// other's stored entries.
/// </summary>
public sealed class OptionsViewTests
{
    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void The_options_turn_usage_events_off_under_their_own_key_and_erase_progress_only_after_a_yes()
    {
        var game = new GameHost(art: true);
        DataManager.Data.highScore = 1234;
        DataManager.Instance!.Save();
        // The raw saved text, kept so that answering no can be shown to leave the record exactly
        // as it was.
        var record = game.Host.Store.GetString(DataManager.SAVE_KEY);
        game.Host.Click(ButtonNamed("OptionsButton"));
        Assert.True(ServiceOverlay.Instance!.options!.isOpen);

        game.Host.Click(ButtonNamed("AnalyticsButton"));
        game.Host.Click(ButtonNamed("ResetButton"));
        game.Host.Click(ButtonNamed("ResetNo"));

        Assert.Equal("off", game.Host.Store.GetString(OptionsView.ANALYTICS_KEY));
        Assert.False(game.Host.Services.Analytics.Enabled);
        Assert.Equal(record, game.Host.Store.GetString(DataManager.SAVE_KEY));

        game.Host.Click(ButtonNamed("ResetButton"));
        game.Host.Click(ButtonNamed("ResetYes"));
        // Erasing brings the scene up again, so the data and the game state are read after that
        // has finished.
        game.WaitForScene();

        Assert.Equal(0, DataManager.Data.highScore);
        Assert.Equal(eGameState.MENU, GameManager.state);
        // The switch has its own key in the store, so it outlives the erased progress.
        Assert.Equal("off", game.Host.Store.GetString(OptionsView.ANALYTICS_KEY));
    }
}
