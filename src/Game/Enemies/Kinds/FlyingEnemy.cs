using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>A shooter that keeps the x of its template and fires while it waits for input.</summary>
public sealed class FlyingEnemy : OneInputEnemy
{
    public const string FIRE_SOUND = "fire";

    private SimpleBullet? _bullet;

    public SimpleBullet? bullet => _bullet;

    protected override void Awake()
    {
        _idle_anim_name = Const.ANIM_FLYER_IDLE;
        _attack_anim_name = Const.ANIM_FLYER_IDLE;
        _death_anim_name = Const.ANIM_FLYER_DEATH;
        base.Awake();
        _bullet = GetComponentInChildren<SimpleBullet>(true);
        // Here rather than in Start: a pooled copy starts on its first spawn, in the middle of play.
        if (_bullet is not null)
        {
            _bullet.onComplete.AddListener += OnBulletComplete;
        }
    }

    protected override void Start()
    {
        base.Start();
        _bullet?.StopAnim();
    }

    public override void SetPosition(float xx, float yy) =>
        _transform.localPosition = new System.Numerics.Vector3(_transform.localPosition.X, yy, _transform.localPosition.Z);

    public override void ShowDetectionView(bool val)
    {
        if (_dying)
        {
            return;
        }
        _listening = val;
        if (val)
        {
            _bullet?.StartAnim();
        }
        else
        {
            _bullet?.StopAnim();
        }
        _inputIndicator?.ShowDetection(val);
    }

    private void OnBulletComplete(object[] args)
    {
        if (!_listening || _dying)
        {
            return;
        }
        Engine.Runtime.Current.Services.Audio.Play(FIRE_SOUND);
        _bullet?.StartAnim();
    }

    public override void OnDie()
    {
        _bullet?.StopAnim();
        base.OnDie();
    }
}
