using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Bench;

/// <summary>
/// Plays the real game headless on the disk, as the desktop game keeps it: the bot plays runs
/// after runs, the record is saved at every death, at an equip now and then and at the quit.
/// After each write that reached the disk it prints one line with the record's counters:
/// <c>saved: write=N plays=N kills=N deaths=N high=N distance=N sha=HEX</c> (the hash is of the
/// record's text, so a later reader can tell which write it found).
/// </summary>
public static class RecordRunner
{
    public const string LinePrefix = "saved: ";

    private const float EquipEverySeconds = 20f;

    public static int Run(string[] args)
    {
        string? dataDir = null;
        var seed = 1;
        var seconds = 600f;
        for (var i = 1; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--data-dir" when value is not null:
                    dataDir = value;
                    i++;
                    break;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--seconds" when float.TryParse(value, CultureInfo.InvariantCulture, out seconds) && seconds > 0f:
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: ArrowAscent.Bench run [--data-dir DIR] [--seed N] [--seconds GAME_SECONDS]");
                    return 2;
            }
        }
        return Play(dataDir, seed, seconds, Console.Out, new ConsoleLogSink());
    }

    /// <summary>Plays <paramref name="seconds"/> of game time in the data folder, reporting each save to <paramref name="output"/>.</summary>
    public static int Play(string? dataDir, int seed, float seconds, TextWriter output, ILogSink log)
    {
        using var disk = DiskServices.Open(dataDir, log);
        if (!disk.Saving)
        {
            Console.Error.WriteLine("run: the data folder cannot be saved to");
            return 1;
        }
        var writes = 0;
        if (disk.Store is FileKeyValueStore file)
        {
            file.Saved += store =>
            {
                writes++;
                var text = store.GetString(DataManager.SAVE_KEY);
                if (text.Length > 0)
                {
                    output.WriteLine(LinePrefix + Describe(writes, text));
                }
            };
        }
        var host = new HeadlessHost(ArrowAscent.Content.Art.GameArt.Create(), seed, disk: disk);
        if (!Autoplay.Start(host, 0.15f))
        {
            Console.Error.WriteLine("run: the gameplay scene did not start");
            return 1;
        }
        var frames = (int)(seconds * 60f);
        var equipEvery = (int)(EquipEverySeconds * 60f);
        var equipped = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            Autoplay.Advance(host, frame);
            if (frame % equipEvery == 0 && GameManager.state == eGameState.MENU)
            {
                Autoplay.Equip(++equipped);
            }
            host.Step();
        }
        host.Quit();
        output.WriteLine($"run.done: frames {frames}, writes {writes}, exceptions {host.Runtime.ExceptionCount}");
        return host.Runtime.ExceptionCount == 0 ? 0 : 1;
    }

    /// <summary>The counters of a record's text as the runner prints them, or null when it does not read.</summary>
    public static string? Describe(int write, string text)
    {
        var data = SaveDataXml.TryRead(text, out _);
        if (data is null)
        {
            return null;
        }
        var sha = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
        return $"write={write} plays={data.numOfPlays} kills={data.numKills} deaths={data.numDeaths} high={data.highScore} " +
            $"distance={data.totalDistance} sha={sha}";
    }
}
