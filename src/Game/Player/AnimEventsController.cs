using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Input;
using ArrowAscent.Game.UI;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Player;

/// <summary>
/// Runs the scripted moments that take the controls away: power mode starting and ending with its
/// zoom, and the flight to a boss or the nemesis with the multi-strike attack and the return.
/// </summary>
public sealed class AnimEventsController : Behaviour
{
    private const float BOSS_TIP_DELAY = 3f;

    private UIGame? _uiGame;
    private MinionsController? _minionsController;
    private PlayerController? _playerController;
    private CameraController? _camController;
    private PowerModeEffect? _powerModeEffect;
    private eAnimEventType _animType = eAnimEventType.NONE;
    private BigEnemy? _currentTarget;
    private Vector3 _vec3;
    private bool _targetIsNemesis;
    private bool _isAnimating;
    private bool _attackRunning;
    private readonly Action _onFlightComplete;
    private readonly Action _onReturnComplete;
    private readonly Action _showBossTip;

    public AnimEventsController()
    {
        _onFlightComplete = OnFlightComplete;
        _onReturnComplete = OnReturnComplete;
        _showBossTip = ShowBossTip;
    }

    public bool isAnimating => _isAnimating;

    public eAnimEventType animType => _animType;

    public BigEnemy? currentTarget => _currentTarget;

    /// <summary>A scripted moment holds the camera and the clock: no slow motion may zoom under it.</summary>
    public bool ownsCamera => _animType != eAnimEventType.NONE || _isAnimating;

    /// <summary>From the flight to a big enemy until the camera is back: the scripted attack, where no life is lost.</summary>
    public bool attackRunning => _attackRunning;

    protected override void Start() => _powerModeEffect ??= GameObject.FindObjectOfType<PowerModeEffect>(true);

    public void SetDependencies(UIGame uiGame, TouchController touchController, MinionsController minionsController,
        PlayerController playerController, CameraController camController)
    {
        _uiGame = uiGame;
        _minionsController = minionsController;
        _playerController = playerController;
        _camController = camController;
        _powerModeEffect ??= GameObject.FindObjectOfType<PowerModeEffect>(true);
        camController.onZoomAnimCompleted.AddListener += OnZoomComplete;
        uiGame.powerModeChanged.AddListener += OnPowerModeChanged;
        playerController.animSequenceStep.AddListener += OnAnimSequenceStep;
        playerController.animSequenceEnded.AddListener += StopAttackOnTarget;
        if (minionsController.boss is not null)
        {
            minionsController.boss.onStateChanged.AddListener += OnBossStateChanged;
        }
        if (minionsController.nemesis is not null)
        {
            minionsController.nemesis.onStateChanged.AddListener += OnNemesisStateChanged;
        }
    }

    /// <summary>Paused by the player or frozen by a tip: time and input belong to whoever froze them.</summary>
    private static bool Frozen => (GameManager.Instance?.pausedGame ?? false) || Time.timeScale == 0f;

    private void OnPowerModeChanged(object[] args) => PowerModeChanged(PowerModeArgs.From(args).On);

    private void PowerModeChanged(bool val)
    {
        var gm = GameManager.Instance;
        var minions = _minionsController;
        if (val)
        {
            gm?.pointsController?.AddPowerModeUse();
            if (minions is not null && minions.bossActive && minions.boss is { } boss && boss.state == eBossState.ACTIVE)
            {
                InterruptForTarget(boss);
                _powerModeEffect?.ShowPower();
                _playerController?.PowerModeReady(false);
                StartAttackOnBoss();
                return;
            }
            if (minions is not null && minions.nemesisActive && minions.nemesis is { } nemesis && nemesis.state == eBossState.ACTIVE)
            {
                InterruptForTarget(nemesis);
                _powerModeEffect?.ShowPower();
                _playerController?.PowerModeReady(false);
                StartAttackOnNemesis();
                return;
            }
        }
        _animType = eAnimEventType.POWER_MODE;
        _playerController?.SetPowerMode(val);
        minions?.SetPowerMode(val);
        if (gm is not null)
        {
            gm.activeInput = false;
            gm.SlowMotion(false);
        }
        if (val)
        {
            _powerModeEffect?.ShowBackground();
            _powerModeEffect?.ShowPower();
            _camController?.ZoomInPlayer(0f, this);
        }
        else
        {
            _camController?.ZoomOutPlayer(0f, this);
            _powerModeEffect?.HideAll();
        }
    }

