using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>Inputs, verdicts, points, the power push and slow motion.</summary>
public sealed partial class GameManager
{
    private const string WRONG_SOUND = "wrong";

    /// <summary>Listener of the touch controller's swipe event (<see cref="SwipeArgs"/>).</summary>
    public void OnInput(object[] args)
    {
        var swipe = SwipeArgs.From(args);
        var ttype = swipe.Type;
        // An input that could not be read is no answer at all, so it can never cost a life.
        if (ttype == eTouchType.USER_INVALID)
        {
            return;
        }
        if (swipe.Simulated)
        {
            HandleTouchEvent(ttype, true);
            return;
        }
        if (endingGame || !activeInput || powerMode)
        {
            return;
        }
        if (_pressPause)
        {
            // The release that ends a press is never a tap or a swipe.
            _pressPause = false;
            return;
        }
        HandleTouchEvent(ttype, false);
    }

    public void HandleTouchEvent(eTouchType ttype, bool hyperspeed)
    {
        var minions = _minionsController;
        _tempVec3 = minions?.GetNextPos() ?? Const.VEC3_NULL;
        _playerController?.PlayAttack(ttype, _tempVec3, hyperspeed);
        if (minions is null)
        {
            return;
        }
        _mresult = minions.CheckInput(ttype, hyperspeed);
        switch (_mresult.result)
        {
            case eInputResult.CORRECT:
                if (minions.LastInputTime <= _boostTimeOut)
                {
                    AddBonusPoints(_pointsSettings.pointsPerSpeedBonus, new Vector3(_tempVec3.X, _tempVec3.Y, 0f));
                }
                if (!hyperspeed)
                {
                    _camController?.SingleShake();
                }
                else if (useSlowMo)
                {
                    TimeManager.StopSlowMoAnim();
                }
                uiGame?.AddPowerValue(_powerModeData.inputVal * (FastPowerModeActive ? FAST_POWER_MODE_MULT : 1f));
                break;
            case eInputResult.WRONG:
                Runtime.Current.Services.Audio.Play(WRONG_SOUND);
                RemovePlayerLife();
                break;
            case eInputResult.NONE when ttype == eTouchType.USER_CLICK:
                _pointsController?.AddDash();
                // Earned where the character dashes from, beside it.
                AddPoints(DashExtraPointsActive ? DASH_EXTRA_POINTS : POINTS_PER_DASH, true, playerPosition, "");
                break;
        }
    }

    /// <summary>Listener of the touch controller's press event while the power push is active (<see cref="PressArgs"/>).</summary>
    public void OnPress(object[] args)
    {
        if (endingGame || !activeInput || powerMode || !_pp || state != eGameState.IN_GAME)
        {
            return;
        }
        if (PressArgs.From(args).Pressed && !(_playerController?.AbilityCooldown ?? false))
        {
            SlowMotion(true);
            _pressPause = true;
            _timerPower.Restart();
        }
        else
        {
            SlowMotion(false);
            _timerPower.Stop();
        }
    }

    public void OnPowerTick(object[] args)
    {
        if (endingGame)
        {
            return;
        }
        Utils.Log("power active");
        activeInput = true;
        _playerController?.ExecutePowerPush();
        SlowMotion(false);
    }

    /// <summary>
    /// Slow motion with the camera zoom; asking for the current state again changes nothing. While
    /// a scripted moment (power mode, a big-enemy attack) holds the camera, slow motion does not
    /// start, and one that ends leaves the moment's zoom alone.
    /// </summary>
    public void SlowMotion(bool val)
    {
        if (val == _slowmo)
        {
            return;
        }
        var scripted = _animEventsController is { ownsCamera: true };
        if (val && scripted)
        {
            return;
        }
        _slowmo = val;
        TimeManager.SlowMo(val);
        if (scripted)
        {
            return;
        }
        if (val)
        {
            _camController?.ZoomInPlayer(0f, this);
        }
        else
        {
            _camController?.ZoomOutPlayer(0f, this);
        }
    }

    public void AddPoints(float val, bool showBobble, Vector3? pos = null, string message = "")
    {
        _pointsController?.AddPoints(val);
        if (showBobble)
        {
            uiGame?.ShowPoints((int)val, message, pos);
        }
    }

    public void AddBonusPoints(float val, Vector3? pos = null) => AddPoints(val, true, pos, Localization.Localize(nameof(Const.speed_bonus_text)));

    public void AddEnemyPoints(float mult, Vector3? pos = null)
    {
        _pointsController?.AddKill();
        AddPoints(_pointsSettings.pointsPerEnemy * mult, true, pos, "");
    }

    /// <summary>Switches every ability effect off; each ability switches its own back on.</summary>
    public void ClearAbilities()
    {
        if (_minionsController is { } m)
        {
            m.EasyBoss = false;
            m.WideAttackRange = false;
            m.RedSlowMo = false;
            m.RotateSloMo = false;
            m.TwoInARow = false;
            m.ThreeInARow = false;
            m.activesListController.RedSlowMo = false;
            m.activesListController.RotateSlowMo = false;
        }
        FastPowerModeActive = false;
        if (uiGame is { } ui)
        {
            ui.MultiLife = false;
            ui.PowerPush = false;
            ui.SuperDash = false;
        }
        if (_playerController is { } p)
        {
            p.MultiLife = false;
            p.WiderAttack = 0;
            p.PowerPush = false;
            p.SuperDash = false;
        }
        PowerPush = false;
        DashExtraPointsActive = false;
    }
}
