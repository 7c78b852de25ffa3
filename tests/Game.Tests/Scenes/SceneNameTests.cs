using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Scenes;

/// <summary>
/// The real scenes on the real catalogue, played by the bot from the menu through the store, a
/// run with a boss, a revive and the end screen. Whatever the game asked of the catalogue on the
/// way must have been there.
/// </summary>
public sealed class SceneNameTests
{
    private readonly List<NameUse> uses = [];
    private readonly List<GameObject> objects = [];

    private void Sample(HeadlessHost host)
    {
        objects.Clear();
        host.Runtime.CollectObjects(objects);
        foreach (var go in objects)
        {
            NameCheck.AddRendererNames(go, uses);
        }
    }

    private void Play(HeadlessHost host, float seconds, Func<bool>? until = null)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames && !(until?.Invoke() ?? false); i++)
        {
            host.Step();
            if (i % 30 == 0)
            {
                Sample(host);
            }
        }
        Sample(host);
    }

    [Fact]
    public void Menu_store_and_a_played_run_ask_only_for_names_the_catalogue_has()
    {
        // Tips stay on: the first-time tips show their own art.
        var g = new GameHost(art: true, tips: true);
        var host = g.Host;
        Play(host, 1f);
        g.Game.uiController!.ShowUnlockables();
        Play(host, 1f);
        g.Game.uiController!.ShowMain();
        Play(host, 1f);

        var bot = GameBot.Attach(0f);
        g.Game.uiController!.PlayGame();
        Play(host, 40f);
        GameManager.Instance!.PauseGameButton();
        Play(host, 1f);
        GameManager.Instance!.SetPause(false);
        Play(host, 1f);
        GameManager.Instance!.minionsController!.ShowBoss();
        Play(host, 30f);

        bot.errorRate = 1f;
        Play(host, 60f, () => GameManager.state == eGameState.END_SCREEN || GameManager.Instance is { uiGame.reviveScreen.onScreen: true });
        // The revive reloads the scene for a second chance; the next death ends the run.
        GameManager.Instance!.uiGame!.reviveScreen!.ReviveClick();
        Play(host, 60f, () => GameManager.state == eGameState.END_SCREEN);
        // Long enough for the score to count up to its new best.
        Play(host, 6f);

        // The sweep means something only if the bot really played and the run really ended.
        Assert.True(bot.swipes > 10 && bot.wrongSwipes > 0, $"swipes {bot.swipes}, wrong {bot.wrongSwipes}");
        Assert.Equal(eGameState.END_SCREEN, GameManager.state);

        var warnings = NameCheck.MissingNameWarnings(host.Log);
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
        NameCheck.AssertAllResolve(uses);

        // Sounds too, those the game names as literals among them: each was played and exists.
        var bank = new ArrowAscent.Content.Sound.SoundBank();
        foreach (var literal in new[] { "enemy_death", "loselife", "powerupON", "highscore", "wrong", "countdown_tick" })
        {
            Assert.True(host.Audio.PlayCount(literal) > 0, $"the run never played '{literal}'");
        }
        foreach (var button in GameObject.FindObjectsOfType<Button>(true))
        {
            Assert.True(button.clickSound.Length == 0 || bank.Has(button.clickSound), $"{button.gameObject.name} clicks '{button.clickSound}', which the bank lacks");
        }
        var unknown = host.Audio.Played.Select(p => p.Name).Where(n => !bank.Has(n)).Distinct().ToList();
        Assert.True(unknown.Count == 0, "sounds missing from the bank: " + string.Join(", ", unknown));
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }
}