    private void InterruptForTarget(BigEnemy target)
    {
        _uiGame?.ResetPowerBar();
        _minionsController?.ResetSequence();
        target.ResetSequence();
    }

    private void OnZoomComplete(object[] args)
    {
        var zoom = ZoomArgs.From(args);
        // Only the zooms this controller started move its moments on.
        if (!ReferenceEquals(zoom.Requester, this))
        {
            return;
        }
        var state = zoom.State;
        if (state == eZoomState.ZOOM_OUT)
        {
            if (!Frozen && GameManager.Instance is { } gm)
            {
                gm.activeInput = true;
            }
            _isAnimating = false;
        }
        if (_animType == eAnimEventType.POWER_MODE)
        {
            SetPowerMode(state == eZoomState.ZOOM_IN);
        }
    }

    /// <summary>The zoom has finished: the bar starts (or stops) draining and the controls follow.</summary>
    public void SetPowerMode(bool value)
    {
        var frozen = Frozen;
        if (!frozen)
        {
            Time.timeScale = 1f;
        }
        _uiGame?.SetPowerMode(value);
        if (value)
        {
            _isAnimating = true;
            return;
        }
        _isAnimating = false;
        _animType = eAnimEventType.NONE;
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }
        if (!frozen)
        {
            gm.activeInput = true;
        }
        if (gm.tipsController is { ShowTips: true })
        {
            ScheduleBossTip();
        }
    }

    /// <summary>
    /// The tutorial's boss, 3 s after a power mode. Scheduled on the game manager so that stopping
    /// the game cancels it with the manager's own delayed calls.
    /// </summary>
    public void ScheduleBossTip() => GameManager.Instance?.Invoke(_showBossTip, BOSS_TIP_DELAY);

    /// <summary>The tutorial's first boss, only into a running game that has no big enemy yet.</summary>
    private void ShowBossTip()
    {
        var gm = GameManager.Instance;
        var minions = _minionsController;
        if (gm is null || minions is null || GameManager.state != eGameState.IN_GAME || gm.endingGame)
        {
            return;
        }
        if (minions.bossActive || minions.nemesisActive)
        {
            return;
        }
        minions.ShowBoss();
    }

    public void StartAttackOnBoss()
    {
        var boss = _minionsController?.boss;
        var player = _playerController;
        if (boss is null || player is null || !CanAttack)
        {
            return;
        }
        _currentTarget = boss;
        _targetIsNemesis = false;
        // Beside the body's left edge, level with its middle (the body hangs below the boss's own point).
        var b = boss.transform.localPosition;
        var centre = boss.getCenterPos;
        var bossSize = boss.getBounds;
        var size = player.getBounds;
        var point = new Vector3(b.X + centre.X - bossSize.X * 0.5f + size.X * 0.5f, b.Y + centre.Y, player.tf.localPosition.Z);
        StartAttack(point, ePlayerPosState.AIRBORN);
    }

    public void StartAttackOnNemesis()
    {
        var nemesis = _minionsController?.nemesis;
        var player = _playerController;
        if (nemesis is null || player is null || !CanAttack)
        {
            return;
        }
        _currentTarget = nemesis;
        _targetIsNemesis = true;
        var p = player.tf.localPosition;
        StartAttack(new Vector3(p.X, nemesis.transform.localPosition.Y + nemesis.getCenterPos.Y, p.Z), ePlayerPosState.GROUNDED);
    }

    /// <summary>A run that is ending has no attack left in it: the character is falling.</summary>
    private static bool CanAttack => GameManager.Instance is not { endingGame: true };

    private void StartAttack(Vector3 point, ePlayerPosState state)
    {
        var player = _playerController!;
        if (_camController is { } camera)
        {
            // The zoom too: a zoom-out still on its way would hand the controls back mid-flight.
            Tweens.Kill(camera);
            Tweens.Kill(camera.transform);
            if (camera.cam is not null)
            {
                Tweens.Kill(camera.cam);
            }
        }
        _isAnimating = true;
        _attackRunning = true;
        _animType = eAnimEventType.BOSS_ATTACK;
        if (GameManager.Instance is { } gm)
        {
            gm.activeInput = false;
            // The attack runs at full speed; slow motion ends without a zoom of its own.
            gm.SlowMotion(false);
        }
        if (_currentTarget is not null)
        {
            _currentTarget.underAttack = true;
        }
        player.paused = true;
        if (_camController?.camFollow is { } follow)
        {
            follow.Paused = true;
        }
        player.PlayAnim(PlayerAnimFactory.FLY);
        player.posState = state;
        _powerModeEffect?.ShowBackground();
        if (player.activeTween.IsPlaying)
        {
            player.activeTween.Kill();
        }
        _vec3 = point;
        player.activeTween = Tweens.MoveLocal(player.tf, point, 0.7f).SetEase(Ease.OutCubic).OnComplete(_onFlightComplete);
    }

    private void OnFlightComplete()
    {
        // A death that came during the flight waited for it to land: it plays now, with no strikes after it.
        if (_playerController is { dying: true } player)
        {
            player.PlayPendingDeath();
            return;
        }
        _camController?.ZoomInPlayer(0f, this);
        _playerController?.PlayPlayerAttackSequence(_targetIsNemesis ? 6 : 4);
    }

    private void OnAnimSequenceStep(object[] args)
    {
        _camController?.SingleShake();
        _currentTarget?.Hit();
    }

    private void StopAttackOnTarget(object[] args)
    {
        var player = _playerController;
        _animType = eAnimEventType.NONE;
        if (_currentTarget is not null)
        {
            _currentTarget.underAttack = false;
        }
        if (player is not null && _camController is { } cam)
        {
            cam.ZoomOutPlayer(player.jumpAnimSpeed * 3.2f, this);
            var offsetY = cam.camFollow?.offset.Y ?? 0f;
            Tweens.MoveY(cam.transform, player.tf.localPosition.Y + offsetY, 1f).OnComplete(_onReturnComplete);
        }
        _powerModeEffect?.HideAll();
        player?.JumpDown(3.2f);
        _currentTarget = null;
    }

    private void OnReturnComplete()
    {
        _camController?.camFollow?.Reset();
        _isAnimating = false;
        _attackRunning = false;
        if (_playerController is not null)
        {
            _playerController.paused = false;
        }
        if (!Frozen && GameManager.Instance is { } gm)
        {
            gm.activeInput = true;
        }
    }

    private void OnBossStateChanged(object[] args) => OnTargetStateChanged(BossStateArgs.From(args).State, _minionsController?.boss, true);

    private void OnNemesisStateChanged(object[] args) => OnTargetStateChanged(BossStateArgs.From(args).State, _minionsController?.nemesis, false);

    private void OnTargetStateChanged(eBossState state, BigEnemy? target, bool boss)
    {
        if (_animType != eAnimEventType.POWER_MODE || state != eBossState.ACTIVE || target is null)
        {
            return;
        }
        _playerController?.SetPowerMode(false);
        _minionsController?.SetPowerMode(false);
        InterruptForTarget(target);
        if (boss)
        {
            StartAttackOnBoss();
        }
        else
        {
            StartAttackOnNemesis();
        }
    }
}
