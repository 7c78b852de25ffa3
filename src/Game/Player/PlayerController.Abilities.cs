using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Player;

/// <summary>The switches the skin abilities turn on, and the readiness glow they drive.</summary>
public sealed partial class PlayerController
{
    private bool _multLife;
    private bool _useSuperDashing;
    private bool _superDashingActive;
    private bool _usePowerPush;
    private bool _abilityCooldownActive;
    private int _wAttack;
    private DashBarController? _dashBar;
    private VariationBar? _pushBar;

    /// <summary>
    /// Double life on or off. Before a run it sets the lives (2, or the settings' count); during a
    /// run (a skin-list rebuild after an online sync) the lives already lost stay lost.
    /// </summary>
    public bool MultiLife
    {
        get => _multLife;
        set
        {
            _multLife = value;
            if (!_inRun)
            {
                _nLives = value ? 2 : _settings.nLives;
            }
        }
    }

    /// <summary>Written by the double-life ability before a run; a mid-run rebuild keeps the count.</summary>
    public void SetDoubleLife()
    {
        _multLife = true;
        if (!_inRun)
        {
            _nLives = 2;
        }
    }

    /// <summary>A run is in progress: the character was shown by the game manager.</summary>
    public bool InRun => _inRun;

    public bool superDashingActive
    {
        get => _superDashingActive;
        private set => _superDashingActive = value;
    }

    public bool SuperDash
    {
        get => _useSuperDashing;
        set
        {
            _useSuperDashing = value;
            _jumpDist = _settings.yJumpDist;
            var bar = GameManager.Instance?.uiGame?.dashBar;
            if (_dashBar is not null)
            {
                _dashBar.onDotReached.AddListener -= OnSuperDashMax;
                _dashBar.onMinReached.AddListener -= OnSuperDashMin;
            }
            _dashBar = bar;
            if (value)
            {
                dashParticleSystem?.Stop();
                if (_dashBar is not null)
                {
                    _dashBar.onDotReached.AddListener += OnSuperDashMax;
                    _dashBar.onMinReached.AddListener += OnSuperDashMin;
                }
                SetCooldownOutsideRun(false);
            }
            else
            {
                SetCooldownOutsideRun(true);
                StopAndClear(dashParticleSystem);
            }
        }
    }

    public bool PowerPush
    {
        get => _usePowerPush;
        set
        {
            _usePowerPush = value;
            powerWave?.gameObject.SetActive(value);
            if (_pushBar is not null)
            {
                _pushBar.onMaxReached.AddListener -= OnPowerPushMax;
            }
            if (value)
            {
                powerWave?.Hide();
                _pushBar = GameManager.Instance?.uiGame?.pushBar;
                if (_pushBar is not null)
                {
                    _pushBar.onMaxReached.AddListener += OnPowerPushMax;
                }
                SetCooldownOutsideRun(false);
            }
            else
            {
                SetCooldownOutsideRun(true);
            }
        }
    }

    /// <summary>The ability is cooling down; drives the readiness glow of the push or the super dash.</summary>
    public bool AbilityCooldown
    {
        get => _abilityCooldownActive;
        set
        {
            _abilityCooldownActive = value;
            if (_usePowerPush)
            {
                if (value)
                {
                    StopAndClear(abilityParticleSystem);
                }
                else
                {
                    abilityParticleSystem?.Play();
                }
            }
            else if (_useSuperDashing)
            {
                if (value)
                {
                    StopAndClear(dashGlowParticleSystem);
                }
                else
                {
                    dashGlowParticleSystem?.Play();
                }
            }
            else if (abilityParticleSystem is not null && abilityParticleSystem.IsAlive())
            {
                StopAndClear(abilityParticleSystem);
            }
        }
    }

    public int WiderAttack
    {
        get => _wAttack;
        set
        {
            _wAttack = value;
            if (value == 2)
            {
                powerParticleSystem2?.Play();
            }
            else if (value == 1)
            {
                powerParticleSystem?.Play();
            }
            else
            {
                StopAndClear(powerParticleSystem);
                StopAndClear(powerParticleSystem2);
            }
        }
    }

    /// <summary>A cooldown a rebuild would reset is left alone during a run: a sync must not recharge the push.</summary>
    private void SetCooldownOutsideRun(bool value)
    {
        if (_inRun)
        {
            AbilityCooldown = _abilityCooldownActive;
            return;
        }
        AbilityCooldown = value;
    }

    private void OnSuperDashMax(object[] args) => AbilityCooldown = false;

    private void OnSuperDashMin(object[] args) => AbilityCooldown = true;

    private void OnPowerPushMax(object[] args) => AbilityCooldown = false;

    public void ExecutePowerPush()
    {
        AbilityCooldown = true;
        _pushBar?.Run();
        PlayAnim(Const.SKIN_PUSH_ANIM);
        powerWave?.Show();
    }
}
