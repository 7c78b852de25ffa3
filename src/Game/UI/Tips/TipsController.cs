using System.Collections;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.UI.Tips;

/// <summary>
/// First-time tips: each freezes the game until the player makes the input it teaches, then
/// replays that input into the game. While tips remain, the game runs in tutorial mode.
/// </summary>
public sealed class TipsController : Behaviour, ILoadable
{
    public GameTip[] gameTips = [];

    public readonly MyEventDispatcher OnShowMinionTipsChanged = new();

    private readonly Dictionary<eTipType, GameTip> _tipsHash = [];
    private eTipType _currentTip = eTipType.INVALID;
    private eTipType _tipMinionType = eTipType.INVALID;
    private bool _showMinionTips;
    private bool _subscribed;
    private UIGame? _uiGame;

    /// <summary>Tutorial mode: some saved tip was not shown yet when the scene loaded.</summary>
    public bool ShowTips { get; private set; }

    /// <summary>Set by the game manager: inputs are ignored while no game runs.</summary>
    public bool Paused { get; set; }

    public bool ShowMinionTips
    {
        get => _showMinionTips;
        private set
        {
            if (_showMinionTips == value)
            {
                return;
            }
            _showMinionTips = value;
            OnShowMinionTipsChanged.Dispatch(value);
        }
    }

    public eTipType CurrentTipType => _currentTip;

    /// <summary>The panel of the tip up or last asked for; none without one.</summary>
    public GameTip? currentPanel => _currentTip != eTipType.INVALID && _tipsHash.TryGetValue(_currentTip, out var panel) ? panel : null;

    /// <summary>The input that closes the tip on screen; <see cref="eTouchType.USER_INVALID"/> when none is up.</summary>
    public eTouchType CurrentTouchType =>
        _currentTip != eTipType.INVALID && _tipsHash.TryGetValue(_currentTip, out var panel) && panel.Showing
            ? panel.data.touchType
            : eTouchType.USER_INVALID;

    public void Load()
    {
        _tipsHash.Clear();
        for (var i = 0; i < gameTips.Length; i++)
        {
            var tip = gameTips[i];
            _tipsHash[tip.data.type] = tip;
            tip.onHidecomplete.AddListener -= OnTipHideComplete;
            tip.onHidecomplete.AddListener += OnTipHideComplete;
            tip.Hide(false);
        }
        ShowTips = false;
        ShowMinionTips = false;
        // Tips are matched by kind, not by place in the saved list; a kind with no panel in this
        // scene can never be shown, so it counts as shown and holds nothing back. A kind the list
        // lacks (a record from before its tip existed) is still to be shown; Save adds it.
        var saved = DataManager.Data.tipDataList;
        foreach (var panel in _tipsHash.Values)
        {
            panel.data = FindSaved(saved, panel.data.type) ?? new TipData(panel.data.type);
        }
        _tipMinionType = eTipType.INVALID;
        for (var type = eTipType.TAP_FOR_POINTS; type < eTipType.INVALID; type++)
        {
            if (CheckShownIn(type))
            {
                continue;
            }
            ShowTips = true;
            // The first minion kind still to be taught is the one the spawner sends first.
            if (_tipMinionType == eTipType.INVALID && IsMinionTip(type))
            {
                _tipMinionType = type;
                ShowMinionTips = true;
            }
        }
        if (!_subscribed)
        {
            _subscribed = true;
            var gm = GameManager.Instance;
            if (gm?.touchController is { } touch)
            {
                touch.OnSwipe.AddListener += OnSwipe;
            }
            _uiGame = gm?.uiGame;
            if (_uiGame is not null)
            {
                _uiGame.powerModeChanged.AddListener += OnPowerModeChanged;
            }
        }
    }

    /// <summary>Copies the panels' shown flags into the saved list, adding the kinds it lacks.</summary>
    public List<TipData> Save(List<TipData> tipsData)
    {
        if (!ShowTips)
        {
            return tipsData;
        }
        foreach (var panel in _tipsHash.Values)
        {
            var found = false;
            for (var i = 0; i < tipsData.Count; i++)
            {
                if (tipsData[i].type == panel.data.type)
                {
                    found = true;
                    tipsData[i].Shown = panel.data.Shown;
                }
            }
            if (!found)
            {
                tipsData.Add(panel.data);
            }
        }
        return tipsData;
    }

    private static TipData? FindSaved(List<TipData> saved, eTipType type)
    {
        for (var i = 0; i < saved.Count; i++)
        {
            if (saved[i].type == type)
            {
                return saved[i];
            }
        }
        return null;
    }

