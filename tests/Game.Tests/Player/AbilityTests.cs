using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Tests.Player;

/// <summary>Which flags a skin-list rebuild leaves on, skin by skin, and the triple kill.</summary>
public sealed class AbilityTests
{
    private readonly GameHost g = new();

    /// <summary>Unlocks every skin and equips the one at <paramref name="index"/> of the sorted list.</summary>
    private static void Equip(int index)
    {
        foreach (var a in DataManager.Achievements.Values)
        {
            a.PercentCompleted = 100.0;
        }
        DataManager.Instance!.UpdateCurrentSkinWithNotification(index);
        Assert.Equal(index, PlayerAnimFactory.Instance!.currentSkinIndex);
    }

    /// <summary>The ability flags that are on, by name; a flag set on one of its holders only shows as half.</summary>
    private string Flags()
    {
        var gm = g.Game;
        var m = gm.minionsController!;
        var p = gm.player!;
        var ui = gm.uiGame!;
        var on = new List<string>();
        void Pair(string name, bool a, bool b)
        {
            if (a || b)
            {
                on.Add(a && b ? name : name + "-half");
            }
        }
        Pair("wide" + p.WiderAttack, m.WideAttackRange, p.WiderAttack > 0);
        Pair("red", m.RedSlowMo, m.activesListController.RedSlowMo);
        Pair("rotate", m.RotateSloMo, m.activesListController.RotateSlowMo);
        Pair("life" + p.numLives, p.MultiLife, ui.MultiLife);
        Pair("superdash", p.SuperDash, ui.SuperDash);
        Pair("push", gm.PowerPush && p.PowerPush, ui.PowerPush);
        Pair("easy", m.EasyBoss, m.EasyBoss);
        Pair("two", m.TwoInARow, m.TwoInARow);
        Pair("three", m.ThreeInARow, m.ThreeInARow);
        Pair("fastpower", gm.FastPowerModeActive, gm.FastPowerModeActive);
        Pair("dashpoints", gm.DashExtraPointsActive, gm.DashExtraPointsActive);
        return string.Join(" ", on);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "wide1")]
    [InlineData(2, "red")]
    [InlineData(3, "life2")]
    [InlineData(4, "push")]
    [InlineData(5, "easy")]
    [InlineData(6, "superdash")]
    [InlineData(7, "two")]
    [InlineData(8, "rotate")]
    [InlineData(9, "wide2 three")]
    [InlineData(10, "life2 fastpower")]
    [InlineData(11, "dashpoints")]
    public void A_rebuild_leaves_exactly_the_equipped_skins_abilities_on(int skin, string flags)
    {
        // Every skin after one with other abilities, and after itself: nothing is left over, nothing lost.
        Equip(skin == 9 ? 10 : 9);
        Equip(skin);
        Assert.Equal(flags, Flags());
        Equip(skin);
        Assert.Equal(flags, Flags());
    }

    [Fact]
    public void A_skin_whose_kind_has_no_component_still_clears_the_flags()
    {
        Equip(10);
        var karate = DataManager.Achievements[Const.ACH_GC_KARATE];
        karate.ability = (eSkinAbility)99;
        Equip(8);
        Assert.Equal("", Flags());
    }

    [Fact]
    public void The_two_life_skins_start_a_run_with_two_lives_shown()
    {
        Equip(10);
        g.StartRun();
        Assert.Equal(2, g.Player.numLives);
        Assert.True(g.Game.uiGame!.MultiLife);
    }
}
