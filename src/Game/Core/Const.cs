/*
 * Gathers in one class the strings that would otherwise be repeated as literals, plus one sentinel
 * position; it runs no logic and asks for no order of calls. The strings are static readonly
 * fields rather than compile-time constants, so code can read them but cannot use them as case
 * labels, attribute arguments or default parameter values. Several fields deliberately or not hold
 * equal text, so a value does not always lead back to one field. Names and values also differ in
 * places, and it is the value that reaches animations, sprites, pools and services.
 */
using System.Numerics;

namespace ArrowAscent.Game.Core;

/// <summary>The shared names: clips, sprites, templates, colours, event names, service identifiers and English texts.</summary>
public static class Const
{
    /// <summary>
    /// X is minus one hundred thousand but Y is minus one million, so test the whole vector rather
    /// than one axis. Both are whole numbers below 2^24, which a float holds exactly, so equality
    /// with an untouched copy works; after any offset is added it no longer does. Z is 0 and tells
    /// nothing.
    /// </summary>
    private static readonly Vector3 Vec3Null = new(-100000f, -1000000f, 0f);

    /// <summary>No position: far outside any playable place, so nothing may move towards it.</summary>
    public static Vector3 VEC3_NULL => Vec3Null;

    /// <summary>The click every interface button makes.</summary>
    public static readonly string SOUND_BUTTON_CLICK = "ui_click";

    // Animation clips; several rows may name one clip.
    public static readonly string ANIM_ENEMY_IDLE = "Enemy_idle";
    public static readonly string ANIM_ENEMY_ATTACK = "Enemy_attack";
    /// <summary>
    /// Flyers and rotators name this same clip for their deaths, so replacing its art or length
    /// changes three enemy kinds.
    /// </summary>
    public static readonly string ANIM_ENEMY_DEATH = "Enemy_death";
    public static readonly string ANIM_BULLET_IDLE = "Bullet_idle";
    public static readonly string ANIM_BULLET_DEATH = "Bullet_death";
    public static readonly string ANIM_BOSS_BULLET_IDLE = "Boss_Bullet_idle";
    public static readonly string ANIM_BOSS_BULLET_DEATH = "Boss_Bullet_death";
    public static readonly string ANIM_NEMESIS_BULLET_IDLE = "nemesis_Bullet_idle";
    /// <summary>
    /// Shares the boss bullet's death clip, although the idle clip above is the nemesis bullet's
    /// own.
    /// </summary>
    public static readonly string ANIM_NEMESIS_BULLET_DEATH = "Boss_Bullet_death";
    public static readonly string ANIM_FLYER_IDLE = "Flyer_idle";
    /// <summary>
    /// Equal to the flyer's idle clip, so the clip name alone cannot tell whether a flyer is
    /// attacking.
    /// </summary>
    public static readonly string ANIM_FLYER_ATTACK = "Flyer_idle";
    public static readonly string ANIM_FLYER_DEATH = "Enemy_death";
    public static readonly string ANIM_SPECIAL_ENEMY_IDLE = "Super_idle";
    public static readonly string ANIM_SPECIAL_ENEMY_ATTACK = "Super_attack";
    public static readonly string ANIM_SPECIAL_ENEMY_DEATH = "Super_death";
    public static readonly string ANIM_ROTATOR_ENEMY_IDLE = "Rotator_idle";
    public static readonly string ANIM_ROTATOR_ENEMY_ATTACK = "Rotator_attack";
    public static readonly string ANIM_ROTATOR_ENEMY_DEATH = "Enemy_death";
    /// <summary>
    /// The nemesis runs as its resting state. Its clips begin with a small letter, unlike Enemy_ or
    /// Super_, which matters wherever names are compared by case.
    /// </summary>
    public static readonly string ANIM_NEMESIS_IDLE = "nemesis_run";
    public static readonly string ANIM_NEMESIS_DEATH = "nemesis_death";
    public static readonly string ANIM_NEMESIS_ATACK_1 = "nemesis_attack1";
    public static readonly string ANIM_BOSS_ENEMY_IDLE_DEFAULT = "boss_skin0_idle";
    public static readonly string ANIM_BOSS_ENEMY_DEATH_DEFAULT = "boss_skin0_death";
    /// <summary>
    /// The leading underscore is part of the value. The push clip below has the same shape with
    /// skin4 already in front, so it is a full name and takes no further prefix.
    /// </summary>
    public static readonly string SKIN_HIT_ANIM = "_Player_hit";
    public static readonly string SKIN_PUSH_ANIM = "skin4_Player_push";
    public static readonly string ANIM_PUFF = "PuffAnim";

