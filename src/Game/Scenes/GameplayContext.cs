using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Scenes;

/// <summary>
/// What the parts of the gameplay scene share while it is built. Layers: the world (player,
/// enemies, floor, backgrounds) on <see cref="WorldLayer"/> and below, drawn by the world camera
/// tagged "MainCamera" that follows the climb and zooms; enemy arrows on
/// <see cref="IndicatorLayer"/> (the world camera can hide them); the interface on
/// <see cref="UILayer"/>, drawn only by the interface camera, which sits above and never zooms.
/// The view is 640 × 1136 units; the world camera at zoom 1 shows exactly that.
/// </summary>
public sealed class GameplayContext
{
    public const int WorldLayer = GameLayers.DEFAULT;
    public const int BackgroundLayer = GameLayers.BACKGROUND;
    public const int IndicatorLayer = GameLayers.INDICATOR;
    public const int UILayer = GameLayers.UI;
    public const float WorldCameraDepth = 0f;
    public const float UICameraDepth = 10f;

    public GameplayContext(Transform worldRoot, GameObject worldCamera, GameObject uiCamera, Transform interfaceRoot)
    {
        this.worldRoot = worldRoot;
        this.worldCamera = worldCamera;
        this.uiCamera = uiCamera;
        this.interfaceRoot = interfaceRoot;
        cameraController = worldCamera.GetComponent<CameraController>()!;
        cameraFollow = worldCamera.GetComponent<SimpleCameraFollow>()!;
    }

    /// <summary>Parent of everything that moves with the climb.</summary>
    public Transform worldRoot { get; }

    /// <summary>The world camera's object: Camera, SimpleCameraFollow, ShakeIt, CameraController.</summary>
    public GameObject worldCamera { get; }

    public CameraController cameraController { get; }

    /// <summary>The follow has no target until the player is built; BuildPlayer sets it (or the scene does after).</summary>
    public SimpleCameraFollow cameraFollow { get; }

    public GameObject uiCamera { get; }

    /// <summary>Parent of every screen; on <see cref="UILayer"/>.</summary>
    public Transform interfaceRoot { get; }

    public GameObject? floor { get; set; }

    public GameObject? floorBackground { get; set; }

    public TimeManager? timeManager { get; set; }

    public PointsController? points { get; set; }

    /// <summary>The tips controller; its panels are gathered from the interface once it is built.</summary>
    public TipsController? tips { get; set; }

    /// <summary>World y of the bottom of the view at the start of a run.</summary>
    public static float ViewBottom => -Screen.height * 0.5f;
}
