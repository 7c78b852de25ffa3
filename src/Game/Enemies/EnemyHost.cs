using System.Numerics;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Enemies;

/// <summary>
/// Where the enemy side meets the rest of the game, all through the game manager: the character,
/// power mode, slow motion, points and tips. Every call tolerates a scene without a game manager.
/// </summary>
internal static class EnemyHost
{
    private static GameManager? gm => GameManager.Instance;

    private static TipsController? tips => gm?.tipsController;

    public static PlayerController? player => gm?.player;

    public static Vector3 playerPosition => gm?.playerPosition ?? Vector3.Zero;

    public static bool powerMode => gm is { powerMode: true };

    public static bool useSlowMo => gm is { useSlowMo: true };

    public static bool minionTipsShown => tips is { ShowMinionTips: true };

    public static void SetLastEnemyType(string name)
    {
        if (gm is { } g)
        {
            g.lastEnemyType = name;
        }
    }

    public static void SlowMotion(bool val) => gm?.SlowMotion(val);

    public static void SimulateInput(eTouchType type) => gm?.touchController?.SimulateInput(type);

    public static void AddEnemyPoints(float mult, Vector3 at) => gm?.AddEnemyPoints(mult, at);

    /// <summary>A minion struck down by <paramref name="swipe"/>: the kill's juice, with its stop and push outside power mode.</summary>
    public static void Struck(OneInputEnemy enemy, eTouchType swipe)
    {
        if (gm?.hitJuice is { } juice)
        {
            juice.Play(enemy.tf.position, enemy.juiceColor, swipe, enemy.animator, !powerMode);
        }
    }

    public static void ExplodeAttack() => gm?.player?.ExplodeAttack();

    public static void ShowTip(eTipType id, eTouchType type) => tips?.ShowTip(id, 0f, type);

    /// <summary>With no tips controller every tip counts as shown, as with tips switched off.</summary>
    public static bool CheckIfShown(eTipType id) => tips?.CheckIfShown(id) ?? true;

    public static string? GetNextMinionName() => tips?.GetNextMinionName();

    public static MyEventDispatcher? minionTipsChanged => tips?.OnShowMinionTipsChanged;

    public static void ShowBossWarning(bool val) => gm?.uiGame?.bossWarning?.SetActive(val);

    public static void ShowMessage(string message) => gm?.uiGame?.ShowMessage(message);

    public static void HideMessage() => gm?.uiGame?.HideMessage();

    public static void ShowBossReady() => gm?.uiGame?.ShowBossReady();

    /// <summary>Points without a floating text; a big enemy's kill announces itself in the central message.</summary>
    public static void AddKillPoints(float multiplier)
    {
        var perEnemy = GameSettings.Instance?.pointsSettings.pointsPerEnemy ?? 0f;
        gm?.pointsController?.AddPoints(perEnemy * multiplier);
    }

    /// <summary>Counts a big enemy's death; a boss names itself by its ID, the nemesis by −1.</summary>
    public static void AddBossKill(int bossId) => gm?.pointsController?.AddBossKill(bossId);

    public static void StartAttackOnBoss() => gm?.animEventsController?.StartAttackOnBoss();

    public static void StartAttackOnNemesis() => gm?.animEventsController?.StartAttackOnNemesis();
}
