using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Player;

/// <summary>
/// The skin factory: keeps the skin list sorted by tier, knows the equipped skin and names every
/// clip of the character for it. Lives in the boot scene and survives scene loads.
/// </summary>
public sealed class PlayerAnimFactory : Behaviour
{
    private static readonly object[] NoArgs = [];
    private static RuntimeLocal<PlayerAnimFactory> _instance;
    private static RuntimeValue<List<string>> _player_air_Attacks = new(static () => []);
    private static RuntimeValue<string> _prevAttack = new(string.Empty);
    private static RuntimeValue<SkinData?> _fallbackSkin;

    public List<SkinData> skinsList = [];
    public int currentSkinIndex = -1;
    public readonly MyEventDispatcher onSkinsUpdated = new();

    /// <summary>How many times the list was rebuilt: tells the listeners of one rebuild from the next.</summary>
    public int rebuildCount { get; private set; }

    public static PlayerAnimFactory? Instance => _instance.Value;

    /// <summary>
    /// The equipped skin. A saved index outside the list (a record from a build with more skins)
    /// falls back to the first skin, and an empty list to the basic climber, so clip names always
    /// resolve.
    /// </summary>
    public SkinData getSkinData
    {
        get
        {
            if (currentSkinIndex >= 0 && currentSkinIndex < skinsList.Count)
            {
                return skinsList[currentSkinIndex];
            }
            return skinsList.Count > 0 ? skinsList[0] : FallbackSkin;
        }
    }

    private static SkinData FallbackSkin => _fallbackSkin.Value ??=
        new SkinData("skin0", "QN_basicSkin", "Climber", 100, eUnlockMode.NONE, 0f, 0f, 0, eSkinAbility.NONE, 1, 0, eSkinAbility.NONE);

    private static SkinData Current => Instance?.getSkinData ?? FallbackSkin;

    public static string GROUND_ATTACK_1 => Current.GROUND_ATTACK_1;
    public static string GROUND_ATTACK_2 => Current.GROUND_ATTACK_2;
    public static string GROUND_ATTACK_3 => Current.GROUND_ATTACK_3;
    public static string GROUND_ATTACK_4 => Current.GROUND_ATTACK_4;
    public static string AIR_ATTACK_1 => Current.AIR_ATTACK_1;
    public static string AIR_ATTACK_2 => Current.AIR_ATTACK_2;
    public static string AIR_ATTACK_3 => Current.AIR_ATTACK_3;
    public static string AIR_ATTACK_4 => Current.AIR_ATTACK_4;
    public static string ATTACK_COMBO => Current.ATTACK_COMBO;
    public static string WALK => Current.WALK;
    public static string FLY => Current.FLY;
    public static string DASH => Current.DASH;
    public static string JUMP => Current.JUMP;
    public static string LAND => Current.LAND;
    public static string IDLE => Current.IDLE;
    public static string DEATH => Current.DEATH;
    public static string HIT => Current.HIT;
    public static string POWER => Current.POWER;
    public static string PUSH => Const.SKIN_PUSH_ANIM;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        if (Instance is not null && Instance != this)
        {
            // A second boot scene: the first factory stays, this copy leaves shortly after.
            GameObject.Destroy(gameObject, 0.15f);
            return;
        }
        _instance.Value = this;
        currentSkinIndex = -1;
    }

    protected override void OnDestroy()
    {
        _instance.ClearIf(this);
    }

    public void LoadSkins() => UpdateSkins(DataManager.Achievements, DataManager.Data);

    /// <summary>Rebuilds from the data manager's table (keyed by service id, in table order).</summary>
    public void UpdateSkins(Dictionary<string, SkinAchievement> achievements, SaveData data) => UpdateSkins(achievements.Values, data);

    /// <summary>
    /// Rebuilds the skin list from the achievements and raises <see cref="onSkinsUpdated"/>. Only
    /// an unlocked skin is equipped: a saved index outside the list or at a locked skin becomes
    /// the first skin's, in the record too.
    /// </summary>
    public void UpdateSkins(IEnumerable<SkinAchievement> achievements, SaveData data)
    {
        var list = new List<SkinData>();
        foreach (var a in achievements)
        {
            list.Add(new SkinData(a.IconId, a.GameServiceID, a.DisplayTitle, a.PercentCompleted, a.unlockMode, a.currentValue,
                a.unlockVal, a.OrderInList, a.ability, a.Level, a.XP, a.ability2));
        }
        SortByTier(list);
        skinsList = list;
        if (data.currentSkin < 0 || data.currentSkin >= list.Count || !list[data.currentSkin].Unlocked)
        {
            data.currentSkin = 0;
        }
        currentSkinIndex = data.currentSkin;
        rebuildCount++;
        var attacks = _player_air_Attacks.Value;
        attacks.Clear();
        var skin = getSkinData;
        attacks.Add(skin.AIR_ATTACK_1);
        attacks.Add(skin.AIR_ATTACK_2);
        attacks.Add(skin.AIR_ATTACK_3);
        attacks.Add(skin.AIR_ATTACK_4);
        onSkinsUpdated.Dispatch(NoArgs);
    }

    /// <summary>
    /// Insertion sort by tier: stable, so skins of equal tier keep the table's order and the saved
    /// index of the equipped skin names the same skin on every rebuild.
    /// </summary>
    public static void SortByTier(List<SkinData> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Tier > item.Tier)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>A strike clip for the attack sequence, never the same one twice in a row while there is a choice.</summary>
    public static string GetRandomPlayerAttack()
    {
        var attacks = _player_air_Attacks.Value;
        if (attacks.Count == 0)
        {
            var skin = Current;
            attacks.Add(skin.AIR_ATTACK_1);
            attacks.Add(skin.AIR_ATTACK_2);
            attacks.Add(skin.AIR_ATTACK_3);
            attacks.Add(skin.AIR_ATTACK_4);
        }
        var i = Rng.Range(0, attacks.Count);
        if (attacks[i] == _prevAttack.Value)
        {
            i = i + 1 < attacks.Count ? i + 1 : 0;
        }
        return _prevAttack.Value = attacks[i];
    }

    public void SetCurrentSkin(int index) => currentSkinIndex = index;

    /// <summary>Replaces the strike list (tests of the no-repeat rule use it).</summary>
    public static void SetAirAttacks(IReadOnlyList<string> clips)
    {
        var attacks = _player_air_Attacks.Value;
        attacks.Clear();
        for (var i = 0; i < clips.Count; i++)
        {
            attacks.Add(clips[i]);
        }
        _prevAttack.Value = string.Empty;
    }
}
