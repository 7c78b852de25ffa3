using System.Text.Json;

namespace ArrowAscent.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_line_with_its_parameters_in_order()
    {
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(folder.File("events/analytics.jsonl"), new ListLogSink());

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
        Assert.Equal("NaN", session.RootElement.GetProperty("parameters").GetProperty("time").GetString());
    }
}
