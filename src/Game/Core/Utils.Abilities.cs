using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Core;

public static partial class Utils
{
    /// <summary>The localised description of a skin ability.</summary>
    public static string GetAbilityDescription(eSkinAbility ab) => Localization.Localize(ab switch
    {
        eSkinAbility.WIDE_ATTACK_RANGE => "ab_desc_wide_attack",
        eSkinAbility.SUPER_DASH => "ab_desc_super_dash",
        eSkinAbility.LIFE_2X => "ab_desc_life_2x",
        eSkinAbility.EASY_BOSSES => "ab_desc_easy_bosses",
        eSkinAbility.SLOWMO_RED => "ab_desc_slowmo_red",
        eSkinAbility.SLOWMO_ROTATE => "ab_desc_slowmo_rotate",
        eSkinAbility.DOUBLE_KILL => "ab_desc_double_kill",
        eSkinAbility.TRIPLE_KILL => "ab_desc_triple_kill",
        eSkinAbility.POWER_PUSH => "ab_desc_power_push",
        eSkinAbility.DASH_EXTRA_POINTS => "ab_desc_dash_extra_points",
        eSkinAbility.FASTER_POWER_MODE => "ab_desc_faster_power_mode",
        _ => "ab_desc_default",
    });
}
