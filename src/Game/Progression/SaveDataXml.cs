using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace ArrowAscent.Game.Progression;

/// <summary>
/// The stored text form of <see cref="SaveData"/>: standard XML serialisation declared as UTF-16.
/// Reading refuses DTDs, external resources and oversized text, so a hostile record is rejected.
/// </summary>
public static class SaveDataXml
{
    public const int MaxCharacters = 1 << 20;

    private static readonly XmlSerializer Serializer = new(typeof(SaveData));

    /// <summary>The stored text: indented, with "\n" line breaks on every system, so a record moves between machines unchanged.</summary>
    public static string Write(SaveData data)
    {
        var sb = new StringBuilder();
        using (var writer = XmlWriter.Create(sb, new XmlWriterSettings { Indent = true, NewLineChars = "\n" }))
        {
            Serializer.Serialize(writer, data);
        }
        return sb.ToString();
    }

    /// <summary>The record in <paramref name="text"/>, or null with the reason when it cannot be read.</summary>
    public static SaveData? TryRead(string text, out string? error)
    {
        error = null;
        if (text.Length > MaxCharacters)
        {
            error = "the record is larger than " + MaxCharacters + " characters";
            return null;
        }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 0,
        };
        try
        {
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, settings);
            if (Serializer.Deserialize(reader) is SaveData data)
            {
                data.achievementsData ??= [];
                data.tipDataList ??= [];
                data.bossIDsKilled ??= [];
                return data;
            }
            error = "the record holds no SaveData";
        }
        // Whatever the text holds, reading reports it instead of throwing: the caller recovers.
        catch (Exception e)
        {
            error = e.InnerException?.Message ?? e.Message;
        }
        return null;
    }
}
