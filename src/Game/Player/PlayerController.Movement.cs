/*
 * Drives the character's transform through tweens that share one handle, so a new move replaces
 * the one in flight. A tap runs Dash, whose tween ends in OnJumpComplete; that hands over to
 * JumpDown, which slides an airborne character back to the start x and ends in OnLandComplete.
 * Both callbacks check for a waiting death first and play it instead of going on. The MoveTo and
 * JumpToEnemy methods write the position at once and leave any tween alone.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player;

/// <summary>The character's movement: dashes, the return to the wall column, and the positioning operations.</summary>
public sealed partial class PlayerController
{
    private void Dash(Vector3 p, Vector3 enemyPos, bool hasEnemy)
    {
        var targetY = p.Y + _jumpDist;
        if (_useSuperDashing)
        {
            // Refused before the tween, clip, sound or state change, so a tap during the cooldown
            // leaves the current move running.
            if (_abilityCooldownActive)
            {
                return;
            }
            superDashingActive = true;
            if (hasEnemy)
            {
                // The super dash stops half a unit above the enemy: an enemy at y 300 gives a
                // target of 300.5, whatever the jump distance.
                targetY = enemyPos.Y + 0.5f;
            }
            dashParticleSystem?.Play();
            _dashBar?.RemovePoint();
        }
        KillActiveTween();
        PlayAnim(PlayerAnimFactory.DASH);
        PlaySound("dash", 0.3f);
        if (_useSuperDashing && hasEnemy)
        {
            _vec3 = new Vector3(enemyPos.X, targetY, enemyPos.Z);
            _activeTween = Tweens.MoveLocal(_tf, _vec3, jumpAnimSpeed).SetEase(Ease.OutExpo).OnComplete(_onJumpComplete);
        }
        else
        {
            _activeTween = Tweens.MoveLocalY(_tf, targetY, jumpAnimSpeed).SetEase(Ease.OutExpo).OnComplete(_onJumpComplete);
        }
        // Taken from the x before the dash by exact comparison; JumpDown reads it later to choose
        // between walking and sliding home.
        _posState = p.X == _startX ? ePlayerPosState.GROUNDED : ePlayerPosState.AIRBORN;
    }

    private void OnJumpComplete()
    {
        if (_useSuperDashing)
        {
            superDashingActive = false;
            if (_dying)
            {
                PlayDeathAnim();
                return;
            }
            // Climbing resumes here, because Update moves the character only while it is not
            // paused.
            _paused = false;
            dashParticleSystem?.Stop();
        }
        if (_dying)
        {
            PlayDeathAnim();
            return;
        }
        JumpDown(1.5f);
    }

    /// <summary>Back to the wall column: a landing clip and a slide home when airborne, the walk when grounded.</summary>
    public void JumpDown(float mult)
    {
        KillActiveTween();
        if (_posState == ePlayerPosState.GROUNDED)
        {
            PlayAnim(PlayerAnimFactory.WALK);
            return;
        }
        PlayAnim(PlayerAnimFactory.LAND);
        // With the default 0.25 and the 1.5 passed after a leap, the slide takes 0.375.
        _activeTween = Tweens.MoveLocalX(_tf, _startX, jumpAnimSpeed * mult).SetEase(Ease.InExpo).OnComplete(_onLandComplete);
    }

    private void OnLandComplete()
    {
        if (_dying)
        {
            PlayDeathAnim();
            return;
        }
        // Set only once the slide is over, so inputs during it still see the airborne state.
        _posState = ePlayerPosState.GROUNDED;
        PlayAnim(PlayerAnimFactory.WALK);
    }

    /// <summary>A death asked for during the power-mode slide waits for its end, as it does for a dash or leap.</summary>
    private void OnSlideComplete()
    {
        if (_dying)
        {
            PlayDeathAnim();
        }
    }

    public float MoveY(float dy)
    {
        var p = _tf.localPosition;
        p.Y += dy;
        _tf.localPosition = p;
        return p.Y;
    }

    public void MoveTo_Y(float y)
    {
        var p = _tf.localPosition;
        _tf.localPosition = new Vector3(p.X, y, p.Z);
    }

    public void MoveTo_X(float x)
    {
        var p = _tf.localPosition;
        _tf.localPosition = new Vector3(x, p.Y, p.Z);
    }

    public void JumpToEnemy_Y(float y) => MoveTo_Y(y - _settings.yJumpMargin);

    public void JumpToEnemy_X(float x) => MoveTo_X(x);

    public void ResetPos() => MoveTo_Y(_startY);

    public void ExplodeAttack() => explosionParticleSystem?.Play();

    private void KillActiveTween()
    {
        if (_activeTween.IsPlaying)
        {
            _activeTween.Kill();
        }
    }
}
