using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Scenes;

public static partial class GameplayScene
{
    /// <summary>The minion controller with its pool of every enemy template, and the level's spawn list.</summary>
    private static void BuildEnemies(GameplayContext ctx)
    {
        if (GameSettings.Instance is { } settings)
        {
            settings.level.prefabType = EnemyPrefabs.LevelSpawnList();
            settings.level.minY = EnemyPrefabs.SPAWN_ABOVE_VIEW_TOP;
        }
        // Every minion spawns in the same column, so their triggers overlap all the time; only the
        // push wave's contact with them means anything, and skipping the rest keeps the contact pass short.
        Runtime.Current.Triggers.IgnoreLayerCollision(GameLayers.ENEMY_TRIGGER, GameLayers.ENEMY_TRIGGER);
        var controller = EnemyPrefabs.CreateController(ctx.worldRoot);
        BigEnemyBuilder.Build(ctx.worldRoot, controller);
    }
}
