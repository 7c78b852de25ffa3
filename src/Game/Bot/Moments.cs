using System.Collections;
using static ArrowAscent.Game.Bot.MomentRunner;

namespace ArrowAscent.Game.Bot;

/// <summary>
/// Every moment the executable can be asked to reach (<c>--moment NAME</c>). A moment whose
/// screens or enemies this build lacks is listed without a script; adding one is a script here
/// that plays from a fresh start and ends in the frame to show.
/// </summary>
public static class Moments
{
    private const int SETTLE_FRAMES = 12;

    public static IReadOnlyList<Moment> All { get; } =
    [
        new("menu", "the main menu", MenuMoment),
        new("run", "a run with enemies and their arrows in view", RunMoment),
        new("busy", "a crowded run: five or more enemies in view", BusyMoment),
        new("power", "power mode cutting through the enemies", PowerMoment),
        new("hit", "a strike landing on an enemy", HitMoment),
        new("ready", "the power button offered beside the full bar", ReadyMoment),
        new("wrong", "a wrong swipe with the last life, as the mistake shows", WrongMoment),
        new("pause", "the pause panel over a run", PauseMoment),
        new("revive", "the revive offer after the first death", ReviveMoment),
        new("end", "the end screen with the run's score", EndMoment),
        new("store", "the skin store", StoreMoment),
        new("climb", "minutes into a run, high above the tower's foot", ClimbMoment),
        new("boss", "a boss showing its sequence", BossMoment),
        new("nemesis", "the nemesis showing its sequence", NemesisMoment),
        new("attack", "the character striking a big enemy", AttackMoment),
        new("tip", "a first-time tip holding the game", TipMoment),
        new("options", "the options over the menu", OptionsMoment),
        new("controls", "the key bindings, from the options", ControlsMoment),
        new("leaderboards", "the leaderboards after a run", LeaderboardsMoment),
        new("trophies", "the achievements after a run", TrophiesMoment),
    ];

