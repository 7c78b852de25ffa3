/*
 * Plays a shot that does no damage by itself. StartAnim puts the sprite at local x 0 and tweens it
 * to endX; when the tween ends, OnShotEnd plays the burst clip, and the clip's completion
 * dispatches onComplete. StopAnim hides the sprite and halts the flight without reporting an end.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>The flyer's shot: flies out to <see cref="endX"/>, bursts, and reports the burst. Decoration only.</summary>
public sealed class SimpleBullet : Behaviour
{
    public float endX;
    /// <summary>
    /// Passed as the tween's duration, so a larger value makes a slower shot.
    /// </summary>
    public float speed = 1f;

    private readonly MyEventDispatcher _onComplete = new();
    private Transform _tf = null!;
    private SpriteAnimator? _animator;
    private SpriteRenderer? _sprite;
    private Tween _activeTween;
    /// <summary>
    /// Holds one delegate made in Awake, so that a shot allocates no new one.
    /// </summary>
    private Action? _onShotEnd;

    public MyEventDispatcher onComplete => _onComplete;

    public Transform tf => _tf;

    /// <summary>
    /// True during the flight, false once the burst has begun.
    /// </summary>
    public bool shooting => _activeTween.IsPlaying;

    protected override void Awake()
    {
        _tf = transform;
        _animator = GetComponent<SpriteAnimator>();
        _sprite = GetComponent<SpriteRenderer>();
        if (_animator is not null)
        {
            _animator.AnimationCompleted += OnAnimationCompleted;
            _animator.Stop();
        }
        _onShotEnd = OnShotEnd;
    }

    public void StartAnim()
    {
        SetShown(true);
        var p = _tf.localPosition;
        _tf.localPosition = new System.Numerics.Vector3(0f, p.Y, p.Z);
        // An earlier flight, running or paused by StopAnim, must not go on moving the same
        // transform.
        _activeTween.Kill();
        Play(Const.ANIM_BULLET_IDLE);
        _activeTween = Tweens.MoveLocalX(_tf, endX, speed).OnComplete(_onShotEnd);
    }

    public void StopAnim()
    {
        SetShown(false);
        _animator?.Stop();
        _activeTween.Pause();
    }

    private void OnShotEnd()
    {
        Play(Const.ANIM_BULLET_DEATH);
        // Without the burst clip the shot still ends, or the flyer would stop firing.
        if (_animator is null || !_animator.Playing)
        {
            _onComplete.Dispatch(MyEventDispatcher.NoArgs);
        }
    }

    private void OnAnimationCompleted(SpriteAnimator animator, SpriteClip clip)
    {
        // The idle clip's completion must not count as the end of the shot.
        if (animator.CurrentClipName == Const.ANIM_BULLET_DEATH)
        {
            _onComplete.Dispatch(MyEventDispatcher.NoArgs);
        }
    }

    private void Play(string clip) => _animator?.Play(clip);

    private void SetShown(bool value)
    {
        if (_sprite is not null)
        {
            _sprite.enabled = value;
        }
    }
}
