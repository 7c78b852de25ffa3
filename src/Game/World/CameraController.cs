using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.World;

/// <summary>
/// The world camera's zoom, shakes and visible-area queries. Zooms run on real time so they move
/// while play is slowed or frozen; a new zoom replaces the running one. Each zoom carries the one
/// who asked for it, and its completion names that requester, so a zoom started by slow motion
/// can never be taken for the end of power mode's.
/// </summary>
public sealed class CameraController : Behaviour
{
    public const float ZOOM_IN_FACTOR = 1.2f;
    public const float ZOOM_OUT_FACTOR = 1f;
    public const string INDICATOR_LAYER = "Indicator";

    private static RuntimeLocal<Camera> _camera;

    /// <summary>A zoom has finished; <see cref="ZoomArgs"/> reads its values.</summary>
    public readonly MyEventDispatcher onZoomAnimCompleted = new();

    private ShakeIt? _shake;
    private SimpleCameraFollow? _camFollow;
    private Camera? _cam;
    private eZoomState _zoomedTo = eZoomState.ZOOM_OUT;
    private Tween _zoomTween;
    private object? _zoomRequester;

    private readonly Action<float> _setZoom;
    private readonly Action _zoomInDone;
    private readonly Action _zoomOutDone;

    public CameraController()
    {
        _setZoom = SetZoom;
        _zoomInDone = ZoomInDone;
        _zoomOutDone = ZoomOutDone;
    }

    public float zoomAnimDuration { get; set; } = 0.4f;

    public SimpleCameraFollow? camFollow => _camFollow;

    public Camera? cam => _cam;

    public ShakeIt? shake => _shake;

    /// <summary>The target of the current or last zoom.</summary>
    public eZoomState zoomedTo => _zoomedTo;

    public bool zooming => _zoomTween.IsActive;

    public static float GetMinVisibleX => Main?.ScreenToWorldPoint(default).X ?? 0f;

    public static float GetMaxVisibleX => Main?.ScreenToWorldPoint(new(Screen.width, 0f, 0f)).X ?? Screen.width;

    public static float GetMinVisibleY => Main?.ScreenToWorldPoint(default).Y ?? 0f;

    public static float GetMaxVisibleY => Main?.ScreenToWorldPoint(new(0f, Screen.height, 0f)).Y ?? Screen.height;

    private static Camera? Main
    {
        get
        {
            if (_camera.Value is null)
            {
                Init();
            }
            return _camera.Value;
        }
    }

    public static void Init() => _camera.Value = Camera.main;

    public static void ShowIndicators() => Main?.LayerCullingShow(INDICATOR_LAYER);

    public static void HideIndicators() => Main?.LayerCullingHide(INDICATOR_LAYER);

    public void ZoomInPlayer(float speed, object? requester = null)
    {
        _zoomedTo = eZoomState.ZOOM_IN;
        ZoomPlayer(speed, requester);
    }

    public void ZoomOutPlayer(float speed, object? requester = null)
    {
        _zoomedTo = eZoomState.ZOOM_OUT;
        ZoomPlayer(speed, requester);
    }

    /// <summary>
    /// Zooms towards the current target over <paramref name="speed"/> seconds (0: the default
    /// duration); its completion reports <paramref name="requester"/>.
    /// </summary>
    public void ZoomPlayer(float speed, object? requester = null)
    {
        if (_cam is null)
        {
            return;
        }
        // The running zoom is dropped without its completion, so only the zoom that actually
        // arrives reports, and it reports its own target.
        _zoomTween.Kill();
        _zoomRequester = requester;
        var zoomIn = _zoomedTo == eZoomState.ZOOM_IN;
        var duration = speed == 0f ? zoomAnimDuration : speed;
        _zoomTween = Tweens.Float(_cam.zoomFactor, zoomIn ? ZOOM_IN_FACTOR : ZOOM_OUT_FACTOR, duration, _setZoom)
            .SetEase(Ease.OutCirc)
            .SetRealtime()
            .SetTarget(this)
            .OnComplete(zoomIn ? _zoomInDone : _zoomOutDone);
    }

    public void SingleShake() => _shake?.StartShaking(0.1f, 70f, 3f, eShakeAxis.X_AXIS);

    public const float KICK_DISTANCE = 9f;
    public const float KICK_TIME = 0.14f;
    private const float KICK_OUT = 0.25f;

    private System.Numerics.Vector2 _kickDir;
    private float _kickElapsed = KICK_TIME;

    /// <summary>
    /// A short push of the picture along a strike's swipe and back. It moves only what is drawn
    /// (the camera's draw offset), so nothing the game reads of the camera ever changes.
    /// </summary>
    public void KickAlong(eTouchType swipe)
    {
        var dir = swipe switch
        {
            eTouchType.USER_SWIPE_UP => new System.Numerics.Vector2(0f, 1f),
            eTouchType.USER_SWIPE_DOWN => new System.Numerics.Vector2(0f, -1f),
            eTouchType.USER_SWIPE_LEFT => new System.Numerics.Vector2(-1f, 0f),
            eTouchType.USER_SWIPE_RIGHT => new System.Numerics.Vector2(1f, 0f),
            _ => System.Numerics.Vector2.Zero,
        };
        if (dir == System.Numerics.Vector2.Zero)
        {
            return;
        }
        _kickDir = dir;
        _kickElapsed = 0f;
    }

    public bool kicking => _kickElapsed < KICK_TIME;

    protected override void LateUpdate()
    {
        if (_cam is null || (!kicking && _cam.drawOffset == System.Numerics.Vector2.Zero))
        {
            return;
        }
        _kickElapsed += Time.deltaTime;
        var t = _kickElapsed / KICK_TIME;
        // Out fast, back eased: the push lands with the blow.
        var k = t >= 1f ? 0f : t < KICK_OUT ? t / KICK_OUT : 1f - Smooth((t - KICK_OUT) / (1f - KICK_OUT));
        _cam.drawOffset = _kickDir * (KICK_DISTANCE * k);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    public void PowerShake()
    {
    }

    public void StopShake()
    {
    }

    protected override void Awake()
    {
        Init();
        _shake = GetComponent<ShakeIt>();
        _camFollow = GetComponent<SimpleCameraFollow>();
        _cam = GetComponent<Camera>();
    }

    protected override void OnDestroy() => _zoomTween.Kill();

    private void SetZoom(float value)
    {
        if (_cam is { IsDestroyed: false })
        {
            _cam.zoomFactor = value;
        }
    }

    private void ZoomInDone() => onZoomAnimCompleted.Dispatch(eZoomState.ZOOM_IN, _zoomRequester);

    private void ZoomOutDone() => onZoomAnimCompleted.Dispatch(eZoomState.ZOOM_OUT, _zoomRequester);
}