    /// <summary>Shown, or without a panel in this scene.</summary>
    private bool CheckShownIn(eTipType type) => !_tipsHash.TryGetValue(type, out var panel) || panel.data.Shown;

    public void ShowTip(eTipType id, float delay, eTouchType type)
    {
        if (!ShowTips || !_tipsHash.TryGetValue(id, out var panel) || panel.data.Shown)
        {
            return;
        }
        if (delay > 0f)
        {
            StartCoroutine(ShowTipLater(id, delay, type));
        }
        else
        {
            ShowTipFunc(id, type);
        }
    }

    private static bool IsMinionTip(eTipType type) => type is >= eTipType.BASIC_ENEMY and <= eTipType.SPECIAL_ENEMY;

    public bool CheckIfShown(eTipType id) =>
        !ShowTips || !_tipsHash.TryGetValue(id, out var panel) || panel.data.Shown;

    public string? GetNextMinionName() => _tipMinionType switch
    {
        eTipType.BASIC_ENEMY => Const.PREFAB_NAME_BASIC_MINION,
        eTipType.ROTATE_ENEMY => Const.PREFAB_NAME_ROTATOR_MINION,
        eTipType.SPECIAL_ENEMY => Const.PREFAB_NAME_SPECIAL_MINION,
        _ => null,
    };

    public void HideTip(eTipType id)
    {
        if (ShowTips && _tipsHash.TryGetValue(id, out var panel))
        {
            panel.Hide(true);
        }
    }

    /// <summary>
    /// Moves the spawner on to the next minion kind whose tip is still to come; kinds without a
    /// panel or already shown are passed over, and past the last kind the tutorial spawning ends.
    /// </summary>
    public void UpdateShowMinionsTips()
    {
        if (_tipMinionType == eTipType.INVALID)
        {
            return;
        }
        var n = _tipMinionType + 1;
        while (IsMinionTip(n) && CheckIfShown(n))
        {
            n++;
        }
        if (!IsMinionTip(n))
        {
            ShowMinionTips = false;
        }
        _tipMinionType = n;
    }

    public void OnSwipe(object[] args)
    {
        // The player's pause sits over the tip: nothing reaches the tip until play resumes.
        if (Paused || !ShowTips || _currentTip == eTipType.INVALID || GameManager.Instance is { pausedGame: true }
            || !_tipsHash.TryGetValue(_currentTip, out var panel))
        {
            return;
        }
        if (SwipeArgs.From(args).Type == panel.data.touchType)
        {
            HideTip(_currentTip);
        }
    }

    public void OnPowerModeChanged(object[] args)
    {
        if (_currentTip == eTipType.INVALID || !_tipsHash.TryGetValue(_currentTip, out var panel))
        {
            return;
        }
        if (panel.data.touchType == eTouchType.POWER_MODE_CLICK && PowerModeArgs.From(args).On)
        {
            // The tip is answered: left as current, a later input would be judged against it again.
            _currentTip = eTipType.INVALID;
            GameManager.Instance?.SetPause(false, eFreezeOwner.TIP);
            if (ShowTips)
            {
                panel.Hide(false);
            }
        }
    }

    public void OnTipHideComplete(object[] args)
    {
        GameManager.Instance?.SetPause(false, eFreezeOwner.TIP);
        var touchType = _tipsHash.TryGetValue(_currentTip, out var panel) ? panel.data.touchType : eTouchType.USER_INVALID;
        _currentTip = eTipType.INVALID;
        if (touchType != eTouchType.USER_INVALID)
        {
            GameManager.Instance?.touchController?.SimulateInput(touchType);
        }
    }

    protected override void OnDestroy()
    {
        if (_uiGame is not null)
        {
            _uiGame.powerModeChanged.AddListener -= OnPowerModeChanged;
        }
    }

    private IEnumerator ShowTipLater(eTipType id, float delay, eTouchType type)
    {
        yield return new WaitForSeconds(delay);
        ShowTipFunc(id, type);
    }

    private void ShowTipFunc(eTipType id, eTouchType type)
    {
        if (IsMinionTip(id))
        {
            UpdateShowMinionsTips();
        }
        foreach (var other in _tipsHash.Values)
        {
            if (other.Showing && other.data.type != id)
            {
                other.Hide(false);
            }
        }
        _currentTip = id;
        if (id == eTipType.INVALID || !_tipsHash.TryGetValue(id, out var panel))
        {
            return;
        }
        if (panel.ShowTip() == eTipType.INVALID)
        {
            return;
        }
        panel.data.touchType = type;
        GameManager.Instance?.SetPause(true, eFreezeOwner.TIP);
        panel.data.Shown = true;
    }
}
