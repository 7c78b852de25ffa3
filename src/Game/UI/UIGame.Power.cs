using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI;

/// <summary>The power bar and button, power mode's switch, and the ability displays.</summary>
public sealed partial class UIGame
{
    /// <summary>
    /// The settings give power amounts and speeds in bar units, a percent of the bar; the bar
    /// itself counts in full lengths. 8.8 a hit fills it in about 12 hits, 25 a second drains a
    /// full bar in 4 s.
    /// </summary>
    public const float BAR_UNIT = 0.01f;

    private float _originalBarDecSpeed;
    private bool _powerModeReady;
    private bool _powerMode;
    private bool _drainFast;
    private bool _superDash;
    private bool _multLife;
    private bool _powerPush;
    private SpriteRenderer? _barIcon;

    public bool powerModeReady => _powerModeReady;

    /// <summary>The bar's normal drain speed, in full lengths per second.</summary>
    public float originalBarDecSpeed => _originalBarDecSpeed;

    /// <summary>Power mode is running. Setting a new value dispatches <see cref="powerModeChanged"/>.</summary>
    public bool powerMode
    {
        get => _powerMode;
        set
        {
            if (value == _powerMode)
            {
                return;
            }
            _powerModeReady = false;
            _powerMode = value;
            powerModeChanged.Dispatch(value);
        }
    }

    /// <summary>Power in bar units from a correct hit; nothing while power mode drains the bar.</summary>
    public void AddPowerValue(float val)
    {
        if (!_powerMode)
        {
            powerBar?.AddValue(val * BAR_UNIT);
        }
    }

    /// <summary>
    /// Power mode really started or ended: the bar runs again, at the fast drain while on. The
    /// normal speed is kept only on the off-to-on edge, so a second start (two zooms) cannot make
    /// the fast drain the normal one.
    /// </summary>
    public void SetPowerMode(bool value)
    {
        if (powerBar is not null)
        {
            powerBar.running = true;
            if (value)
            {
                if (!_drainFast)
                {
                    _originalBarDecSpeed = powerBar.variableSpeed;
                    _drainFast = true;
                }
                powerBar.variableSpeed = powerUpSpeedDecrease * BAR_UNIT;
            }
            else
            {
                powerBar.variableSpeed = _originalBarDecSpeed;
                _drainFast = false;
            }
            powerBar.ShowGlow(value);
        }
        ShowPowerButton(false);
        ShowBarHot(value);
    }

    public void OnPowerButtonClicked()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }
        if (!gm.activeInput)
        {
            // A frozen game lets the button through only for the power tip, which waits for it.
            var tips = gm.tipsController;
            if (tips is null || !tips.ShowTips || tips.CurrentTipType != eTipType.POWER_UP)
            {
                return;
            }
        }
        if (!gm.endingGame && _powerModeReady)
        {
            powerMode = true;
        }
    }

    /// <summary>The power action's keys (E, Shift, a pad's Y) press the power button while it is offered.</summary>
    protected override void Update()
    {
        if (_powerModeReady && powerButton is { isActiveAndEnabled: true } && PowerKeyDown())
        {
            OnPowerButtonClicked();
        }
    }

    private static bool PowerKeyDown() => Engine.Input.GetActionDown(InputAction.Power);

    private void OnBarMaxReached(object[] args)
    {
        var gm = GameManager.Instance;
        if (_powerModeReady || (gm?.endingGame ?? false))
        {
            return;
        }
        gm?.tipsController?.ShowTip(eTipType.POWER_UP, 0f, eTouchType.POWER_MODE_CLICK);
        ShowPowerButton(true);
        powerBlast?.Show();
        Runtime.Current.Services.Audio.Play("powerupButton");
        if (powerBar is not null)
        {
            powerBar.running = false;
        }
        _powerModeReady = true;
        powerBar?.ShowGlow(true);
        ShowBarHot(true);
        gm?.player?.PowerModeReady(true);
    }

    private void OnBarMinReached(object[] args)
    {
        if (!_powerMode)
        {
            return;
        }
        powerBar?.SetColor(powerOffColor);
        powerMode = false;
    }

    /// <summary>Empties the bar and withdraws the button without announcing an end of power mode.</summary>
    public void ResetPowerBar()
    {
        _powerModeReady = false;
        _powerMode = false;
        _drainFast = false;
        if (powerBar is not null)
        {
            powerBar.variableSpeed = _originalBarDecSpeed;
            powerBar.Reset();
        }
        ShowPowerButton(false);
        ShowBarHot(false);
    }

    private void ShowPowerButton(bool value) => powerButton?.gameObject.SetActive(value);

    /// <summary>The bar's sign lights while power is ready or running.</summary>
    private void ShowBarHot(bool value)
    {
        _barIcon ??= powerBar?.transform.Find("BarIcon")?.gameObject.GetComponent<SpriteRenderer>();
        if (_barIcon is not null)
        {
            _barIcon.sprite = value ? Const.POWER_ICON_ON : Const.POWER_ICON_OFF;
        }
    }

    public bool SuperDash
    {
        get => _superDash;
        set
        {
            _superDash = value;
            dashBar?.gameObject.SetActive(value);
            DashBarContainer?.SetActive(value);
        }
    }

    public bool PowerPush
    {
        get => _powerPush;
        set
        {
            _powerPush = value;
            pushBar?.gameObject.SetActive(value);
        }
    }

    /// <summary>The lives display exists only for the double-life skin; during a run it shows the lives left.</summary>
    public bool MultiLife
    {
        get => _multLife;
        set
        {
            _multLife = value;
            if (lifeMeter is null)
            {
                return;
            }
            var player = GameManager.Instance?.player;
            if (value)
            {
                lifeMeter.SetNumPoints(player is { InRun: true } ? player.numLives : 2);
                lifeMeter.SetVisible(true);
            }
            else
            {
                lifeMeter.SetNumPoints(GameSettings.Instance?.playerSettings.nLives ?? 1);
                lifeMeter.SetVisible(false);
            }
        }
    }
}
