using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Player.Effects;

/// <summary>
/// What a kill looks like, none of it a rule: a splat and sparks in the enemy's colour where it was
/// struck, a bright slash across it along the swipe, a push of the view along the strike and a
/// stop of a few frames on the character's and the enemy's clips (the game clock runs on). Every
/// piece is made up front and reused.
/// </summary>
public sealed class HitJuice : Behaviour
{
    /// <summary>Frames the two clips hold still on a kill.</summary>
    public const int STOP_FRAMES = 3;

    private const float SPLAT_TIME = 0.3f;
    private const float SPLAT_FROM = 0.45f;
    private const float SPLAT_TO = 1.05f;
    private const int SPARKS = 14;

    public SpriteRenderer[] splats = [];
    public ParticleEmitter? sparks;
    public SpriteAnimator? slash;
    public string slashClip = "SlashTrail";

    private float[] _splatAge = [];
    private int _nextSplat;
    private SpriteAnimator? _heldPlayer;
    private SpriteAnimator? _heldEnemy;
    private int _stopFramesLeft;

    /// <summary>The clips are held still by a kill's stop.</summary>
    public bool stopping => _stopFramesLeft > 0;

    protected override void Awake()
    {
        _splatAge = new float[splats.Length];
        for (var i = 0; i < splats.Length; i++)
        {
            _splatAge[i] = SPLAT_TIME;
            splats[i].enabled = false;
        }
        if (slash?.gameObject.GetComponent<SpriteRenderer>() is { } r)
        {
            r.enabled = false;
        }
    }

    /// <summary>
    /// A kill at <paramref name="at"/> of an enemy coloured <paramref name="color"/> by
    /// <paramref name="swipe"/>; <paramref name="full"/> adds the stop and the push (not for
    /// power mode's stream of kills).
    /// </summary>
    public void Play(Vector3 at, Color color, eTouchType swipe, SpriteAnimator? enemyClip, bool full)
    {
        Splat(at);
        if (sparks is not null)
        {
            sparks.transform.position = at;
            sparks.startColor = color;
            sparks.endColor = color.WithAlpha(0f);
            sparks.Emit(SPARKS);
        }
        Slash(at, swipe);
        if (!full)
        {
            return;
        }
        GameManager.Instance?.cameraController?.KickAlong(swipe);
        Hold(GameManager.Instance?.player?.animator, enemyClip);
    }

    private void Splat(Vector3 at)
    {
        if (splats.Length == 0)
        {
            return;
        }
        var i = _nextSplat;
        _nextSplat = (_nextSplat + 1) % splats.Length;
        var s = splats[i];
        s.sprite = SplatSprite(i);
        s.transform.position = new Vector3(at.X, at.Y, s.transform.position.Z);
        // Each splat of the ring turns its own way; no draw from the game's random numbers.
        s.transform.localRotation = i * 137f % 360f;
        s.enabled = true;
        _splatAge[i] = 0f;
        ShowSplat(i);
    }

    private static string SplatSprite(int i) => (i % 3) switch
    {
        0 => "HitEffect0",
        1 => "HitEffect1",
        _ => "HitEffect2",
    };

    private void ShowSplat(int i)
    {
        var t = _splatAge[i] / SPLAT_TIME;
        var s = splats[i];
        var scale = Mathf.Lerp(SPLAT_FROM, SPLAT_TO, 1f - (1f - t) * (1f - t));
        s.transform.localScale = new Vector3(scale, scale, 1f);
        s.color = Color.white.WithAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f);
    }

    private void Slash(Vector3 at, eTouchType swipe)
    {
        if (slash is null)
        {
            return;
        }
        var t = slash.transform;
        t.position = new Vector3(at.X, at.Y, t.position.Z);
        // The crescent is drawn sweeping to the right; it turns to follow the swipe.
        t.localRotation = swipe switch
        {
            eTouchType.USER_SWIPE_UP => 90f,
            eTouchType.USER_SWIPE_LEFT => 180f,
            eTouchType.USER_SWIPE_DOWN => -90f,
            _ => 0f,
        };
        if (slash.gameObject.GetComponent<SpriteRenderer>() is { } r)
        {
            r.enabled = true;
        }
        slash.Play(slashClip);
    }

    private void Hold(SpriteAnimator? player, SpriteAnimator? enemy)
    {
        Release();
        _heldPlayer = player is { Paused: false } ? player : null;
        _heldEnemy = enemy is { Paused: false } ? enemy : null;
        _heldPlayer?.Pause();
        _heldEnemy?.Pause();
        _stopFramesLeft = STOP_FRAMES;
    }

    private void Release()
    {
        _heldPlayer?.Resume();
        _heldEnemy?.Resume();
        _heldPlayer = null;
        _heldEnemy = null;
        _stopFramesLeft = 0;
    }

    protected override void Update()
    {
        if (_stopFramesLeft > 0 && --_stopFramesLeft == 0)
        {
            Release();
        }
        var dt = TimeManager.deltaTime;
        for (var i = 0; i < splats.Length; i++)
        {
            if (_splatAge[i] >= SPLAT_TIME)
            {
                continue;
            }
            _splatAge[i] += dt;
            if (_splatAge[i] >= SPLAT_TIME)
            {
                splats[i].enabled = false;
                continue;
            }
            ShowSplat(i);
        }
    }

    protected override void OnDisable() => Release();
}
