using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>A living shot without indicator or trigger: it cannot be pushed, only answered or dodged.</summary>
public sealed class BulletEnemy : OneInputEnemy
{
    protected override void Awake()
    {
        _idle_anim_name = Const.ANIM_BULLET_IDLE;
        _death_anim_name = Const.ANIM_BULLET_DEATH;
        TakeParts();
    }

    public override void ShowDetectionView(bool val) => _listening = val;

    public override void HideDetectionIndicator()
    {
    }

    public override void SetTouchType(eTouchType ttype)
    {
        type = ttype;
        RaiseTypeChanged();
        ShowDetectionView(false);
    }
}
