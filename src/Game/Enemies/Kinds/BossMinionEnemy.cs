using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>
/// A boss's or nemesis's projectile: it shows only a question mark and homes in on the character's
/// column while the list moves it down.
/// </summary>
public sealed class BossMinionEnemy : OneInputEnemy
{
    public float minTrackingSpeed = 2f;
    public float maxTrackingSpeed = 1f;
    public bool IsNemesis;

    private float _trackingSpeed;

    public float trackingSpeed => _trackingSpeed;

    protected override void Awake()
    {
        base.Awake();
        _idle_anim_name = IsNemesis ? Const.ANIM_NEMESIS_BULLET_IDLE : Const.ANIM_BOSS_BULLET_IDLE;
        _death_anim_name = IsNemesis ? Const.ANIM_NEMESIS_BULLET_DEATH : Const.ANIM_BOSS_BULLET_DEATH;
    }

    protected override void OnEnable()
    {
        // The scene may give the bounds either way round.
        _trackingSpeed = Rng.Range(MathF.Min(minTrackingSpeed, maxTrackingSpeed), MathF.Max(minTrackingSpeed, maxTrackingSpeed));
        base.OnEnable();
    }

    protected override void Update()
    {
        var target = EnemyHost.playerPosition;
        var p = _transform.localPosition;
        var t = Math.Clamp(_trackingSpeed * TimeManager.deltaTime, 0f, 1f);
        _transform.localPosition = new System.Numerics.Vector3(p.X + (target.X - p.X) * t, p.Y, p.Z);
    }

    public override void SetTouchType(eTouchType ttype)
    {
        type = ttype;
        RaiseTypeChanged();
        _inputIndicator?.SetTouchTypeHidden();
        ShowDetectionView(false);
    }

    public override void ShowDetectionView(bool val)
    {
        _listening = val;
        _inputIndicator?.ShowDetection(val);
    }

    public override void Die(bool anim)
    {
        if (_dying)
        {
            return;
        }
        DieAsInputEnemy(anim);
    }
}
