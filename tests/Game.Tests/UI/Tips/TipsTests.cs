/*
 * Plays the tutorial through a full game host: a tip appears, freezes the run, waits for the one
 * input it asks for, then closes and lets the run go on. NextTip steps until a panel has grown in
 * and Answer presses the matching key, so tests alternate the two in that order. Tests that need a
 * particular starting point edit the Shown flags in DataManager.Data.tipDataList and then call
 * Load, which turns the record into the controller's state. Save goes the other way and is checked
 * for what it writes back.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI.Tips;

namespace ArrowAscent.Game.Tests.UI.Tips;

public sealed class TipsTests
{
    /// <summary>
    /// Turns the input a tip asks for into the key that produces it; whatever is neither a swipe
    /// nor the power click counts as a tap and gives Space.
    /// </summary>
    private static Key KeyFor(eTouchType t) => t switch
    {
        eTouchType.USER_SWIPE_UP => Key.Up,
        eTouchType.USER_SWIPE_RIGHT => Key.Right,
        eTouchType.USER_SWIPE_DOWN => Key.Down,
        eTouchType.USER_SWIPE_LEFT => Key.Left,
        eTouchType.POWER_MODE_CLICK => Key.E,
        _ => Key.Space,
    };

    /// <summary>Steps until a tip has grown in; its type.</summary>
    private static eTipType NextTip(GameHost g, int maxFrames = 60 * 60)
    {
        // The default limit is 3600 frames, one minute of play at 60 frames a second.
        var tips = g.Game.tipsController!;
        // Waits for grown and not just for a current panel, so callers get a tip that has finished
        // opening. The pattern is also false while currentPanel is null. The message lists the
        // state that decides whether a tip can come.
        Assert.True(g.Host.StepUntil(() => tips.currentPanel is { grown: true }, maxFrames),
            $"no tip came: current {tips.CurrentTipType} minions {tips.ShowMinionTips} next {tips.GetNextMinionName()} in play {g.Minions.activesListController.list.Count} lives {g.Player.numLives} ending {g.Game.endingGame}");
        return tips.CurrentTipType;
    }

    /// <summary>
    /// Needs a tip on screen, so call it after NextTip: the key is taken from the current tip's
    /// touch type. Closing takes some frames, hence the wait of up to 60.
    /// </summary>
    private static void Answer(GameHost g)
    {
        var tips = g.Game.tipsController!;
        g.Host.PressKey(KeyFor(tips.CurrentTouchType));
        Assert.True(g.Host.StepUntil(() => tips.CurrentTipType == eTipType.INVALID, 60), "the tip did not close");
    }

    [Fact]
    public void A_fresh_record_teaches_each_kind_once_in_order_freezing_the_run_and_replaying_the_answer()
    {
        var g = new GameHost(art: true, tips: true);
        var bot = GameBot.Attach(0f);
        g.StartRun();
        var tips = g.Game.tipsController!;
        Assert.True(tips.ShowTips && tips.ShowMinionTips);
        var seen = new List<eTipType>();
        // Cannot spin for ever: NextTip fails the test if no further tip arrives within its frame
        // limit.
        while (seen.Count < 4)
        {
            var type = NextTip(g);
            seen.Add(type);
            Assert.Equal(0f, Time.timeScale);
            Assert.False(g.Game.activeInput);
            Assert.True(g.Game.tipFrozen);
            var queue = g.Minions.sequenceListController;
            // The enemy being taught is the first in the sequence queue, found by ID among the
            // active ones. It is fetched before the bot answers, because the answer may take it
            // out of the queue. The tap tip teaches no enemy, so it gives null and is judged by
            // the dash count.
            var taught = type == eTipType.TAP_FOR_POINTS ? null : g.Minions.activesListController.GetActiveByID(queue.sequenceList[0].ID);
            var dashes = g.Points.Dashes;
            // Frozen: the climb stands still under the tip until the bot gives its input.
            var y = g.Player.tf.localPosition.Y;
            Assert.True(g.Host.StepUntil(() => tips.CurrentTipType == eTipType.INVALID, 120), "the bot did not close the tip");
            Assert.Equal(y, g.Player.tf.localPosition.Y);
            // The clock and the replayed input are checked two frames after the tip closes, which
            // leaves time for both to take effect.
            g.Host.Step(2);
            Assert.Equal(1f, Time.timeScale);
            // The answer was replayed into the run: a dash for the tap, the taught enemy cut down.
            if (taught is null)
            {
                Assert.True(g.Points.Dashes > dashes);
            }
            else
            {
                // Either state counts as cut down, since the enemy may still be dying or may
                // already have left play.
                Assert.True(taught.isDying || !taught.inPlay);
            }
        }
        Assert.Equal([eTipType.TAP_FOR_POINTS, eTipType.BASIC_ENEMY, eTipType.ROTATE_ENEMY, eTipType.SPECIAL_ENEMY], seen);
        Assert.True(bot.tipAnswers >= 4);
        Assert.False(tips.ShowMinionTips);
        // The boss tip is not part of this sequence and has to stay unshown after the four others.
        Assert.False(tips.CheckIfShown(eTipType.BOSS_ENEMY));
        var saved = tips.Save(DataManager.Data.tipDataList);
        // Exactly the four kinds seen are saved as shown; the boss and power tips are saved as not
        // shown.
        Assert.All(saved, t => Assert.Equal(seen.Contains(t.type), t.Shown));
    }

    // shown tips ("all", or a list of kinds), tutorial mode, minion tips, the kind sent first, the boss tip waiting
    [Theory]
    [InlineData("all", false, false, null, false)]
    [InlineData("TAP_FOR_POINTS,BASIC_ENEMY,ROTATE_ENEMY,SPECIAL_ENEMY,POWER_UP", true, false, null, true)]
    [InlineData("ROTATE_ENEMY", true, true, "Enemy", true)]
    public void The_saved_record_decides_the_tutorial(string shown, bool tutorial, bool minions, string? first, bool bossWaits)
    {
        var g = new GameHost(tips: true);
        // The record is changed after the host was built, so Load has to run again below to pick
        // the flags up.
        foreach (var t in DataManager.Data.tipDataList)
        {
            t.Shown = shown == "all" || shown.Split(',').Contains(t.type.ToString());
        }
        var tips = g.Game.tipsController!;
        tips.Load();
        Assert.Equal(6, tips.gameTips.Length);
        Assert.Equal(tutorial, tips.ShowTips);
        // In the second case just the boss tip is left: the tutorial is still on, but no minion
        // kind remains to be taught.
        Assert.Equal(minions, tips.ShowMinionTips);
        Assert.Equal(first, tips.GetNextMinionName());
        Assert.Equal(!bossWaits, tips.CheckIfShown(eTipType.BOSS_ENEMY));
        if (first is not null)
        {
            // The shown rotating kind is passed over.
            tips.UpdateShowMinionsTips();
            Assert.Equal(Const.PREFAB_NAME_SPECIAL_MINION, tips.GetNextMinionName());
        }
        if (!tutorial)
        {
            // With the tutorial off, a request to show a tip is ignored and no tip becomes
            // current.
            tips.ShowTip(eTipType.BASIC_ENEMY, 0f, eTouchType.USER_SWIPE_UP);
            Assert.Equal(eTipType.INVALID, tips.CurrentTipType);
        }
    }

    [Fact]
    public void A_wrong_swipe_under_a_minion_tip_neither_closes_it_nor_reaches_the_run()
    {
        var g = new GameHost(art: true, tips: true);
        g.StartRun();
        Assert.Equal(eTipType.TAP_FOR_POINTS, NextTip(g));
        // The tap tip comes before the enemy tips, so it has to be answered to reach the basic
        // one.
        Answer(g);
        Assert.Equal(eTipType.BASIC_ENEMY, NextTip(g));
        var tips = g.Game.tipsController!;
        var wanted = tips.CurrentTouchType;
        var lives = g.Player.numLives;
        var queued = g.Minions.sequenceListController.Count;
        // For swipe values 1 to 4 this gives the next one and wraps 4 to 1, so the key pressed is
        // never the one wanted: 2 % 4 + 1 = 3, 4 % 4 + 1 = 1.
        g.Host.PressKey(KeyFor((eTouchType)((int)wanted % 4 + 1)));
        // 40 frames give a wrongly accepted swipe time to close the tip, cost a life or remove an
        // enemy from the queue.
        g.Host.Step(40);
        Assert.Equal(eTipType.BASIC_ENEMY, tips.CurrentTipType);
        Assert.Equal(lives, g.Player.numLives);
        Assert.Equal(queued, g.Minions.sequenceListController.Count);
        // The right swipe still closes the tip, so the wrong one has not left it stuck.
        Answer(g);
    }

    [Fact]
    public void A_pause_over_a_tip_takes_no_input_and_the_tip_still_holds_after_the_countdown()
    {
        var g = new GameHost(art: true, tips: true);
        g.StartRun();
        Assert.Equal(eTipType.TAP_FOR_POINTS, NextTip(g));
        var tips = g.Game.tipsController!;
        g.Game.PauseGameButton();
        Assert.True(g.Game.pausedGame);
        // Space is the very key this tip waits for, so the pause alone is what keeps it from
        // closing.
        g.Host.PressKey(Key.Space);
        g.Host.Step(40);
        Assert.Equal(eTipType.TAP_FOR_POINTS, tips.CurrentTipType);
        g.Game.uiGame!.pauseScreen!.UnPauseGame();
        // Unpausing runs a countdown first; up to 300 frames, five seconds, are allowed for it.
        Assert.True(g.Host.StepUntil(() => !g.Game.pausedGame, 60 * 5));
        // Ten more frames show that the end of the pause does not restart the clock or the input
        // while the tip is still up.
        g.Host.Step(10);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(g.Game.activeInput);
        Assert.Equal(eTipType.TAP_FOR_POINTS, tips.CurrentTipType);
        Answer(g);
        g.Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(g.Game.activeInput);
    }

    [Fact]
    public void The_power_tip_closes_with_the_power_button_and_leaves_no_tip_current()
    {
        var g = new GameHost(art: true, tips: true);
        foreach (var t in DataManager.Data.tipDataList)
        {
            // Leaves the power tip as the only one not shown, so no enemy or tap tip can come
            // before it.
            t.Shown = t.type != eTipType.POWER_UP;
        }
        var tips = g.Game.tipsController!;
        tips.Load();
        g.StartRun();
        var ui = g.Game.uiGame!;
        // Fills the power bar step by step until it reports ready; the cap of 30 keeps a bar that
        // never fills from looping for ever, and the tip check below then fails.
        for (var i = 0; i < 30 && !ui.powerModeReady; i++)
        {
            ui.AddPowerValue(GameSettings.Instance!.powerModeData.inputVal);
        }
        Assert.Equal(eTipType.POWER_UP, NextTip(g, 120));
        Assert.Equal(eTouchType.POWER_MODE_CLICK, tips.CurrentTouchType);
        // Calls the button's handler directly, and the checks follow without a step: the tip must
        // be closed and the clock running again by the time the handler returns.
        ui.OnPowerButtonClicked();
        Assert.True(ui.powerMode);
        Assert.Equal(eTipType.INVALID, tips.CurrentTipType);
        Assert.False(g.Game.tipFrozen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_kind_missing_from_the_record_is_still_to_show_and_saving_adds_it()
    {
        var g = new GameHost(tips: true);
        var list = DataManager.Data.tipDataList;
        foreach (var t in list)
        {
            t.Shown = true;
        }
        // Removes the entry itself, which differs from an entry whose Shown is false: Load has to
        // cope with a kind it cannot find.
        list.RemoveAll(t => t.type == eTipType.BOSS_ENEMY);
        var tips = g.Game.tipsController!;
        tips.Load();
        Assert.True(tips.ShowTips);
        // The minion kinds are all marked as shown, so the missing boss entry alone keeps the
        // tutorial on.
        Assert.False(tips.ShowMinionTips);
        Assert.False(tips.CheckIfShown(eTipType.BOSS_ENEMY));
        var saved = tips.Save(list);
        var boss = Assert.Single(saved, t => t.type == eTipType.BOSS_ENEMY);
        Assert.False(boss.Shown);
        // Five entries went in and six come out, so the missing kind is added once and the others
        // are not doubled.
        Assert.Equal(6, saved.Count);
    }
}
