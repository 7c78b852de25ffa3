using System.Globalization;
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>
/// The skin store: one skin at a time, walking, with its name, ability, unlock goal and progress
/// or its level, and the equip button for an unlocked skin. Browsing stops at both ends.
/// </summary>
public class UIStoreContainer : UIScreen
{
    /// <summary>The progress text that hides the goal block (the default skin has no goal).</summary>
    public const string HIDE_REQ = "hideReq";

    /// <summary>Height in view units the ability description may fill.</summary>
    public const float ABILITY_HEIGHT = 100f;

    private static RuntimeValue<string> _equip = new(string.Empty);
    private static RuntimeValue<string> _equipped = new(string.Empty);
    private static RuntimeValue<string> _locked = new(string.Empty);

    public Color equippableColor = new(0.55f, 1f, 0.7f);
    public Color lockedColor = new(1f, 0.55f, 0.35f);
    /// <summary>The preview's colour while its skin is locked: a silhouette.</summary>
    public Color lockedPreviewColor = new(0.16f, 0.12f, 0.26f);
    public SpriteAnimator? sprite;
    public TextMesh? title;
    public TextMesh? title2;
    public TextMesh? conditionLabel;
    public TextMesh? valueLabel;
    public TextMesh? requirementText;
    public TextMesh? abilityText;
    public LevelIndicator? levelIndicator;
    public SimpleBar? reqBar;
    public GameObject? equipButton;
    public TextMesh? equipButtonText;
    /// <summary>Shown over the preview of a locked skin.</summary>
    public GameObject? lockIcon;
    /// <summary>A grey plate in the equip button's place while the skin is locked.</summary>
    public GameObject? lockedPlate;
    /// <summary>"n / count": where the skin on display stands in the list.</summary>
    public TextMesh? pageText;
    public GameObject? prevButton;
    public GameObject? nextButton;

    private List<SkinData> _skins = [];
    private List<BossNameData> _bossesData = [];
    private int _currentIndex;
    private string[] _itemdata = [string.Empty, string.Empty, string.Empty];
    private PlayerAnimFactory? _factory;
    private readonly EventHandler _onSkinsUpdated;

    public UIStoreContainer()
    {
        screenType = eUIScreenType.STORE;
        _onSkinsUpdated = OnSkinsUpdated;
    }

    public int currentIndex => _currentIndex;

    public IReadOnlyList<SkinData> skins => _skins;

    /// <summary>The goal texts of the skin on display: caption, progress, goal.</summary>
    public IReadOnlyList<string> itemData => _itemdata;

    protected override void Start()
    {
        _equip.Value = Localization.Localize("equip");
        _equipped.Value = Localization.Localize("equipped");
        _locked.Value = Localization.Localize("locked");
        _factory = PlayerAnimFactory.Instance;
        if (_factory is not null)
        {
            _factory.onSkinsUpdated.AddListener += _onSkinsUpdated;
            OnSkinsUpdated(MyEventDispatcher.NoArgs);
        }
    }

    protected override void OnDestroy()
    {
        if (_factory is not null)
        {
            _factory.onSkinsUpdated.AddListener -= _onSkinsUpdated;
        }
    }

    /// <summary>The factory rebuilt its list: show the skin in use.</summary>
    public void OnSkinsUpdated(object[] args)
    {
        _bossesData = GameSettings.Instance?.bossNames ?? [];
        var factory = PlayerAnimFactory.Instance;
        if (factory is null)
        {
            return;
        }
        _skins = factory.skinsList;
        ShowSkin(factory.currentSkinIndex);
    }

    public void NextSkin() => ShowSkin(_currentIndex + 1);

    /// <summary>The mouse wheel browses the skins while the store is in front: toward the player is the next one.</summary>
    protected override void Update()
    {
        var wheel = Engine.Input.mouseScrollDelta.Y;
        if (wheel != 0f && wantShown && !ServiceOverlay.Blocking)
        {
            if (wheel < 0f)
            {
                NextSkin();
            }
            else
            {
                PrevSkin();
            }
        }
    }

    public void PrevSkin() => ShowSkin(_currentIndex - 1);

