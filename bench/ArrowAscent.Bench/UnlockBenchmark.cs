using System.Globalization;
using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Bench;

/// <summary>
/// How soon a new player unlocks the first skin: from a fresh record, the bot plays runs at the
/// given error rate (taking or declining the revive) until a skin with a goal unlocks, for several
/// seeds. Prints each seed's runs and scores, and the median and mean number of runs (a seed
/// that never unlocks counts as its last run).
/// </summary>
public static class UnlockBenchmark
{
    private const int MAX_RUNS = 12;
    private static readonly Lazy<ISpriteLibrary> Art = new(ArrowAscent.Content.Art.GameArt.Create);

    public static int Run(string[] args)
    {
        var seeds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 10;
        var errorRate = args.Length > 2 && float.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var e) ? e : 0.1f;
        var revive = args.Length > 3 && args[3] == "revive";
        var counts = new List<int>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            var (runs, skin, scores) = PlayUntilUnlock(seed, errorRate, revive);
            counts.Add(runs);
            Console.WriteLine($"unlock.seed {seed}: runs {runs}, skin {skin}, scores {string.Join(" ", scores)}");
        }
        counts.Sort();
        Console.WriteLine($"unlock.error_rate: {errorRate.ToString(CultureInfo.InvariantCulture)}");
        Console.WriteLine($"unlock.revive: {revive}");
        Console.WriteLine($"unlock.runs_median: {counts[counts.Count / 2]}");
        Console.WriteLine($"unlock.runs_mean: {counts.Average().ToString("0.00", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"unlock.runs_max: {counts[^1]}");
        return 0;
    }

    private static (int runs, string skin, List<int> scores) PlayUntilUnlock(int seed, float errorRate, bool revive)
    {
        // Buttons take their hit areas from the art.
        var host = new HeadlessHost(Art.Value, seed) { FrameTime = 1f / 60f };
        host.Runtime.IsDebugBuild = false;
        GameScenes.Register(host.Runtime.Scenes);
        host.Boot(GameScenes.LoadIndex);
        host.StepUntil(() => GameManager.Instance is { uiController.Started: true }, 600);
        foreach (var t in DataManager.Data.tipDataList)
        {
            t.Shown = true;
        }
        GameBot.Attach(errorRate);
        var scores = new List<int>();
        var runs = 0;
        var wasEnd = false;
        for (var frame = 0; frame < 60 * 60 * 60 && runs < MAX_RUNS; frame++)
        {
            host.Step();
            var gm = GameManager.Instance;
            if (gm?.uiController is { } ui && frame % 60 == 0 && GameManager.state is eGameState.MENU or eGameState.END_SCREEN)
            {
                ui.PlayGame();
            }
            if (gm is { endingGame: true } && frame % 30 == 0 && GameObject.Find(revive ? "ReviveButton" : "EndButton") is { } go &&
                go.GetComponent<Button>() is { } button && go.transform.position.X > -5000f)
            {
                host.Click(button);
            }
            var isEnd = GameManager.state == eGameState.END_SCREEN;
            if (isEnd && !wasEnd)
            {
                runs++;
                scores.Add(DataManager.Data.lastScore);
                foreach (var a in DataManager.Achievements.Values)
                {
                    if (a.unlockMode != eUnlockMode.NONE && a.Completed)
                    {
                        return (runs, a.Title, scores);
                    }
                }
            }
            wasEnd = isEnd;
        }
        return (runs, "none", scores);
    }
}
