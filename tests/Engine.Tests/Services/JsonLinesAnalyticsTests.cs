/*
 * Checks the event log that JsonLinesAnalytics appends to, one JSON object per line. The tests
 * read the file back and parse its lines, covering awkward values, a line cut short by an earlier
 * run, opting out and the size bound at which the log is moved to a ".1" file.
 */
using System.Text.Json;

namespace ArrowAscent.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_line_with_its_parameters_in_order()
    {
        using var folder = new TempFolder();
        // The "events" folder does not exist yet, so the first event has to create it.
        var analytics = new JsonLinesAnalytics(folder.File("events/analytics.jsonl"), new ListLogSink());

        // The newline in the skin name must be escaped, or this one event would span two lines.
        analytics.CustomEvent("playerDeath", new Dictionary<string, object> { ["playerSkin"] = "ninja\n\"two\"", ["points"] = 12, ["time"] = 1.5f });
        analytics.CustomEvent("sessionTime", new Dictionary<string, object> { ["time"] = float.NaN });

        var lines = File.ReadAllLines(folder.File("events/analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var death = JsonDocument.Parse(lines[0]);
        Assert.Equal("playerDeath", death.RootElement.GetProperty("event").GetString());
        var parameters = death.RootElement.GetProperty("parameters");
        Assert.Equal(["playerSkin", "points", "time"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal("ninja\n\"two\"", parameters.GetProperty("playerSkin").GetString());
        Assert.Equal(12, parameters.GetProperty("points").GetInt32());
        using var session = JsonDocument.Parse(lines[1]);
        // JSON has no number for NaN, so it is stored as the string "NaN" and the line stays
        // parseable.
        Assert.Equal("NaN", session.RootElement.GetProperty("parameters").GetProperty("time").GetString());
    }

    /// <summary>
    /// 12.5 is exact in binary, so the float written here compares equal when read back as a
    /// double.
    /// </summary>
    private static readonly Dictionary<string, object> Session = new() { ["time"] = 12.5f };

    [Fact]
    public void A_line_cut_short_is_ended_before_the_next_event_and_an_opt_out_writes_nothing()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        // Half a record with no line end, as an interrupted write leaves it. The next event must
        // first end this line, or both would merge into one unreadable line.
        File.WriteAllText(path, "{\"time\":\"2026-01-01T00:00:00Z\",\"event\":\"playerDe");
        var analytics = new JsonLinesAnalytics(path, new ListLogSink());

        analytics.CustomEvent("sessionTime", Session);
        analytics.Enabled = false;
        analytics.CustomEvent("sessionTime", Session);

        var lines = File.ReadAllLines(path);
        // The fragment and one event make two lines; the event sent while Enabled was false added
        // none.
        Assert.Equal(2, lines.Length);
        using var session = JsonDocument.Parse(lines[1]);
        Assert.Equal(12.5, session.RootElement.GetProperty("parameters").GetProperty("time").GetDouble());
        Assert.EndsWith("\n", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void Past_its_bound_the_log_moves_aside_once_and_starts_again()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        var probe = folder.File("probe.jsonl");
        new JsonLinesAnalytics(probe, new ListLogSink()).CustomEvent("sessionTime", Session);
        // The time stamp's fraction may be a few digits shorter from one event to the next.
        var bound = new FileInfo(probe).Length * 3 + 20;
        // The bound fits three records plus 20 bytes of slack, which is less than a fourth record
        // needs. Event four therefore moves the first three to ".1", and events four and five
        // start the new file.
        var analytics = new JsonLinesAnalytics(path, new ListLogSink()) { MaxBytes = bound };

        for (var i = 0; i < 5; i++)
        {
            analytics.CustomEvent("sessionTime", Session);
        }

        Assert.Equal(3, File.ReadAllLines(path + ".1").Length);
        Assert.Equal(2, File.ReadAllLines(path).Length);
        Assert.True(new FileInfo(path).Length <= bound);
    }
}