    // Sprites.
    public static readonly string SPRITE_CLICK = "click";
    public static readonly string SPRITE_ARROW_UP = "arrowUp";
    public static readonly string SPRITE_ARROW_UP_2 = "arrowUp2";
    public static readonly string SPRITE_QUESTION = "question";
    public static readonly string SPRITE_ARROW_RIGHT = "arrowRight";
    public static readonly string SPRITE_ARROW_LEFT = "arrowLeft";
    public static readonly string SPRITE_ARROW_DOWN = "arrowDown";
    /// <summary>
    /// The off state is the bare name and the on state adds _on, so a search by prefix finds both.
    /// </summary>
    public static readonly string POWER_ICON_OFF = "powerIcon";
    public static readonly string POWER_ICON_ON = "powerIcon_on";

    // Object templates, the keys of the spawn pools.
    public static readonly string PREFAB_NAME_BOSS_MINION = "BossMinionEnemy";
    /// <summary>
    /// The boss minion's name is a prefix of this one, so compare whole names: a StartsWith test
    /// for BossMinionEnemy would accept both.
    /// </summary>
    public static readonly string PREFAB_NAME_NEMESIS_MINION = "BossMinionEnemy2";
    /// <summary>
    /// This short name also ends RotatorEnemy and SuperEnemy, so a Contains or EndsWith test would
    /// mix the kinds up.
    /// </summary>
    public static readonly string PREFAB_NAME_BASIC_MINION = "Enemy";
    public static readonly string PREFAB_NAME_ROTATOR_MINION = "RotatorEnemy";
    public static readonly string PREFAB_NAME_SPECIAL_MINION = "SuperEnemy";

    // Indicator colours and inline text colour codes.
    public static readonly string color_arrow_red = "#FF6B53";
    /// <summary>
    /// Six hex digits after the #, two per channel and no alpha: 88 EA B6 is red 136, green 234,
    /// blue 182.
    /// </summary>
    public static readonly string color_arrow_green = "#88EAB6";
    public static readonly string color_arrow_yellow = "#ECE442";
    // The colour-blind palette (Okabe and Ito's): sky blue, vermilion and yellow stay apart for
    // protan, deutan and tritan eyes, and even in plain grey.
    public static readonly string color_arrow_red_safe = "#D55E00";
    /// <summary>
    /// Green here names the role, not the hue: 56 B4 E9 is 86, 180, 233, the sky blue that stands
    /// in for green.
    /// </summary>
    public static readonly string color_arrow_green_safe = "#56B4E9";
    /// <summary>
    /// Nearly the normal yellow: only red moves, from EC (236) to F0 (240).
    /// </summary>
    public static readonly string color_arrow_yellow_safe = "#F0E442";
    public static readonly string SPRITE_ARROW_UP_2_STRIPED = "arrowUp2_striped";
    /// <summary>
    /// Written as ^C and eight hex digits, not # and six, so these codes and the arrow colours
    /// cannot be swapped.
    /// </summary>
    public static readonly string skin_ability_label_inline_color = "^C14a4dfff";
    public static readonly string skin_ability_desc_inline_color = "^Cffffffff";

    // Analytics events and shared texts.
    public static readonly string PLAYER_DEATH_EVENT = "playerDeath";
    public static readonly string END_SESSION = "sessionTime";
    public static readonly string speed_bonus_text = "Fast!";

