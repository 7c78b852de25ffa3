/*
 * Runs the bot's moments on a fresh host and checks that each leaves the game in the state its
 * name is used for here. Built feeds the theory from Moments.All, so a moment newly marked as
 * built is run without an edit to the test. A built name with no case in the switch is checked
 * only for being reached and for raising no exceptions.
 */
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Bot;

public sealed class MomentTests
{
    public static TheoryData<string> Built()
    {
        var data = new TheoryData<string>();
        foreach (var m in Moments.All)
        {
            // Moments not yet built can still be found by name, but there is nothing to reach, so
            // they are left out here.
            if (m.Built)
            {
                data.Add(m.Name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_built_moment_is_reached_from_a_fresh_start(string name)
    {
        var g = new GameHost(art: true);
        var runner = MomentRunner.Start(Moments.Find(name)!);
        // The limit is 60 * 60 * 10 = 36000 steps; a moment that never comes fails with its name
        // instead of hanging.
        Assert.True(g.Host.StepUntil(() => runner.reached, 60 * 60 * 10), $"moment {name} not reached");
        Assert.Equal(0, g.Host.Runtime.ExceptionCount);
        var gm = GameManager.Instance!;
        switch (name)
        {
            case "menu":
            case "store":
                Assert.Equal(eGameState.MENU, GameManager.state);
                break;
            case "run":
            case "hit":
                // One case serves two names with different floors: "run" needs three enemies in
                // view, "hit" only one.
                Assert.True(MomentRunner.EnemiesInView() >= (name == "run" ? 3 : 1));
                break;
            case "busy":
                Assert.True(MomentRunner.EnemiesInView() >= 5);
                break;
            case "power":
                Assert.True(gm.powerMode);
                break;
            case "pause":
                Assert.True(gm.pausedGame);
                break;
            case "revive":
                Assert.True(gm.uiGame!.reviveScreen!.onScreen);
                break;
            case "end":
                Assert.Equal(eGameState.END_SCREEN, GameManager.state);
                break;
        }
    }

    /// <summary>
    /// "BUSY" is found although the moment is named in lower case above, so the lookup must go on
    /// ignoring case.
    /// </summary>
    [Theory]
    [InlineData("boss", true)]
    [InlineData("BUSY", true)]
    [InlineData("nowhere", false)]
    public void Names_are_found_whether_built_or_not(string name, bool known) =>
        Assert.Equal(known, Moments.Find(name) is not null);
}
