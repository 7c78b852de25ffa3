using System.Text;
using System.Xml;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>
/// The stored text form of <see cref="SaveData"/>, declared as UTF-16: to the byte the layout
/// .NET's XML serializer gave every record stored so far, written and read by hand, since the
/// serializer generates and compiles its code at first use (~90 ms of every start-up). Reading
/// refuses DTDs, external resources and oversized text, so a hostile record is rejected.
/// </summary>
public static class SaveDataXml
{
    public const int MaxCharacters = 1 << 20;

    internal const string Root = "SaveData";
    internal const string SkinEntry = "SkinAchievementSaveData";
    internal const string TipEntry = "TipData";
    internal const string IdEntry = "int";
    internal const string InstanceNamespace = "http://www.w3.org/2001/XMLSchema-instance";
    private const string SchemaNamespace = "http://www.w3.org/2001/XMLSchema";

    private static readonly XmlWriterSettings WriterSettings = new() { Indent = true, NewLineChars = "\n" };

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        MaxCharactersFromEntities = 0,
    };

    /// <summary>The stored text: indented, with "\n" line breaks on every system, so a record moves between machines unchanged.</summary>
    public static string Write(SaveData data)
    {
        var sb = new StringBuilder();
        using (var w = XmlWriter.Create(sb, WriterSettings))
        {
            w.WriteStartDocument();
            w.WriteStartElement(Root);
            w.WriteAttributeString("xmlns", "xsi", null, InstanceNamespace);
            w.WriteAttributeString("xmlns", "xsd", null, SchemaNamespace);
            w.WriteElementString("lastScore", XmlConvert.ToString(data.lastScore));
            w.WriteElementString("highScore", XmlConvert.ToString(data.highScore));
            w.WriteElementString("numKills", XmlConvert.ToString(data.numKills));
            w.WriteElementString("numBossKills", XmlConvert.ToString(data.numBossKills));
            w.WriteElementString("numDeaths", XmlConvert.ToString(data.numDeaths));
            w.WriteElementString("numDashs", XmlConvert.ToString(data.numDashs));
            w.WriteElementString("numOfPlays", XmlConvert.ToString(data.numOfPlays));
            w.WriteElementString("totalDistance", XmlConvert.ToString(data.totalDistance));
            w.WriteElementString("powerModeUsed", XmlConvert.ToString(data.powerModeUsed));
            w.WriteElementString("soundMode", XmlConvert.ToString(data.soundMode));
            w.WriteElementString("mute", XmlConvert.ToString(data.mute));
            w.WriteElementString("gamePlayMode", XmlConvert.ToString(data.gamePlayMode));
            if (data.achievementsData is { } skins)
            {
                w.WriteStartElement("achievementsData");
                for (var i = 0; i < skins.Count; i++)
                {
                    WriteSkin(w, skins[i]);
                }
                w.WriteEndElement();
            }
            if (data.tipDataList is { } tips)
            {
                w.WriteStartElement("tipDataList");
                for (var i = 0; i < tips.Count; i++)
                {
                    WriteTip(w, tips[i]);
                }
                w.WriteEndElement();
            }
            if (data.bossIDsKilled is { } ids)
            {
                w.WriteStartElement("bossIDsKilled");
                for (var i = 0; i < ids.Count; i++)
                {
                    w.WriteElementString(IdEntry, XmlConvert.ToString(ids[i]));
                }
                w.WriteEndElement();
            }
            w.WriteElementString("currentSkin", XmlConvert.ToString(data.currentSkin));
            w.WriteEndElement();
        }
        return sb.ToString();
    }

    private static void WriteSkin(XmlWriter w, SkinAchievementSaveData skin)
    {
        w.WriteStartElement(SkinEntry);
        // A missing identifier is left out, not written empty: it reads back as missing.
        if (skin.ID is not null)
        {
            w.WriteElementString("ID", skin.ID);
        }
        w.WriteElementString("Progress", XmlConvert.ToString(skin.Progress));
        w.WriteElementString("Hidden", XmlConvert.ToString(skin.Hidden));
        w.WriteElementString("level", XmlConvert.ToString(skin.level));
        w.WriteElementString("xp", XmlConvert.ToString(skin.xp));
        w.WriteEndElement();
    }

    private static void WriteTip(XmlWriter w, TipData? tip)
    {
        w.WriteStartElement(TipEntry);
        if (tip is null)
        {
            w.WriteAttributeString("nil", InstanceNamespace, "true");
        }
        else
        {
            w.WriteElementString("type", EnumNames<eTipType>.Of(tip.type));
            w.WriteElementString("touchType", EnumNames<eTouchType>.Of(tip.touchType));
            w.WriteElementString("Shown", XmlConvert.ToString(tip.Shown));
        }
        w.WriteEndElement();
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
        try
        {
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, ReaderSettings);
            return SaveDataXmlReader.Read(reader, out error);
        }
        // Whatever the text holds, reading reports it instead of throwing: the caller recovers.
        catch (Exception e)
        {
            error = e.Message;
        }
        return null;
    }
}