    // Online service identifiers: unlock and level achievements per skin, three leaderboards.
    public static readonly string ACH_BASIC = "QN_basicSkin";
    public static readonly string ACH_NEO = "aa_unlock_neohanzo";
    /// <summary>
    /// The value says vanom where the field says VENOM, and all four identifiers of this skin agree
    /// on it. An identifier has to match the service's text exactly, so correcting the spelling
    /// here alone would break the match.
    /// </summary>
    public static readonly string ACH_VENOM = "aa_unlock_vanom";
    public static readonly string ACH_CABBAGE = "aa_unlock_cabbage";
    public static readonly string ACH_CAT = "aa_unlock_kutterkitty";
    public static readonly string ACH_HALLOWEEN = "aa_unlock_evilpumpkin";
    /// <summary>
    /// Some identifiers end in skin and others do not, so they cannot be built from the skin's
    /// name.
    /// </summary>
    public static readonly string ACH_NANOTRON = "aa_unlock_nanotronskin";
    public static readonly string ACH_JACK = "aa_unlock_jack";
    public static readonly string ACH_KARATE = "aa_unlock_lonewolf";
    public static readonly string ACH_SLASH = "aa_unlock_slasherskin";
    public static readonly string ACH_JEDI = "aa_unlock_powerpaladin";
    public static readonly string ACH_GIRL = "aa_unlock_girlskin";
    /// <summary>
    /// From NEO on, each level identifier is the unlock one with level in place of unlock. The
    /// basic skin is the exception, as its unlock value starts with QN_.
    /// </summary>
    public static readonly string ACH_BASIC_LEVEL = "aa_level_basicskin";
    public static readonly string ACH_NEO_LEVEL = "aa_level_neohanzo";
    public static readonly string ACH_VENOM_LEVEL = "aa_level_vanom";
    public static readonly string ACH_CABBAGE_LEVEL = "aa_level_cabbage";
    public static readonly string ACH_CAT_LEVEL = "aa_level_kutterkitty";
    public static readonly string ACH_HALLOWEEN_LEVEL = "aa_level_evilpumpkin";
    public static readonly string ACH_NANOTRON_LEVEL = "aa_level_nanotronskin";
    public static readonly string ACH_JACK_LEVEL = "aa_level_jack";
    public static readonly string ACH_KARATE_LEVEL = "aa_level_lonewolf";
    public static readonly string ACH_SLASH_LEVEL = "aa_level_slasherskin";
    public static readonly string ACH_JEDI_LEVEL = "aa_level_powerpaladin";
    public static readonly string ACH_GIRL_LEVEL = "aa_level_girlskin";
    /// <summary>
    /// A second set for the same skins, starting at NEO because ACH_BASIC already holds a QN_
    /// value.
    /// </summary>
    public static readonly string ACH_GC_NEO = "QN_NeoHanzo";
    public static readonly string ACH_GC_VENOM = "QN_Vanom";
    public static readonly string ACH_GC_CABBAGE = "QN_Cabbage";
    public static readonly string ACH_GC_CAT = "QN_KutterKitty";
    public static readonly string ACH_GC_HALLOWEEN = "QN_EvilPumpkin";
    public static readonly string ACH_GC_NANOTRON = "QN_NanotronSkin";
    public static readonly string ACH_GC_JACK = "QN_Jack";
    public static readonly string ACH_GC_KARATE = "QN_LoneWolf";
    public static readonly string ACH_GC_SLASH = "QN_SlasherSkin";
    public static readonly string ACH_GC_JEDI = "QN_PowerPaladin";
    public static readonly string ACH_GC_GIRL = "QN_GirlSkin";
    /// <summary>
    /// Here a level identifier is the unlock one plus _level: QN_basicSkin gives
    /// QN_basicSkin_level, small b included.
    /// </summary>
    public static readonly string ACH_GC_BASIC_LEVEL = "QN_basicSkin_level";
    public static readonly string ACH_GC_NEO_LEVEL = "QN_NeoHanzo_level";
    public static readonly string ACH_GC_VENOM_LEVEL = "QN_Vanom_level";
    public static readonly string ACH_GC_CABBAGE_LEVEL = "QN_Cabbage_level";
    public static readonly string ACH_GC_CAT_LEVEL = "QN_KutterKitty_level";
    public static readonly string ACH_GC_HALLOWEEN_LEVEL = "QN_EvilPumpkin_level";
    public static readonly string ACH_GC_NANOTRON_LEVEL = "QN_NanotronSkin_level";
    public static readonly string ACH_GC_JACK_LEVEL = "QN_Jack_level";
    public static readonly string ACH_GC_KARATE_LEVEL = "QN_LoneWolf_level";
    public static readonly string ACH_GC_SLASH_LEVEL = "QN_SlasherSkin_level";
    public static readonly string ACH_GC_JEDI_LEVEL = "QN_PowerPaladin_level";
    public static readonly string ACH_GC_GIRL_LEVEL = "QN_GirlSkin_level";
    public static readonly string LEAD_TOP_SCORES = "aa_lead_top_scores";
    public static readonly string LEAD_TOTAL_KILLS = "aa_lead_total_kills";
    public static readonly string LEAD_TOTAL_BOSSES = "aa_lead_total_bosses";

