/*
 * Plays the game headless once for each seed and prints figures over the samples of all the seeds
 * together. Run owns four lists that Play adds to: waits from a start, from the click on revive
 * and from regained control, and the empty stretches. Play times by frame number at 1/60 s, so the
 * machine's speed does not enter the results. In each frame it steps the game, presses buttons
 * where needed, then takes its samples. A frame can count as empty only after the first enemy of
 * that start or revive has come within reach.
 */
using System.Globalization;
using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Bench;

/// <summary>
/// How soon and how steadily the run gives the player something to answer, in real seconds: from
/// a run's start and from a revive (its countdown included) to the first enemy within reach, and
/// the longest stretch of plain play with nothing within reach. Power mode, big enemies, tips and
/// the death sequence are not plain play; the stretch after power mode ends is. The bot plays at
/// the given error rate and takes the one revive of each run.
/// </summary>
public static class PacingBenchmark
{
    private const float EMPTY_LIMIT = 3f;
    /// <summary>
    /// Built on first use and shared by the hosts of all seeds.
    /// </summary>
    private static readonly Lazy<ISpriteLibrary> Art = new(ArrowAscent.Content.Art.GameArt.Create);

    public static int Run(string[] args)
    {
        var seeds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 8;
        var errorRate = args.Length > 2 && float.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var e) ? e : 0.1f;
        var starts = new List<float>();
        var revives = new List<float>();
        var resumed = new List<float>();
        var gaps = new List<float>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            Play(seed, errorRate, starts, revives, resumed, gaps);
        }
        gaps.Sort();
        Console.WriteLine($"pacing.seeds: {seeds}, error rate {F(errorRate)}, runs {starts.Count}, revives {revives.Count}");
        Console.WriteLine($"pacing.first_in_reach_after_start_s: mean {F(starts.Average())}, max {F(starts.Max())}");
        Console.WriteLine($"pacing.first_in_reach_after_revive_s: mean {F(revives.Average())}, max {F(revives.Max())}");
        Console.WriteLine($"pacing.first_in_reach_after_revive_countdown_s: mean {F(resumed.Average())}, max {F(resumed.Max())}");
        // These read by position and need the sorted list: with 50 stretches the longest is entry
        // 49, the 95th percentile entry 47 and the median entry 25.
        Console.WriteLine($"pacing.longest_empty_s: {F(gaps[^1])}, 95th percentile {F(gaps[(int)(gaps.Count * 0.95f)])}, median {F(gaps[gaps.Count / 2])}");
        Console.WriteLine($"pacing.empty_over_{F(EMPTY_LIMIT)}s: {gaps.Count(g => g > EMPTY_LIMIT)} of {gaps.Count} stretches");
        return 0;
    }

    private static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    private static void Play(int seed, float errorRate, List<float> starts, List<float> revives, List<float> resumed, List<float> gaps)
    {
        var host = new HeadlessHost(Art.Value, seed) { FrameTime = 1f / 60f };
        host.Runtime.IsDebugBuild = false;
        GameScenes.Register(host.Runtime.Scenes);
        host.Boot(GameScenes.LoadIndex);
        // The loop below reads the controllers of a started scene, so the boot gets up to 600
        // frames to reach it.
        host.StepUntil(() => GameManager.Instance is { uiController.Started: true }, 600);
        foreach (var t in DataManager.Data.tipDataList)
        {
            t.Shown = true;
        }
        GameBot.Attach(errorRate);
        const float dt = 1f / 60f;
        var runs = 0;
        float? waitingSince = null;
        float? resumedAt = null;
        var waitingForRevive = false;
        var empty = 0f;
        var wasInGame = false;
        // The count goes up when a run starts, so the loop ends with the frame that begins the
        // third run, or after 72,000 frames, 20 minutes of game time.
        for (var frame = 0; frame < 60 * 60 * 20 && runs < 3; frame++)
        {
            host.Step();
            var gm = GameManager.Instance;
            if (gm?.uiController is { } ui && frame % 60 == 0 && GameManager.state is eGameState.MENU or eGameState.END_SCREEN)
            {
                ui.PlayGame();
            }
            if (gm is { endingGame: true } && frame % 30 == 0)
            {
                var offer = GameObject.Find("ReviveButton");
                // A button at x -5000 or further left counts as not on offer.
                if (offer is not null && offer.transform.position.X > -5000f && offer.GetComponent<Button>() is { } yes)
                {
                    host.Click(yes);
                    // The wait starts at the click, so the revive countdown is part of it.
                    waitingSince = frame * dt;
                    resumedAt = null;
                    waitingForRevive = true;
                    empty = 0f;
                    continue;
                }
                if (GameObject.Find("EndButton") is { } end && end.transform.position.X > -5000f && end.GetComponent<Button>() is { } no)
                {
                    host.Click(no);
                }
            }
            var inGame = GameManager.state == eGameState.IN_GAME && gm is { endingGame: false };
            // Play also resumes after a revive; the flag keeps that from counting as a new run.
            if (inGame && !wasInGame && !waitingForRevive)
            {
                runs++;
                waitingSince = frame * dt;
                empty = 0f;
            }
            wasInGame = inGame;
            // Frames outside play leave the open stretch as it is; the next start or revive drops
            // it, so a stretch cut off by death is not recorded.
            if (gm?.minionsController is not { } minions || !inGame)
            {
                continue;
            }
            var inReach = minions.sequenceListController.Count > 0;
            if (waitingForRevive && resumedAt is null && !gm.pausedGame && gm.activeInput)
            {
                resumedAt = frame * dt;
            }
            if (waitingSince is { } since && inReach)
            {
                (waitingForRevive ? revives : starts).Add(frame * dt - since);
                if (waitingForRevive)
                {
                    // Clicked at 10 s, control back at 13 s and an enemy at 14 s give 4 s from the
                    // revive and 1 s here. An enemy that comes before control does gives 0.
                    resumed.Add(frame * dt - (resumedAt ?? frame * dt));
                }
                waitingSince = null;
                waitingForRevive = false;
            }
            var plain = waitingSince is null && !gm.powerMode && !gm.pausedGame && gm.activeInput
                && !minions.bossActive && !minions.nemesisActive && gm.animEventsController is not { isAnimating: true };
            // A stretch ends when an enemy comes within reach or when plain play stops, and is
            // recorded either way; the next one counts from zero.
            if (!plain || inReach)
            {
                if (empty > 0f)
                {
                    gaps.Add(empty);
                }
                empty = 0f;
                continue;
            }
            empty += dt;
        }
    }
}
