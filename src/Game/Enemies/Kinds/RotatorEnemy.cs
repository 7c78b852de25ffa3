/*
 * Drives a minion whose requested input changes on a timer. Update adds up time while _swapping
 * holds and calls NextTouchType, which passes the new input through SetTouchType to the indicator
 * and on to ShowDetectionView. Showing detection stops the turning, so the input stays fixed while
 * the enemy listens.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>A minion whose arrow turns clockwise every <see cref="swapTime"/> until it comes within reach.</summary>
public sealed class RotatorEnemy : OneInputEnemy
{
    public float swapTime = 1f;

    private float _currentTime;
    private bool _swapping;
    private bool _maintainListening;

    public bool swapping => _swapping;

    protected override void Awake()
    {
        _idle_anim_name = Const.ANIM_ROTATOR_ENEMY_IDLE;
        _attack_anim_name = Const.ANIM_ROTATOR_ENEMY_ATTACK;
        _death_anim_name = Const.ANIM_ROTATOR_ENEMY_DEATH;
        base.Awake();
    }

    protected override void OnEnable()
    {
        // Starts a full interval again on every enabling, so a reused object carries over no time
        // or stopped state.
        _currentTime = 0f;
        _swapping = true;
        base.OnEnable();
    }

    protected override void Update()
    {
        if (!_swapping)
        {
            return;
        }
        _currentTime += TimeManager.deltaTime;
        if (_currentTime >= swapTime)
        {
            _currentTime = 0f;
            NextTouchType();
        }
    }

    /// <summary>Up → right → down → left → up.</summary>
    public void NextTouchType()
    {
        // Relies on the four swipes being consecutive in the enum; left, or a value outside them,
        // goes to up.
        var next = type >= eTouchType.USER_SWIPE_LEFT || type < eTouchType.USER_SWIPE_UP
            ? eTouchType.USER_SWIPE_UP
            : type + 1;
        _maintainListening = true;
        SetTouchType(next);
        _maintainListening = false;
    }

    public override void ShowDetectionView(bool val)
    {
        base.ShowDetectionView(val);
        _swapping = !val;
    }

    public override void SetTouchType(eTouchType ttype)
    {
        type = ttype;
        _inputIndicator?.SetTouchType(ttype, false);
        // Outside NextTouchType the flag is false, so setting a type ends listening and restarts
        // the turning.
        ShowDetectionView(_maintainListening && _listening);
    }
}
