/*
 * Keeps achievements, leaderboard scores and player names in memory and turns them into one JSON
 * text and back. Write and TryRead mirror each other, so a change to a property in one needs the
 * same change in the other. TryRead fills the state through GetOrAdd and Board, which create what
 * is missing, and falls back to Clear when the text is refused. The list of achievements and its
 * private index hold the same objects and must change together.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ArrowAscent.Engine;

/// <summary>
/// What <see cref="LocalSocialService"/> remembers, and its JSON form:
/// <c>{"achievements":[{"id","name","percent","steps","totalSteps","completed"}],"leaderboards":{board:{player:score}},
/// "players":{player:name}}</c>. A board entry whose player has no name (a file from before names
/// were kept) shows its identifier as the name.
/// </summary>
internal sealed class SocialState
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The format nests three levels deep; text nested past eight levels makes Parse throw, which
    /// TryRead reports as invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 8 };

    /// <summary>
    /// Index over Achievements. An achievement put in the list without going through GetOrAdd would
    /// not be found here, and a later GetOrAdd would list its identifier twice.
    /// </summary>
    private readonly Dictionary<string, Achievement> byId = new(StringComparer.Ordinal);

    /// <summary>Achievements in the order they first appeared.</summary>
    public List<Achievement> Achievements { get; } = [];

    public Dictionary<string, Dictionary<string, long>> Leaderboards { get; } = new(StringComparer.Ordinal);

    /// <summary>Player identifier to the name it shows.</summary>
    public Dictionary<string, string> Players { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Only a missing player falls back to the identifier; an empty name that was stored is
    /// returned empty.
    /// </summary>
    public string NameOf(string playerId) => Players.TryGetValue(playerId, out var name) ? name : playerId;

    /// <summary>
    /// Identifiers compare ordinally, so "Win" and "win" are two achievements. A new one starts
    /// with no progress and goes to the end of the list.
    /// </summary>
    public Achievement GetOrAdd(string id)
    {
        if (!byId.TryGetValue(id, out var a))
        {
            a = new Achievement(id);
            byId.Add(id, a);
            Achievements.Add(a);
        }
        return a;
    }

    /// <summary>
    /// Asking for an unknown board creates it, and Write then emits it as an empty object even if
    /// no score follows.
    /// </summary>
    public Dictionary<string, long> Board(string id)
    {
        if (!Leaderboards.TryGetValue(id, out var board))
        {
            board = new Dictionary<string, long>(StringComparer.Ordinal);
            Leaderboards.Add(id, board);
        }
        return board;
    }

    public string Write()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // they are read below.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("achievements");
            foreach (var a in Achievements)
            {
                writer.WriteStartObject();
                writer.WriteString("id", a.Id);
                // An empty name is left out; TryRead turns a missing name back into an empty one.
                if (a.Name.Length > 0)
                {
                    writer.WriteString("name", a.Name);
                }
                // The value must be finite, since WriteNumber throws on NaN and infinity.
                writer.WriteNumber("percent", a.Percent);
                writer.WriteNumber("steps", a.Steps);
                writer.WriteNumber("totalSteps", a.TotalSteps);
                writer.WriteBoolean("completed", a.Completed);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartObject("leaderboards");
            foreach (var (id, board) in Leaderboards)
            {
                writer.WriteStartObject(id);
                foreach (var (user, score) in board)
                {
                    writer.WriteNumber(user, score);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteStartObject("players");
            foreach (var (id, name) in Players)
            {
                writer.WriteString(id, name);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // GetBuffer avoids a copy but returns the whole backing array, which can be longer than
        // the content, so Length sets the end.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Replaces the state with the one in <paramref name="text"/>; on failure the state is left empty.</summary>
    public bool TryRead(string text, out string problem)
    {
        Clear();
        try
        {
            using var document = JsonDocument.Parse(text, ReaderOptions);
            var root = document.RootElement;
            // Both sections must be present with the right kind, even if empty; only "players" may
            // be missing.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("achievements", out var achievements) || achievements.ValueKind != JsonValueKind.Array
                || !root.TryGetProperty("leaderboards", out var boards) || boards.ValueKind != JsonValueKind.Object)
            {
                problem = "it lacks the achievements list or the leaderboards";
                return false;
            }
            foreach (var entry in achievements.EnumerateArray())
            {
                // The variable called name holds the identifier here; the shown name is read
                // separately below.
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String || id.GetString() is not { Length: > 0 } name)
                {
                    problem = "an achievement has no identifier";
                    Clear();
                    return false;
                }
                // A repeated identifier yields the same object, so the later entry overwrites all
                // its fields while its place in the list stays that of the first.
                var a = GetOrAdd(name);
                a.Name = entry.TryGetProperty("name", out var shown) && shown.ValueKind == JsonValueKind.String ? shown.GetString() ?? "" : "";
                a.Percent = Math.Clamp(ReadDouble(entry, "percent"), 0.0, 100.0);
                // Read before Steps because it bounds them: with a total of 10, 15 steps become
                // 10. A total of 0 sets no such bound. The casts drop fractions, so 2.9 becomes 2.
                a.TotalSteps = (int)Math.Clamp(ReadDouble(entry, "totalSteps"), 0.0, int.MaxValue);
                a.Steps = (int)Math.Clamp(ReadDouble(entry, "steps"), 0.0, a.TotalSteps > 0 ? a.TotalSteps : int.MaxValue);
                // Taken from the file alone, not worked out from Percent or Steps; anything but a
                // literal true counts as false.
                a.Completed = entry.TryGetProperty("completed", out var done) && done.ValueKind == JsonValueKind.True;
            }
            foreach (var board in boards.EnumerateObject())
            {
                if (board.Value.ValueKind != JsonValueKind.Object)
                {
                    problem = "a leaderboard is not a table of scores";
                    Clear();
                    return false;
                }
                // A board name that occurs twice merges into one table, where the later score of a
                // player wins.
                var scores = Board(board.Name);
                foreach (var score in board.Value.EnumerateObject())
                {
                    // A score such as 1.5, or one outside the range of long, rejects the whole
                    // text instead of being rounded.
                    if (score.Value.ValueKind != JsonValueKind.Number || !score.Value.TryGetInt64(out var value))
                    {
                        problem = "a score is not a whole number";
                        Clear();
                        return false;
                    }
                    scores[score.Name] = value;
                }
            }
            // Names are optional: a file without them, or with a name that is not text, still reads.
            if (root.TryGetProperty("players", out var players) && players.ValueKind == JsonValueKind.Object)
            {
                foreach (var player in players.EnumerateObject())
                {
                    if (player.Value.ValueKind == JsonValueKind.String && player.Value.GetString() is { } shownName)
                    {
                        Players[player.Name] = shownName;
                    }
                }
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = $"invalid JSON at line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}";
        }
        catch (InvalidOperationException)
        {
            // A name or text holding half of a UTF-16 pair.
            problem = "it holds text that is not valid Unicode";
        }
        // Text that fails to decode can throw after some entries were stored, so those are dropped
        // here.
        Clear();
        return false;
    }

    /// <summary>
    /// All four collections empty together. If the index outlived the list, GetOrAdd would return
    /// objects that Write no longer sees.
    /// </summary>
    private void Clear()
    {
        byId.Clear();
        Achievements.Clear();
        Leaderboards.Clear();
        Players.Clear();
    }

    /// <summary>
    /// Gives 0 for a missing property, a value that is not a number, or one too large for a double
    /// such as 1e999, so the clamps in TryRead only see finite input.
    /// </summary>
    private static double ReadDouble(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) ? d : 0.0;

    /// <summary>One achievement's progress.</summary>
    internal sealed class Achievement(string id)
    {
        /// <summary>
        /// Has no setter because it is also the key in the index.
        /// </summary>
        public string Id { get; } = id;

        public string Name { get; set; } = "";

        public double Percent { get; set; }

        public int Steps { get; set; }

        public int TotalSteps { get; set; }

        public bool Completed { get; set; }
    }
}
