using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Progression.Online;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Scenes;

/// <summary>
/// The boot scene "Load": makes the objects that live as long as the program (settings, data
/// manager with the skins, skin factory, localisation), then goes on to the gameplay scene.
/// Booting it again is harmless: each copy made while one is live removes itself.
/// </summary>
public static class LoadScene
{
    public static void Build()
    {
        var settings = new GameObject("GameSettings").AddComponent<GameSettings>();
        if (settings.bossNames.Count == 0)
        {
            settings.bossNames.Add(new BossNameData("Grimrock", "skin0"));
            settings.bossNames.Add(new BossNameData("Deepmaw", "skin1"));
            settings.bossNames.Add(new BossNameData("Ironhide", "skin2"));
        }

        var data = new GameObject("DataManager");
        // The skins carry their scene values before the data manager wakes and loads them.
        data.SetActive(false);
        AddSkin<BasicSkin>(data, "Climber", 0, eUnlockMode.NONE, 0, eSkinAbility.NONE);
        // The first goal: a new player (the bot at a quarter of wrong answers) reaches it in about three runs.
        AddSkin<NeoSkin>(data, "Neo Hanzo", 1, eUnlockMode.SCORE_VALUE, 1800, eSkinAbility.WIDE_ATTACK_RANGE);
        AddSkin<VenomSkin>(data, "Venom", 2, eUnlockMode.TOTAL_KILLS_VALUE, 300, eSkinAbility.SLOWMO_RED);
        AddSkin<CabbageSkin>(data, "Cabbage", 3, eUnlockMode.SCORE_VALUE, 4000, eSkinAbility.LIFE_2X);
        AddSkin<CatSkin>(data, "Kutter Kitty", 4, eUnlockMode.TOTAL_POWER_USES, 10, eSkinAbility.POWER_PUSH);
        AddSkin<HalloweenSkin>(data, "Evil Pumpkin", 5, eUnlockMode.TOTAL_BOSS_KILL, 5, eSkinAbility.EASY_BOSSES);
        AddSkin<NanotronSkin>(data, "Nanotron", 6, eUnlockMode.SCORE_VALUE, 8000, eSkinAbility.SUPER_DASH);
        AddSkin<JackSkin>(data, "Jack", 7, eUnlockMode.TOTAL_KILLS_VALUE, 1500, eSkinAbility.DOUBLE_KILL);
        AddSkin<KarateSkin>(data, "Lone Wolf", 8, eUnlockMode.KILL_BOSS_ID, 1, eSkinAbility.SLOWMO_ROTATE);
        AddSkin<SlashSkin>(data, "Slasher", 9, eUnlockMode.TOTAL_BOSS_KILL, 15, eSkinAbility.TRIPLE_KILL, eSkinAbility.WIDE_ATTACK_RANGE);
        AddSkin<JediSkin>(data, "Power Paladin", 10, eUnlockMode.TOTAL_POWER_USES, 40, eSkinAbility.FASTER_POWER_MODE, eSkinAbility.LIFE_2X);
        AddSkin<GirlSkin>(data, "Kunoichi", 11, eUnlockMode.TOTAL_KILLS_VALUE, 5000, eSkinAbility.DASH_EXTRA_POINTS);
        data.AddComponent<GooglePlayService>();
        data.AddComponent<GameCenterService>();
        var manager = data.AddComponent<DataManager>();
        manager.ScoreLeaderboard = AddBoard<ScoreLeaderboard>(data, manager);
        manager.KillsLeaderboard = AddBoard<NormalKillsLeaderboard>(data, manager);
        manager.BossKillsLeaderboard = AddBoard<BossKillsLeaderboard>(data, manager);
        data.SetActive(true);

        new GameObject("PlayerAnimFactory").AddComponent<PlayerAnimFactory>();
        new GameObject("Localization").AddComponent<Localization>();
        KeyBindingsStore.Load();
        ArrowPalette.Load();
        AudioOptions.Load();
        ServiceOverlay.Build();
        new GameObject("AnalyticsIntegration").AddComponent<AnalyticsIntegration>();
        // A loader at build index 0 goes on to the scene at index 1, the gameplay scene.
        new GameObject("Loader").AddComponent<LoadingScreen>();
    }

    private static Leaderboard AddBoard<T>(GameObject owner, DataManager manager)
        where T : Leaderboard, new()
    {
        var board = owner.AddComponent<T>();
        board.Owner = manager;
        return board;
    }

    private static void AddSkin<T>(GameObject owner, string title, int order, eUnlockMode mode, int goal, eSkinAbility ability,
        eSkinAbility ability2 = eSkinAbility.NONE)
        where T : SkinAchievement, new()
    {
        var skin = owner.AddComponent<T>();
        skin.Title = title;
        skin.TitleKey = "skin_title_" + typeof(T).Name[..^"Skin".Length].ToLowerInvariant();
        skin.IconId = "skin" + order;
        skin.OrderInList = order;
        skin.unlockMode = mode;
        skin.unlockVal = goal;
        skin.ability = ability;
        skin.ability2 = ability2;
    }
}