    // English texts of localisation keys of the same name.
    public static readonly string nemesis_kill_text = "Excellent!";
    public static readonly string boss_kill_text = "Well done!";
    public static readonly string last_chance = "Last chance!";
    public static readonly string ab_desc_default = "\nNo special ability.";
    /// <summary>
    /// The 3x is plain text, not filled in from a rule, so a changed bonus must be changed here
    /// too. The leading line break leaves the first line empty.
    /// </summary>
    public static readonly string ab_desc_dash_extra_points = "\nGenerates 3x more points per dash.";
    public static readonly string ab_desc_faster_power_mode = "\nPower mode bar recharges more quickly.";
    public static readonly string ab_desc_wide_attack = "\nIncreased range of attack.";
    public static readonly string ab_desc_super_dash = "Invulnerable while dashing through enemies.\nDashing costs energy.";
    /// <summary>
    /// Takes four lines, counting the blank one, the tallest of these descriptions, so use it to
    /// check that a text box is high enough.
    /// </summary>
    public static readonly string ab_desc_life_2x = "Nine extra lifes\n(just kidding)\n\nONE extra life.";
    public static readonly string ab_desc_easy_bosses = "Bosses are easier,with smaller sequence sizes.";
    public static readonly string ab_desc_slowmo_red = "Activates slow motion mode when in range of RED ARROW Enemies.";
    public static readonly string ab_desc_slowmo_rotate = "Activates slow motion mode when in range of ROTATING ARROW Enemies.";
    public static readonly string ab_desc_double_kill = "Destroys TWO enemies in a row that share the same direction.";
    public static readonly string ab_desc_triple_kill = "Destroys THREE enemies in a row that share the same direction.";
    public static readonly string ab_desc_power_push = "Uses POWER PUSH to destroy enemies.Press and hold to activate.\nHas cooldown.";
    public static readonly string skin_new_available_message = "New characters unlocked!\nCheck them at the store";
    public static readonly string levelup_message = "Character Level Up!";
    /// <summary>
    /// Shares its first two sentences with the next message; they differ in whether play resumes
    /// from an earlier save or from nothing.
    /// </summary>
    public static readonly string save_damaged_previous_message = "Your saved progress could not be read. It was kept aside; play goes on from the save before it.";
    public static readonly string save_damaged_clean_message = "Your saved progress could not be read. It was kept aside; the game starts afresh.";
    public static readonly string connect_message_ios = "Please connect to Game center!";
    public static readonly string connect_message_android = "Please connect to Google play!";
    public static readonly string connect_internet_message = "No internet connection!\nPlease connect and restart";
    public static readonly string skin_req_default = "Default player";
    /// <summary>
    /// These requirement labels have no placeholder, so a required amount has to be shown beside
    /// them.
    /// </summary>
    public static readonly string skin_req_n_bosses = "Total Bosses destroyed";
    public static readonly string skin_req_n_minions = "Total minions destroyed";
    public static readonly string skin_req_boss = "Defeat creature";
    public static readonly string skin_req_score = "Highscore";
    public static readonly string skin_req_powers = "Dragon powers used";
}