    /// <summary>Fills the screen for skin <paramref name="index"/>; an index outside the list changes nothing.</summary>
    public void ShowSkin(int index)
    {
        if (index < 0 || index >= _skins.Count)
        {
            return;
        }
        _currentIndex = index;
        var skin = _skins[index];
        SetText(title, skin.Name);
        SetText(title2, skin.Name);
        sprite?.Play(skin.WALK);
        if (abilityText is not null)
        {
            abilityText.text = skin.AbilityDesc.TrimStart('\n');
            var s = skin.ability2 != eSkinAbility.NONE ? 0.55f : 0.7f;
            abilityText.transform.localScale = new Vector3(s, s, 1f);
            // However it is scaled, a long description stays between the level shield and the goal.
            abilityText.maxHeight = ABILITY_HEIGHT / s;
        }

        _itemdata = GetConditionLabel(skin.unlockMode, (int)skin.currentVal, (int)skin.unlockVal);
        requirementText?.gameObject.SetActive(_itemdata[1] != HIDE_REQ);
        SetText(conditionLabel, _itemdata[0]);

        // Exactly 1 is unlocked: 0.999 of a goal is still a goal.
        var unlocked = skin.PercentComplete == 1f;
        if (unlocked)
        {
            reqBar?.gameObject.SetActive(false);
            SetText(valueLabel, _itemdata[2]);
            levelIndicator?.SetLevel(skin.level, LevelHelper.GetLevelProgress(skin.level, skin.xp));
        }
        else
        {
            SetText(valueLabel, _itemdata[1] + " / " + _itemdata[2]);
            if (reqBar is not null)
            {
                reqBar.gameObject.SetActive(true);
                reqBar.SetValuePercent(skin.PercentComplete);
                reqBar.SetColor(lockedColor);
            }
            levelIndicator?.SetLevel(-1, 0f);
        }
        if (sprite?.GetComponent<SpriteRenderer>() is { } look)
        {
            look.color = unlocked ? Color.white : lockedPreviewColor;
        }
        lockIcon?.SetActive(!unlocked);
        lockedPlate?.SetActive(!unlocked);

        equipButton?.SetActive(unlocked);
        if (valueLabel is not null)
        {
            valueLabel.color = unlocked ? equippableColor : lockedColor;
        }
        SetText(equipButtonText, unlocked ? _equip.Value : _locked.Value);
        if (index == PlayerAnimFactory.Instance?.currentSkinIndex)
        {
            SetText(equipButtonText, _equipped.Value);
        }
        SetText(pageText, (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + _skins.Count.ToString(CultureInfo.InvariantCulture));
        // The ends of the list show no arrow past them.
        prevButton?.SetActive(index > 0);
        nextButton?.SetActive(index < _skins.Count - 1);
    }

    /// <summary>Makes the skin on display the one in use, saves, and slides back to the menu.</summary>
    public void Equip()
    {
        if (_currentIndex < 0 || _currentIndex >= _skins.Count || _skins[_currentIndex].PercentComplete != 1f)
        {
            return;
        }
        var data = DataManager.Instance;
        data?.UpdateCurrentSkinWithNotification(_currentIndex);
        SetText(equipButtonText, _equipped.Value);
        GameManager.Instance?.uiController?.SetScreen(eUIScreenType.MAIN, true);
        data?.Save();
    }

    /// <summary>[caption, progress, goal] of a skin's unlock goal.</summary>
    public string[] GetConditionLabel(eUnlockMode mode, int current, int val)
    {
        var cur = current.ToString(CultureInfo.InvariantCulture);
        var goal = val.ToString(CultureInfo.InvariantCulture);
        return mode switch
        {
            eUnlockMode.NONE => [Localization.Localize("skin_req_default"), HIDE_REQ, string.Empty],
            eUnlockMode.SCORE_VALUE => [Localization.Localize("skin_req_score"), cur, goal],
            eUnlockMode.TOTAL_KILLS_VALUE => [Localization.Localize("skin_req_n_minions"), cur, goal],
            eUnlockMode.TOTAL_BOSS_KILL => [Localization.Localize("skin_req_n_bosses"), cur, goal],
            eUnlockMode.TOTAL_POWER_USES => [Localization.Localize("skin_req_powers"), cur, goal],
            eUnlockMode.KILL_BOSS_ID => [Localization.Localize("skin_req_boss"), string.Empty, GetBossName(val)],
            _ => [string.Empty, string.Empty, string.Empty],
        };
    }

    /// <summary>The shown name of the boss with <paramref name="id"/>.</summary>
    public string GetBossName(int id)
    {
        for (var i = 0; i < _bossesData.Count; i++)
        {
            if (_bossesData[i].ID == id)
            {
                // A boss's name may have its own text per language; without one it reads as named.
                var name = _bossesData[i].name;
                var key = "boss_name_" + name.ToLowerInvariant();
                var shown = Localization.Localize(key);
                return shown == key ? name : shown;
            }
        }
        return "invalid boss: " + id.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(TextMesh? mesh, string text)
    {
        if (mesh is not null)
        {
            mesh.text = text;
        }
    }
}
