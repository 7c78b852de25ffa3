/*
 * Checks the hint on the end screen that explains which enemy ended the run. Each case starts a
 * run, dies, puts an enemy's name into the game and goes through the revive screen to the end
 * screen. The hint's text and its animation clip must both follow from that name.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.UI.Screens;

/// <summary>
/// A known name picks its own text and the clip "hint_" plus the name. An unknown or empty name
/// falls back to the text under the key NULL and the clip "hint_".
/// </summary>
public sealed class DeathHintTests
{
    // the enemy that ended the run, the text key shown, the clip played
    [Theory]
    [InlineData("BasicEnemy", "death_hint_basic", "hint_BasicEnemy")]
    [InlineData("RotatorEnemy", "death_hint_rotator", "hint_RotatorEnemy")]
    [InlineData("BossMinionEnemy", "death_hint_boss_minion", "hint_BossMinionEnemy")]
    [InlineData("FlyingEnemy", "death_hint_flying", "hint_FlyingEnemy")]
    [InlineData("NoSuchEnemy", "NULL", "hint_")]
    [InlineData("", "NULL", "hint_")]
    public void The_end_screen_explains_the_enemy_that_ended_the_run(string enemy, string key, string clip)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        g.Die();
        // Set after the death, so this name is the one the end screen reads when it opens.
        g.Game.lastEnemyType = enemy;
        g.Game.ReviveScreen();
        g.Game.EndGameScreen();
        g.Host.Step(2);
        var end = (UIEndScreen)g.Game.uiController!.GetScreen(eUIScreenType.ENDGAME)!;
        var hint = end.deathHintController!;
        Assert.True(hint.gameObject.activeInHierarchy);
        var text = hint.transform.FindDeep(DeathHitController.DESCRIPTION_CHILD)!.gameObject.GetComponent<TextMesh>()!;
        Assert.Equal(Localization.Localize(key), text.text);
        // A key without an entry reads as itself, so a different text proves the language file has
        // one, for NULL too.
        Assert.NotEqual(key, text.text);
        Assert.Equal(clip, hint.GetComponentInChildren<SpriteAnimator>()!.CurrentClipName);
        end.Hide(false);
        // Asks for the hint's own switch: being hidden along with its parent would not be enough.
        Assert.False(hint.gameObject.activeSelf);
    }
}
