/*
 * Copies an achievement's values into one skin record and derives from them the unlock fraction,
 * the ability text and the clip names. The constructor does all of this in one pass, with the clip
 * names last because they are built from the skin id. PlayerAnimFactory creates the records, sorts
 * them by tier, uses Unlocked to decide whether a saved skin may be equipped, and hands the clip
 * names to the player code.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player;

/// <summary>
/// What the game needs to know about one skin: its name, clip names, abilities and unlock and
/// level state. A snapshot made by the skin factory from the skin's achievement.
/// </summary>
public sealed class SkinData
{
    public string _SkinID = string.Empty;
    public string GameServiceID;
    public string Name;
    /// <summary>
    /// Sort key of the skin list, lowest first; it affects which skin a saved index points to.
    /// </summary>
    public int Tier;
    public eUnlockMode unlockMode;
    public float unlockVal;
    public float currentVal;
    /// <summary>
    /// A fraction, not a percentage: 1 means complete. It is not clamped, so an input of 120 gives
    /// 1.2.
    /// </summary>
    public float PercentComplete;
    public int level;
    public int xp;
    public eSkinAbility ability;
    public eSkinAbility ability2;
    public string AbilityDesc;

    public SkinData(string skinId, string serviceId, string name, double percent, eUnlockMode unlockMode, float currentValue,
        float unlockValue, int tier, eSkinAbility ability, int level, int xp, eSkinAbility ability2)
    {
        // Null texts become empty strings, so readers of these fields need no null check.
        _SkinID = skinId ?? string.Empty;
        GameServiceID = serviceId ?? string.Empty;
        Name = name ?? string.Empty;
        this.unlockMode = unlockMode;
        currentVal = currentValue;
        unlockVal = unlockValue;
        Tier = tier;
        this.ability = ability;
        this.ability2 = ability2;
        this.level = level;
        this.xp = xp;
        // A skin with no unlock condition counts as complete whatever percentage was passed in.
        // For the others 50 becomes 0.5, which is still locked, and 100 becomes 1.
        PercentComplete = unlockMode == eUnlockMode.NONE ? 1f : (float)percent * 0.01f;
        // A second ability adds its description on a new line; with NONE the text has a single
        // part.
        AbilityDesc = ability2 == eSkinAbility.NONE
            ? Utils.GetAbilityDescription(ability)
            : Utils.GetAbilityDescription(ability) + "\n" + Utils.GetAbilityDescription(ability2);
        LoadAnimationsNames();
    }

    public bool Unlocked => PercentComplete >= 1f;

    public string IDLE_SPRITE { get; private set; } = string.Empty;
    public string GROUND_ATTACK_1 { get; private set; } = string.Empty;
    public string GROUND_ATTACK_2 { get; private set; } = string.Empty;
    public string GROUND_ATTACK_3 { get; private set; } = string.Empty;
    public string GROUND_ATTACK_4 { get; private set; } = string.Empty;
    public string AIR_ATTACK_1 { get; private set; } = string.Empty;
    public string AIR_ATTACK_2 { get; private set; } = string.Empty;
    public string AIR_ATTACK_3 { get; private set; } = string.Empty;
    public string AIR_ATTACK_4 { get; private set; } = string.Empty;
    public string ATTACK_COMBO { get; private set; } = string.Empty;
    public string WALK { get; private set; } = string.Empty;
    public string FLY { get; private set; } = string.Empty;
    public string DASH { get; private set; } = string.Empty;
    public string JUMP { get; private set; } = string.Empty;
    public string LAND { get; private set; } = string.Empty;
    public string IDLE { get; private set; } = string.Empty;
    public string DEATH { get; private set; } = string.Empty;
    public string HIT { get; private set; } = string.Empty;
    public string POWER { get; private set; } = string.Empty;

    /// <summary>Every clip name is the skin's prefix and a fixed suffix.</summary>
    public void LoadAnimationsNames()
    {
        // The id skin0 gives skin0_Player_walk, for example. Names are stored rather than computed
        // on reading, so a later change of the id has no effect on them until this method runs
        // again.
        var id = _SkinID;
        IDLE_SPRITE = id + "_attack0000";
        GROUND_ATTACK_1 = id + "_Player_ground_attack_1";
        GROUND_ATTACK_2 = id + "_Player_ground_attack_2";
        GROUND_ATTACK_3 = id + "_Player_ground_attack_3";
        GROUND_ATTACK_4 = id + "_Player_ground_attack_4";
        AIR_ATTACK_1 = id + "_Player_air_attack_1";
        AIR_ATTACK_2 = id + "_Player_air_attack_2";
        AIR_ATTACK_3 = id + "_Player_air_attack_3";
        AIR_ATTACK_4 = id + "_Player_air_attack_4";
        ATTACK_COMBO = id + "_Player_attack_combo";
        WALK = id + "_Player_walk";
        FLY = id + "_Player_fly";
        DASH = id + "_Player_dash";
        JUMP = id + "_Player_jump";
        LAND = id + "_Player_land";
        IDLE = id + "_Player_idle";
        DEATH = id + "_Player_death";
        // The suffix comes from a shared constant, unlike the literal ones around it, so a rename
        // of the hit clip belongs in Const.
        HIT = id + Const.SKIN_HIT_ANIM;
        POWER = id + "_Player_power";
    }
}
