/*
 * Checks how a posted notice reaches the player: through the host's notice queue, into the message
 * box, and away again by a click. The first test posts directly, the second starts from a damaged
 * file on disk and follows the text all the way to the box. The third puts real buttons under the
 * box and clicks through it, comparing game state, screen and manager with values taken before the
 * box opened.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Tests.Fixtures;

namespace ArrowAscent.Game.Tests.UI.Screens;

public sealed class NoticeTests
{
    [Fact]
    public void A_notice_about_the_saves_shows_once_at_the_menu_in_the_message_box()
    {
        var game = new GameHost();
        var notices = game.Host.Services.Notices;
        // The same text goes in twice, and the queue must still be empty once the box is up, so
        // the repeat leaves nothing waiting for a second showing.
        notices.Post("Your saved progress could not be read. It was kept aside; the game starts afresh.");
        notices.Post("Your saved progress could not be read. It was kept aside; the game starts afresh.");

        game.Host.StepSeconds(1.5f);

        var box = game.Game.uiController!.messageBox!;
        Assert.True(box.shown);
        Assert.Equal("Your saved progress could not be read. It was kept aside; the game starts afresh.", box.text!.text);
        Assert.Equal(0, notices.Count);
    }

    [Fact]
    public void A_damaged_record_file_reaches_the_player_through_the_game()
    {
        var dir = Directory.CreateTempSubdirectory("arrowascent-notice-").FullName;
        try
        {
            // These four bytes cannot be read as JSON, since 0xff never occurs in UTF-8 text, so
            // the open below meets a file it must put aside.
            File.WriteAllBytes(Path.Combine(dir, "prefs.json"), [0xff, 0x00, 0x13, 0x37]);
            using var disk = DiskServices.Open(dir, new ListLogSink());
            var host = new HeadlessHost(disk: disk);
            GameScenes.Register(host.Runtime.Scenes);
            host.Boot(GameScenes.LoadIndex);

            Assert.True(host.StepUntil(() => GameManager.Instance?.uiController?.messageBox is { shown: true }, 300));
            Assert.Contains("could not be read", GameManager.Instance!.uiController!.messageBox!.text!.text, StringComparison.Ordinal);
            Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged-*"));
        }
        finally
        {
            // The disk services are declared inside the try block, so they are disposed before the
            // directory is deleted here.
            Directory.Delete(dir, true);
        }
    }

    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Theory]
    [InlineData("PlayButton", false)]
    [InlineData("StoreButton", false)]
    [InlineData("AgainButton", true)]
    public void A_click_over_a_button_under_a_notice_only_closes_the_notice(string name, bool endScreen)
    {
        var game = new GameHost(art: true);
        // AgainButton belongs to the end screen, so that case first plays a run to its death and
        // declines the revive.
        if (endScreen)
        {
            game.StartRun();
            game.Die();
            Assert.True(game.Host.StepUntil(() => game.Game.uiGame!.reviveScreen!.onScreen, 120));
            game.Game.uiGame!.reviveScreen!.EndGameNow();
            game.Host.StepSeconds(0.5f);
        }
        var ui = game.Game.uiController!;
        var box = ui.messageBox!;
        // State and screen are noted before the box opens, so a click that leaks through to the
        // button shows up as a difference later.
        var state = GameManager.state;
        var screen = ui.screenType;
        box.Show("notice", 0f);
        game.Host.Step();

        // While it grows in, a click is spent on the box and it stays.
        game.Host.Click(ButtonNamed(name));
        Assert.True(box.shown);
        // Only from clickActive on does a click close the box, so the second click has to wait for
        // it.
        Assert.True(game.Host.StepUntil(() => box.clickActive, 60));

        var manager = game.Game;
        game.Host.Click(ButtonNamed(name));
        game.Host.Step(2);
        Assert.False(box.shown);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(state, GameManager.state);
        Assert.Equal(screen, ui.screenType);

        // With the notice gone the button answers again.
        game.Host.Click(ButtonNamed(name));
        game.Host.Step(3);
        // The three buttons lead to different places, so a change in any one of state, screen or
        // manager counts as an answer.
        Assert.True(GameManager.state != state || ui.screenType != screen || GameManager.Instance != manager);
    }
}
