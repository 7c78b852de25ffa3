using System.Xml;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>
/// Reads the record's stored text as .NET's XML serialisation read it: elements in any order
/// (the first of a repeated value wins, repeated lists add up), unknown elements and attributes
/// skipped, missing ones left at their defaults, nil entries read as null. A value that does not
/// convert refuses the record, with the element and its place in the text.
/// </summary>
internal static class SaveDataXmlReader
{
    // The schema draft of 1999 spelt nil "null"; the serializer still honoured it.
    private const string OldInstanceNamespace = "http://www.w3.org/1999/XMLSchema-instance";

    /// <summary>The record the reader starts on, or null with the reason when its root is no record.</summary>
    public static SaveData? Read(XmlReader reader, out string? error)
    {
        error = null;
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element)
        {
            error = "the record holds no SaveData";
            return null;
        }
        if (reader.LocalName != SaveDataXml.Root || reader.NamespaceURI.Length != 0)
        {
            error = "the record holds <" + reader.Name + "> in place of <" + SaveDataXml.Root + ">" + At(reader);
            return null;
        }
        if (IsNil(reader))
        {
            error = "the record holds no SaveData";
            return null;
        }
        return ReadRecord(reader);
    }

    private static SaveData ReadRecord(XmlReader reader)
    {
        var data = new SaveData();
        var seen = new HashSet<string>();
        var entrySeen = new HashSet<string>();
        if (!Enter(reader))
        {
            return data;
        }
        while (NextElement(reader))
        {
            switch (Member(reader, seen))
            {
                case "lastScore": data.lastScore = Read(reader, XmlConvert.ToInt32); break;
                case "highScore": data.highScore = Read(reader, XmlConvert.ToInt32); break;
                case "numKills": data.numKills = Read(reader, XmlConvert.ToInt32); break;
                case "numBossKills": data.numBossKills = Read(reader, XmlConvert.ToInt32); break;
                case "numDeaths": data.numDeaths = Read(reader, XmlConvert.ToInt32); break;
                case "numDashs": data.numDashs = Read(reader, XmlConvert.ToInt32); break;
                case "numOfPlays": data.numOfPlays = Read(reader, XmlConvert.ToInt32); break;
                case "totalDistance": data.totalDistance = Read(reader, XmlConvert.ToInt32); break;
                case "powerModeUsed": data.powerModeUsed = Read(reader, XmlConvert.ToInt32); break;
                case "soundMode": data.soundMode = Read(reader, XmlConvert.ToInt32); break;
                case "mute": data.mute = Read(reader, XmlConvert.ToBoolean); break;
                case "gamePlayMode": data.gamePlayMode = Read(reader, XmlConvert.ToInt32); break;
                case "currentSkin": data.currentSkin = Read(reader, XmlConvert.ToInt32); break;
                case "achievementsData": ReadSkins(reader, data.achievementsData, entrySeen); break;
                case "tipDataList": ReadTips(reader, data.tipDataList, entrySeen); break;
                case "bossIDsKilled": ReadIds(reader, data.bossIDsKilled); break;
                default: reader.Skip(); break;
            }
        }
        return data;
    }

    private static void ReadSkins(XmlReader reader, List<SkinAchievementSaveData> skins, HashSet<string> seen)
    {
        if (!EnterList(reader))
        {
            return;
        }
        while (NextEntry(reader, SaveDataXml.SkinEntry))
        {
            skins.Add(ReadSkin(reader, seen));
        }
    }

    private static void ReadTips(XmlReader reader, List<TipData> tips, HashSet<string> seen)
    {
        if (!EnterList(reader))
        {
            return;
        }
        while (NextEntry(reader, SaveDataXml.TipEntry))
        {
            if (ReadTip(reader, seen, out var tip))
            {
                // Null for an entry marked nil, as the serializer read it: the migration drops it.
                tips.Add(tip!);
            }
        }
    }

    private static void ReadIds(XmlReader reader, List<int> ids)
    {
        if (!EnterList(reader))
        {
            return;
        }
        while (NextEntry(reader, SaveDataXml.IdEntry))
        {
            ids.Add(Read(reader, XmlConvert.ToInt32));
        }
    }

    private static SkinAchievementSaveData ReadSkin(XmlReader reader, HashSet<string> seen)
    {
        var skin = new SkinAchievementSaveData();
        seen.Clear();
        if (!Enter(reader))
        {
            return skin;
        }
        while (NextElement(reader))
        {
            switch (Member(reader, seen))
            {
                case "ID": skin.ID = reader.ReadElementContentAsString(); break;
                case "Progress": skin.Progress = Read(reader, XmlConvert.ToDouble); break;
                case "Hidden": skin.Hidden = Read(reader, XmlConvert.ToBoolean); break;
                case "level": skin.level = Read(reader, XmlConvert.ToInt32); break;
                case "xp": skin.xp = Read(reader, XmlConvert.ToInt32); break;
                default: reader.Skip(); break;
            }
        }
        return skin;
    }

    /// <summary>
    /// One tip entry, null when it is marked nil. False for an entry whose tip this build does not
    /// know: it is left out, and the migration adds the missing tip as not shown yet, so the rest
    /// of the record still loads. An unknown closing input falls back to a tap, as the migration
    /// does for an undefined one, so the tip keeps whether it was shown.
    /// </summary>
    private static bool ReadTip(XmlReader reader, HashSet<string> seen, out TipData? tip)
    {
        tip = null;
        if (IsNil(reader))
        {
            reader.Skip();
            return true;
        }
        tip = new TipData();
        seen.Clear();
        var known = true;
        if (!Enter(reader))
        {
            return true;
        }
        while (NextElement(reader))
        {
            switch (Member(reader, seen))
            {
                case "type":
                    known = EnumNames<eTipType>.TryParse(reader.ReadElementContentAsString(), out tip.type);
                    break;
                case "touchType":
                    if (!EnumNames<eTouchType>.TryParse(reader.ReadElementContentAsString(), out tip.touchType))
                    {
                        tip.touchType = eTouchType.USER_CLICK;
                    }
                    break;
                case "Shown": tip.Shown = Read(reader, XmlConvert.ToBoolean); break;
                default: reader.Skip(); break;
            }
        }
        return known;
    }

    /// <summary>
    /// The name of the element the reader is on when it is one to read: in no namespace and, for
    /// a value, its first copy; else "" and it is skipped. Lists are not marked, so repeats add up.
    /// </summary>
    private static string Member(XmlReader reader, HashSet<string> seen)
    {
        if (reader.NamespaceURI.Length != 0)
        {
            return "";
        }
        var name = reader.LocalName;
        return name is "achievementsData" or "tipDataList" or "bossIDsKilled" || seen.Add(name) ? name : "";
    }

    /// <summary>Steps into the element the reader is on; false, and past it, when it is empty.</summary>
    private static bool Enter(XmlReader reader)
    {
        if (reader.IsEmptyElement)
        {
            reader.Skip();
            return false;
        }
        reader.ReadStartElement();
        return true;
    }

    /// <summary>Steps into the list the reader is on; false, and past it, when it is empty or nil (the list stays as it was).</summary>
    private static bool EnterList(XmlReader reader)
    {
        if (IsNil(reader))
        {
            reader.Skip();
            return false;
        }
        return Enter(reader);
    }

    /// <summary>Moves to the next child element, skipping text and the like; false, and past the parent's end, when none is left.</summary>
    private static bool NextElement(XmlReader reader)
    {
        reader.MoveToContent();
        while (reader.NodeType is not (XmlNodeType.Element or XmlNodeType.EndElement or XmlNodeType.None))
        {
            reader.Skip();
            reader.MoveToContent();
        }
        if (reader.NodeType == XmlNodeType.Element)
        {
            return true;
        }
        reader.ReadEndElement();
        return false;
    }

    /// <summary>Moves to the list's next entry named <paramref name="entry"/>, skipping anything else; false, past the list, when none is left.</summary>
    private static bool NextEntry(XmlReader reader, string entry)
    {
        while (NextElement(reader))
        {
            if (reader.LocalName == entry && reader.NamespaceURI.Length == 0)
            {
                return true;
            }
            reader.Skip();
        }
        return false;
    }

    private static bool IsNil(XmlReader reader)
    {
        var nil = reader.GetAttribute("nil", SaveDataXml.InstanceNamespace) ?? reader.GetAttribute("null", OldInstanceNamespace);
        return nil is not null && Convert(nil, XmlConvert.ToBoolean, "<" + reader.Name + "> nil", Place(reader));
    }

    /// <summary>The text of the element the reader is on, converted, with the reader past it.</summary>
    private static T Read<T>(XmlReader reader, Func<string, T> convert)
    {
        var what = "<" + reader.Name + ">";
        var place = Place(reader);
        return Convert(reader.ReadElementContentAsString(), convert, what, place);
    }

    private static T Convert<T>(string text, Func<string, T> convert, string what, (int Line, int Position) place)
    {
        try
        {
            return convert(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            const int Shown = 40;
            var quoted = text.Length <= Shown ? text : string.Concat(text.AsSpan(0, Shown), "...");
            throw new XmlException(what + " holds \"" + quoted + "\": " + e.Message, e, place.Line, place.Position);
        }
    }

    private static (int Line, int Position) Place(XmlReader reader) =>
        reader is IXmlLineInfo info ? (info.LineNumber, info.LinePosition) : (0, 0);

    private static string At(XmlReader reader) =>
        reader is IXmlLineInfo { LineNumber: > 0 } info ? " (line " + info.LineNumber + ", position " + info.LinePosition + ")" : "";
}
