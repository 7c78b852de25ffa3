/*
 * Lets a GameBot play the game on a headless host and checks that whole runs hold together: power
 * mode, revive and end screen, boss and nemesis fights, lost lives, and the tutorial tips. Each
 * test builds a GameHost, attaches the bot, starts play and steps until a condition holds or a
 * frame limit runs out. The bot's errorRate and usePower steer a run towards the situation under
 * test. GameManager.Instance is replaced during a revive, so what is read after one must come from
 * the current instance.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Tests.Bot;

public sealed class BotRunTests
{
    [Fact]
    public void Bot_plays_a_whole_run_through_power_mode_a_revive_and_the_end_screen()
    {
        var g = new GameHost(art: true);
        var bot = GameBot.Attach(0f);
        g.Game.uiController!.PlayGame();

        var sawReady = false;
        var sawPower = false;
        var sawPowerEnd = false;
        // Stops as soon as a power mode has ended, or after 7,200 frames, when the assertion
        // reports which stage was missed.
        for (var i = 0; i < 60 * 120 && !sawPowerEnd; i++)
        {
            g.Host.Step();
            var ui = GameManager.Instance!.uiGame!;
            sawReady |= ui.powerModeReady;
            sawPower |= ui.powerMode;
            // Waits for input to be active again as well, so the next part starts from normal
            // play.
            sawPowerEnd |= sawPower && !ui.powerMode && GameManager.Instance.activeInput;
        }
        Assert.True(sawReady && sawPower && sawPowerEnd, $"ready {sawReady} power {sawPower} ended {sawPowerEnd}");
        Assert.True(bot.swipes > 10 && bot.taps > 10 && bot.powerPresses > 0);
        // Kept to show later that the revive carries the points over.
        var points = g.Game.pointsController!.Points;
        Assert.True(points > 0);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);

        // Made to err, the bot loses its life; the first death offers the revive.
        bot.errorRate = 1f;
        Assert.True(g.Host.StepUntil(() => GameManager.Instance!.uiGame!.reviveScreen!.onScreen, 60 * 60), "no revive offered");
        Assert.True(bot.wrongSwipes > 0);
        // Held on to so that the swap to a new manager can be seen after the click.
        var game = GameManager.Instance!;
        var button = game.uiGame!.reviveScreen!.transform.FindDeep("ReviveButton")!.gameObject.GetComponent<Button>()!;
        g.Host.Click(button);
        g.Host.Step(3);
        Assert.NotSame(game, GameManager.Instance);
        // The new manager exists before its run is playable, so the wait also asks for a started
        // UI and no pause.
        Assert.True(g.Host.StepUntil(() => GameManager.Instance is { uiController.Started: true } gm && !gm.pausedGame, 60 * 10), "the revived run did not resume");
        Assert.True(DataManager.IsSecondChance);
        Assert.True(GameManager.Instance!.pointsController!.Points >= points);

        // The second death goes straight to the end screen.
        Assert.True(g.Host.StepUntil(() => GameManager.state == eGameState.END_SCREEN, 60 * 60), "no end screen");
        g.Host.StepSeconds(1f);
        var end = (UIEndScreen)GameManager.Instance!.uiController!.GetScreen(eUIScreenType.ENDGAME)!;
        Assert.True(end.shown);
        var final = GameManager.Instance.pointsController!.Points;
        var record = DataManager.Data;
        // The run's kills raised the skin's level at the first death; the bonus is ln(level) × 0.25 of the points.
        var level = Math.Max(1, DataManager.Instance!.ActiveSkinAchievement!.Level);
        Assert.True(level >= 2);
        // The cast drops the fraction of the bonus. At level 2 and 1,000 points, ln 2 × 0.25 ≈
        // 0.173 adds 173, for a stored score of 1,173.
        Assert.Equal(final + (int)(PointsController.GetLevelPointsVal(level) * final), record.lastScore);
        Assert.True(record.highScore >= record.lastScore);
        Assert.Equal(record.highScore.ToString(System.Globalization.CultureInfo.InvariantCulture), end.scoreText!.highlightValue!.text);
        Assert.Equal(0, g.Host.Runtime.ExceptionCount);
    }

    [Fact]
    public void Bot_beats_a_boss_and_a_nemesis_from_the_sequences_it_was_shown()
    {
        // God mode keeps mistakes or slow stretches from ending the run before both enemies have
        // been met.
        var g = new GameHost(art: true, settings: s => s.level.godMode = true);
        var bot = GameBot.Attach(0f);
        bot.usePower = false;
        g.Game.uiController!.PlayGame();
        // Whichever comes first on its own, then the other one brought in.
        Assert.True(g.Host.StepUntil(() => bot.bossesBeaten + bot.nemesesBeaten >= 1, 60 * 60 * 2));
        // The first big enemy must be gone before the other is brought in, so that the two fights
        // do not overlap.
        Assert.True(g.Host.StepUntil(() => !g.Minions.bossActive && !g.Minions.nemesisActive, 60 * 10));
        if (bot.bossesBeaten == 0)
        {
            g.Minions.SetBossActive(true);
        }
        else
        {
            g.Minions.SetNemesisActive(true);
        }
        Assert.True(g.Host.StepUntil(() => bot.bossesBeaten >= 1 && bot.nemesesBeaten >= 1, 60 * 60 * 2),
            $"bosses {bot.bossesBeaten} nemeses {bot.nemesesBeaten}");
        // One boss and one nemesis have been beaten by now, and the points controller is expected
        // to count both as boss kills.
        Assert.True(g.Points.BossKills >= 2);
        Assert.Equal(0, g.Host.Runtime.ExceptionCount);
    }

    [Fact]
    public void An_erring_bot_loses_lives_to_a_boss_and_gets_new_sequences_without_strikes()
    {
        var g = new GameHost(art: true);
        var bot = GameBot.Attach(0f);
        bot.usePower = false;
        g.StartRun();
        // Enough lives for the bot to keep failing until three sequences have been fired.
        g.Player.numLives = 50;
        var boss = g.Minions.boss!;
        var sequences = 0;
        // Counts fired sequences. Subscribed before the boss is activated, so the first one is
        // included.
        boss.onFireSequenceOrder.AddListener += _ => sequences++;
        g.Minions.SetBossActive(true);
        Assert.True(g.Host.StepUntil(() => boss.state == eBossState.ACTIVE, 60 * 20));
        // Raised only once the boss is active, so the mistakes fall into the fight and not the
        // approach.
        bot.errorRate = 1f;
        Assert.True(g.Host.StepUntil(() => sequences >= 3, 60 * 60));
        Assert.True(bot.wrongSwipes > 0);
        Assert.True(g.Player.numLives < 50);
        // Failed sequences must leave the boss's strikes at their full number.
        Assert.Equal(boss.hitStrikes, boss.currentStrikes);
        Assert.False(g.Game.animEventsController!.attackRunning);
    }

    [Fact]
    public void On_a_fresh_record_the_bot_answers_every_tip_and_the_first_boss_comes_after_a_power_mode()
    {
        // A tutorial run needs tips switched on; god mode keeps the bot alive through all six.
        var g = new GameHost(art: true, tips: true, settings: s => s.level.godMode = true);
        var bot = GameBot.Attach(0f);
        g.Game.uiController!.PlayGame();
        var tips = g.Game.tipsController!;
        var order = new List<eTipType>();
        // Both hold the loop index of the first sighting, with −1 for not seen yet, so the two
        // moments can be compared afterwards.
        var powerEnded = -1;
        var bossCame = -1;
        var sawPower = false;
        for (var i = 0; i < 60 * 60 * 4 && order.Count < 6; i++)
        {
            g.Host.Step();
            // A panel counts once it has fully grown, and a type is added only when it differs
            // from the last one, so a tip that stays up for many frames is listed once.
            if (tips.currentPanel is { grown: true } && (order.Count == 0 || order[^1] != tips.CurrentTipType))
            {
                order.Add(tips.CurrentTipType);
            }
            sawPower |= g.Game.powerMode;
            if (sawPower && !g.Game.powerMode && powerEnded < 0)
            {
                powerEnded = i;
            }
            if (bossCame < 0 && (g.Minions.bossActive || g.Minions.nemesisActive))
            {
                bossCame = i;
            }
        }
        Assert.Equal([eTipType.TAP_FOR_POINTS, eTipType.BASIC_ENEMY, eTipType.ROTATE_ENEMY, eTipType.SPECIAL_ENEMY, eTipType.POWER_UP, eTipType.BOSS_ENEMY], order);
        // The big enemy has to come strictly after the first power mode has ended.
        Assert.True(powerEnded >= 0 && bossCame > powerEnded, $"power ended {powerEnded}, big enemy came {bossCame}");
        Assert.True(g.Minions.bossActive, "the tutorial's first big enemy is the boss");
        // The loop stops as soon as the sixth tip is listed, so the bot still needs some frames to
        // answer it.
        Assert.True(g.Host.StepUntil(() => tips.CurrentTipType == eTipType.INVALID, 120));
        Assert.True(bot.tipAnswers >= 6);
        Assert.Equal(0, g.Host.Runtime.ExceptionCount);
    }
}
