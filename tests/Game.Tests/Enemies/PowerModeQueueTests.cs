/*
 * Checks that in power mode each enemy entering the input queue causes one queued enemy to be
 * destroyed, starting with the oldest. The test charges and starts power mode through the game's
 * own button, then feeds enemies in one at a time. Each stays queued until the next one arrives,
 * except the last, which meets an empty queue.
 */
using System.Numerics;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Tests.Enemies;

public sealed class PowerModeQueueTests
{
    [Fact]
    public void Each_registration_in_power_mode_destroys_one_queued_enemy_oldest_first()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var ui = g.Game.uiGame!;
        // Twelve inputs' worth of charge is added before the button is clicked.
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(GameSettings.Instance!.powerModeData.inputVal);
        }
        ui.OnPowerButtonClicked();
        Assert.True(g.Host.StepUntil(() => g.Minions.powerMode, 240));
        var minions = g.Minions;
        var list = minions.activesListController;
        var queue = minions.sequenceListController;
        minions.ResetSequence();
        list.RotateSlowMo = true;

        var py = g.Player.transform.localPosition.Y;
        // Placed 5000 up, far out of reach, and registered by hand, so it is queued without being
        // detected.
        var oldest = minions.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_LEFT, new Vector3(0f, py + 5000f, 0f), false)!;
        queue.RegisterItemDetection(oldest.ID, oldest.type);
        // At 150 it is detected in the next frame. Its registration destroys the older entry while
        // the rotator itself stays.
        var rotator = minions.Spawn(Const.PREFAB_NAME_ROTATOR_MINION, eTouchType.USER_SWIPE_UP, new Vector3(0f, py + 150f, 0f), false)!;
        g.Host.Step();

        Assert.DoesNotContain(oldest, list.list);
        Assert.Contains(rotator, list.list);
        Assert.Equal(rotator.ID, Assert.Single(queue.sequenceList).ID);
        // RotateSlowMo is on, yet a rotator coming within reach in power mode does not slow time.
        Assert.False(TimeManager.slow);

        // The player's height is read again because it may have changed during the step.
        py = g.Player.transform.localPosition.Y;
        var next = minions.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_DOWN, new Vector3(0f, py + 150f, 0f), false)!;
        g.Host.Step();
        Assert.DoesNotContain(rotator, list.list);
        Assert.Equal(next.ID, Assert.Single(queue.sequenceList).ID);

        // With nothing older in the queue, a newcomer is the oldest entry itself and is destroyed
        // on registering.
        queue.Clear();
        var lone = minions.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_RIGHT, new Vector3(0f, py + 150f, 0f), false)!;
        g.Host.Step();
        Assert.DoesNotContain(lone, list.list);
        Assert.Equal(0, queue.Count);
    }
}