    /// <summary>The moment named <paramref name="name"/>, built or not; none for an unknown name.</summary>
    public static Moment? Find(string name)
    {
        foreach (var m in All)
        {
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return m;
            }
        }
        return null;
    }

    private static IEnumerator MenuMoment(MomentRunner r)
    {
        yield return Menu();
        yield return Frames(SETTLE_FRAMES);
    }

    private static IEnumerator StoreMoment(MomentRunner r)
    {
        yield return Menu();
        yield return Click("StoreButton");
        yield return Until(static () => GameManager.Instance?.uiController?.GetScreen(eUIScreenType.STORE) is { shown: true, sliding: false });
        yield return Frames(SETTLE_FRAMES);
    }

    private static IEnumerator RunMoment(MomentRunner r)
    {
        yield return Play();
        r.Bot();
        yield return Until(static () => PlainPlay() && EnemiesInView() >= 3);
    }

    private static IEnumerator BusyMoment(MomentRunner r)
    {
        yield return Play();
        r.Bot();
        yield return Until(static () => PlainPlay() && EnemiesInView() >= 5);
    }

    /// <summary>Height the climb moment waits for: minutes of climbing at the starting speed.</summary>
    public const float CLIMB_HEIGHT = 150000f;

    private static IEnumerator ClimbMoment(MomentRunner r)
    {
        yield return Play();
        r.Bot();
        yield return Until(static () => PlainPlay() && GameManager.Instance?.playerPosition.Y >= CLIMB_HEIGHT && EnemiesInView() >= 2);
    }

    private static IEnumerator PowerMoment(MomentRunner r)
    {
        yield return Play();
        r.Bot();
        // The zoom-in has finished and the run is cutting through what comes within reach.
        yield return Until(static () => GameManager.Instance is { powerMode: true, animEventsController.isAnimating: true } gm
            && gm.cameraController is { zooming: false } && EnemiesInView() >= 2);
        yield return Frames(SETTLE_FRAMES);
    }

    private static IEnumerator HitMoment(MomentRunner r)
    {
        yield return Play();
        r.Bot();
        yield return Until(static () => PlainPlay() && EnemiesInView() >= 2);
        // The next kill by a swipe: the character lands on the enemy as it starts to die.
        var kills = GameManager.Instance!.pointsController!.Kills;
        yield return Until(() => GameManager.Instance?.pointsController?.Kills > kills && GameManager.Instance is { powerMode: false });
        yield return Frames(3);
    }

    private static IEnumerator ReadyMoment(MomentRunner r)
    {
        yield return Play();
        r.Bot().usePower = false;
        yield return Until(static () => PlainPlay() && GameManager.Instance?.uiGame is { powerModeReady: true } && EnemiesInView() >= 2);
        yield return Frames(SETTLE_FRAMES * 2);
    }

    /// <summary>The first wrong answer of a run on its last life, a moment after the swipe.</summary>
    private static IEnumerator WrongMoment(MomentRunner r)
    {
        yield return Play();
        var bot = r.Bot();
        yield return Until(static () => PlainPlay() && GameManager.Instance?.pointsController?.Kills >= 6);
        bot.errorRate = 1f;
        yield return Until(static () => GameManager.Instance is { endingGame: true });
        bot.Halt();
        yield return Frames(8);
    }

    private static IEnumerator PauseMoment(MomentRunner r)
    {
        yield return Play();
        var bot = r.Bot();
        yield return Until(static () => PlainPlay() && EnemiesInView() >= 3);
        bot.Halt();
        yield return Press(Key.Escape);
        yield return Until(static () => GameManager.Instance is { pausedGame: true });
        yield return Frames(SETTLE_FRAMES);
    }

    private static IEnumerator ReviveMoment(MomentRunner r)
    {
        yield return Revive(r);
        yield return Frames(SETTLE_FRAMES);
    }

    private static IEnumerator EndMoment(MomentRunner r)
    {
        yield return Revive(r);
        yield return Click("EndButton");
        yield return Until(static () => GameManager.state == eGameState.END_SCREEN
            && GameManager.Instance?.uiController?.GetScreen(eUIScreenType.ENDGAME) is { shown: true, sliding: false });
        // The score counts up before it settles.
        yield return Frames(60 * 3);
    }

    private static IEnumerator BossMoment(MomentRunner r) => SecondSequence(r, static m => m.boss);

    private static IEnumerator NemesisMoment(MomentRunner r) => SecondSequence(r, static m => m.nemesis);

    /// <summary>
    /// The second sequence a big enemy shows, every arrow faded in: by then the floating texts of
    /// the minions killed before it came have gone. The bot fights without power mode (which would
    /// strike the enemy before it shows anything), and no miss ends the run.
    /// </summary>
    private static IEnumerator SecondSequence(MomentRunner r, Func<MinionsController, BigEnemy?> pick)
    {
        yield return Play();
        var gm = GameManager.Instance!;
        gm.godMode = true;
        r.Bot().usePower = false;
        var big = pick(gm.minionsController!)!;
        var shown = 0;
        EventHandler count = _ => shown++;
        big.onFireSequenceOrder.AddListener += count;
        yield return Until(() => shown >= 2 && SequenceFullyShown(big));
        big.onFireSequenceOrder.AddListener -= count;
    }

    private static IEnumerator AttackMoment(MomentRunner r)
    {
        yield return Play();
        r.Bot();
        // The third blow of the first attack: the character at the enemy, a splash on it, the flash fading.
        var blows = 0;
        var player = GameManager.Instance!.player!;
        EventHandler count = _ => blows++;
        player.animSequenceStep.AddListener += count;
        yield return Until(() => blows >= 3);
        player.animSequenceStep.AddListener -= count;
        yield return Frames(14);
    }

    /// <summary>
    /// A fresh record's tutorial: the tap tip answered, then the tip of the first enemy in reach,
    /// grown in over the frozen run.
    /// </summary>
    private static IEnumerator TipMoment(MomentRunner r)
    {
        yield return Menu();
        foreach (var tip in DataManager.Data.tipDataList)
        {
            tip.Shown = false;
        }
        // Tips are read when the gameplay scene loads.
        GameManager.Instance!.ReloadScene();
        yield return Frames(2);
        yield return Play();
        r.Bot();
        yield return Until(static () => GameManager.Instance?.tipsController is { CurrentTipType: eTipType.BASIC_ENEMY } tips
            && tips.CurrentTouchType != eTouchType.USER_INVALID && tips.currentPanel is { grown: true });
        yield return Frames(4);
    }

    private static IEnumerator OptionsMoment(MomentRunner r)
    {
        yield return Menu();
        yield return Click("OptionsButton");
        yield return Until(static () => ServiceOverlay.Instance?.options is { isOpen: true });
        yield return Frames(30);
    }

    private static IEnumerator ControlsMoment(MomentRunner r)
    {
        yield return OptionsMoment(r);
        yield return Click("ControlsButton");
        yield return Until(static () => ServiceOverlay.Instance?.controls is { isOpen: true });
        yield return Frames(30);
    }

    private static IEnumerator LeaderboardsMoment(MomentRunner r) => ServiceViewAfterRun(r, "BoardsButton", static o => o.leaderboards);

    private static IEnumerator TrophiesMoment(MomentRunner r) => ServiceViewAfterRun(r, "AchievementsButton", static o => o.achievements);

    /// <summary>A run played to its end so the boards and trophies hold something, then one of the service's views from the menu.</summary>
    private static IEnumerator ServiceViewAfterRun(MomentRunner r, string button, Func<ServiceOverlay, ServiceView?> view)
    {
        yield return Revive(r);
        yield return Click("EndButton");
        yield return Until(static () => GameManager.state == eGameState.END_SCREEN);
        yield return Click("MenuButton");
        yield return Menu();
        yield return Click(button);
        yield return Until(() => ServiceOverlay.Instance is { } o && view(o) is { isOpen: true });
        // The run's unlock banners have come and gone: the view shows whole.
        yield return Until(static () => ServiceOverlay.Instance?.banner is { showing: false });
        yield return Frames(30);
    }

    /// <summary>Every arrow of the sequence on display has faded all the way in.</summary>
    private static bool SequenceFullyShown(BigEnemy? big)
    {
        if (big is not { showingSequence: true } || big.sequence.Count == 0)
        {
            return false;
        }
        var last = big.indicators[Math.Min(big.sequence.Count, big.indicators.Count) - 1].fronSprite;
        return last is { enabled: true } && last.color.a >= 0.999f;
    }

    /// <summary>A short run, then wrong answers until the revive is offered.</summary>
    private static IEnumerator Revive(MomentRunner r)
    {
        yield return Play();
        var bot = r.Bot();
        yield return Until(static () => PlainPlay() && GameManager.Instance?.pointsController?.Kills >= 8);
        bot.errorRate = 1f;
        yield return Until(static () => GameManager.Instance?.uiGame?.reviveScreen is { onScreen: true });
        bot.Halt();
    }
}
