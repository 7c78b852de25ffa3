using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Scenes;

/// <summary>
/// The gameplay scene. The clock comes first so that every part reads this frame's game time; the
/// game manager comes last so that, when it wakes, every controller it looks up already exists.
/// </summary>
public static partial class GameplayScene
{
    public const float FloorHeight = 96f;

    /// <summary>The masonry of the tower's foot, which the floor and the wall behind it are made of.</summary>
    public const string FootSprite = "wall_base";

    /// <summary>The camera keeps the climbing player in the lower part of the view.</summary>
    public const float FollowOffsetY = 330f;
    /// <summary>Tweens made up front: power mode and a boss's sequence run over a hundred at once.</summary>
    public const int TweensReserved = 192;

    public static void Build()
    {
        if (GameSettings.Instance is null)
        {
            // Started without the boot scene: the game manager sends the program there.
            new GameObject("GameManager").AddComponent<GameManager>();
            return;
        }
        Tweens.Reserve(TweensReserved);
        var time = new GameObject("TimeManager").AddComponent<TimeManager>();
        var ctx = new GameplayContext(new GameObject("World").transform, BuildWorldCamera(), BuildUICamera(), BuildInterfaceRoot())
        {
            timeManager = time,
        };
        BuildFloor(ctx);
        ctx.points = new GameObject("PointsController").AddComponent<PointsController>();
        ctx.tips = new GameObject("TipsController").AddComponent<TipsController>();

        BuildEnemies(ctx);
        BuildPlayer(ctx);
        BuildWorld(ctx);
        BuildInterface(ctx);

        if (ctx.cameraFollow.target is null && GameObject.FindObjectOfType<PlayerController>(true) is { } player)
        {
            ctx.cameraFollow.target = player.transform;
            ctx.cameraFollow.Reset();
        }
        // A big enemy's sequence column rides on the world camera while it shows.
        var cam = ctx.worldCamera.transform;
        cam.ReserveChildren(cam.childCount + 2 * BigEnemyBuilder.INDICATORS);
        if (ctx.tips.gameTips.Length == 0)
        {
            ctx.tips.gameTips = [.. GameObject.FindObjectsOfType<GameTip>(true)];
        }
        new GameObject("GameManager").AddComponent<GameManager>();
    }

    private static GameObject BuildWorldCamera()
    {
        var go = new GameObject("MainCamera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.cullingMask = GameLayers.WORLD_MASK;
        cam.depth = GameplayContext.WorldCameraDepth;
        // Only seen if the sky ever drifts off: the colour of the skies' zenith.
        cam.clearColor = new Color(0.07f, 0.063f, 0.2f);
        var follow = go.AddComponent<SimpleCameraFollow>();
        follow.lockX = true;
        follow.offset = new Vector2(0f, FollowOffsetY);
        follow.smoothValue = 1f;
        var shake = go.AddComponent<ShakeIt>();
        shake.shakeAxis = eShakeAxis.X_AXIS;
        shake.forcePosOnFinish = true;
        shake.totalTime = 0.1f;
        shake.frequency = 70f;
        shake.amplitude = 3f;
        go.AddComponent<CameraController>();
        return go;
    }

    private static GameObject BuildUICamera()
    {
        var go = new GameObject("UICamera");
        var cam = go.AddComponent<Camera>();
        cam.cullingMask = GameLayers.UI_MASK;
        cam.depth = GameplayContext.UICameraDepth;
        return go;
    }

    private static Transform BuildInterfaceRoot() => new GameObject("Interface") { layer = GameplayContext.UILayer }.transform;

    private static void BuildFloor(GameplayContext ctx)
    {
        var bottom = GameplayContext.ViewBottom;
        var background = new GameObject(GameManager.FLOOR_BACKGROUND_NAME, ctx.worldRoot) { layer = GameplayContext.BackgroundLayer };
        background.transform.localPosition = new Vector3(0f, bottom + FloorHeight * 1.5f, 0f);
        var backSprite = background.AddComponent<SpriteRenderer>();
        // The tower's foot, laid wide: it has no side rims, so its copies across the view join
        // without a seam, and its coping ledge tops it off where the tower rises behind.
        backSprite.sprite = FootSprite;
        backSprite.drawMode = SpriteDrawMode.Tiled;
        backSprite.size = new Vector2(Screen.width, FloorHeight * 3f);
        backSprite.color = new Color(0.55f, 0.5f, 0.65f);
        backSprite.sortingOrder = -50;

        var floor = new GameObject(GameManager.FLOOR_NAME, ctx.worldRoot);
        floor.transform.localPosition = new Vector3(0f, bottom + FloorHeight * 0.5f, 0f);
        var floorSprite = floor.AddComponent<SpriteRenderer>();
        floorSprite.sprite = FootSprite;
        floorSprite.drawMode = SpriteDrawMode.Tiled;
        // Its top courses under the ledge: the step the climb starts from.
        floorSprite.textureOffset = new Vector2(0f, 1f - FloorHeight / WallTileHeight);
        floorSprite.size = new Vector2(Screen.width + 2f * GameManager.FLOOR_OUT_X, FloorHeight);
        floorSprite.sortingOrder = -10;

        ctx.floor = floor;
        ctx.floorBackground = background;
    }
}
