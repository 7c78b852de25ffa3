/*
 * Checks SaveDataXml against XmlSerializer by giving both the same input and comparing what comes
 * out. Records supplies objects for the writing direction and Texts supplies documents for the
 * reading direction; neither table states a right answer, because the serializer works it out
 * while the test runs. Records are compared by writing them with OracleWrite, so two are equal
 * when the serializer gives the same text for both. The last two tests cover what that comparison
 * can't show: the wording of errors, and a stored record loading through a real GameHost.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace ArrowAscent.Game.Tests.Progression;

/// <summary>
/// The record's hand-written XML against .NET's serializer, which wrote and read every record
/// stored so far: the same text out, and the same record in from whatever it took.
/// </summary>
public sealed class SaveRecordXmlTests
{
    /// <summary>
    /// Shared by all cases, since building a serializer means reflecting over SaveData and
    /// generating code for it.
    /// </summary>
    private static readonly XmlSerializer Oracle = new(typeof(SaveData));

    /// <summary>
    /// Gives the exact text that SaveDataXml.Write must match, character for character. Writing
    /// into a StringBuilder makes the XML declaration say utf-16, and the fixed "\n" keeps the text
    /// the same on platforms whose own line break is "\r\n".
    /// </summary>
    private static string OracleWrite(SaveData data)
    {
        var sb = new StringBuilder();
        using (var writer = XmlWriter.Create(sb, new XmlWriterSettings { Indent = true, NewLineChars = "\n" }))
        {
            Oracle.Serialize(writer, data);
        }
        // The writer buffers, so it has to be disposed before the builder is read; without the
        // inner block the text could come out short.
        return sb.ToString();
    }

    /// <summary>
    /// Returns null when the document stands for a null record, and throws
    /// InvalidOperationException when it can't be read. Parsing happens inside Deserialize, which
    /// wraps errors from malformed XML, a prohibited DTD or a bad number in that one exception
    /// type.
    /// </summary>
    private static SaveData? OracleRead(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return (SaveData?)Oracle.Deserialize(reader);
    }

    /// <summary>
    /// Holds factories rather than records, so each case builds its own object and changes to its
    /// lists can't reach another case. The odd ones aim at places where hand-written XML easily
    /// strays: infinities, which XML spells INF and -INF, negative zero, text that needs escaping,
    /// null strings, null lists and a null entry within a list.
    /// </summary>
    private static readonly Dictionary<string, Func<SaveData>> Records = new()
    {
        ["empty"] = () => new SaveData(),
        ["clean"] = DataManager.CleanRecord,
        ["full"] = () =>
        {
            // Starts from the clean record because the lines below index its tip list up to 5, so
            // it needs at least six entries; a plain new SaveData is not relied on for that.
            var data = DataManager.CleanRecord();
            (data.lastScore, data.highScore, data.numKills, data.numBossKills, data.numDeaths) = (1873, 2604, 412, 7, 19);
            (data.numDashs, data.numOfPlays, data.totalDistance, data.powerModeUsed) = (230, 19, 48213, 12);
            (data.soundMode, data.mute, data.gamePlayMode, data.currentSkin) = (2, true, 2, 3);
            // 33.333333333333336 needs all 17 of its digits to come back as the same double, so a
            // writer that rounds to fewer is caught here.
            data.achievementsData =
            [
                new() { ID = "QN_basicSkin", Progress = 100, level = 4, xp = 190 },
                new() { ID = "future_skin", Progress = 33.333333333333336, Hidden = true, level = 2, xp = 31 },
            ];
            data.tipDataList[2].Shown = true;
            data.tipDataList[4].touchType = eTouchType.POWER_MODE_CLICK;
            data.tipDataList[5].touchType = eTouchType.USER_INVALID;
            // Deliberately out of order: a writer or reader that sorted the list would give
            // different text.
            data.bossIDsKilled = [2, 0, 1];
            return data;
        },
        ["odd numbers"] = () => new SaveData
        {
            lastScore = int.MinValue,
            highScore = int.MaxValue,
            numKills = -1,
            soundMode = 7,
            achievementsData =
            [
                new() { ID = "nan", Progress = double.NaN },
                new() { ID = "inf", Progress = double.PositiveInfinity, level = int.MaxValue },
                new() { ID = "-inf", Progress = double.NegativeInfinity, xp = int.MinValue },
                new() { ID = "-0", Progress = -0.0 },
                new() { ID = "tiny", Progress = double.Epsilon },
                new() { ID = "huge", Progress = double.MaxValue },
                new() { ID = "third", Progress = 1.0 / 3.0 },
                new() { ID = "big", Progress = 1e21 },
            ],
            bossIDsKilled = [int.MinValue, -5, int.MaxValue],
        },
        ["odd names"] = () => new SaveData
        {
            achievementsData =
            [
                new() { ID = null!, Progress = 5 },
                new() { ID = "" },
                new() { ID = "a&b<c>d\"e'f" },
                new() { ID = "  spaced\tand\nbroken  " },
                new() { ID = "Ünïcødé 😀 技能 ]]>" },
            ],
        },
        ["missing lists"] = () => new SaveData { achievementsData = null!, tipDataList = null!, bossIDsKilled = null! },
        ["nil tip"] = () => new SaveData { tipDataList = [null!, new TipData(eTipType.POWER_UP) { Shown = true }] },
    };

    /// <summary>
    /// The theory passes only the name, which labels the case in the results; the record itself is
    /// built inside the test.
    /// </summary>
    public static TheoryData<string> RecordNames => [.. Records.Keys];

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void Writes_what_the_serializer_wrote_and_reads_back_what_it_wrote(string name)
    {
        var record = Records[name]();
        var expected = OracleWrite(record);
        Assert.Equal(expected, SaveDataXml.Write(record));

        // Reads the serializer's text, not the output of SaveDataXml.Write, so the reader is
        // judged on its own. The reason for a refusal becomes the assertion message.
        var back = SaveDataXml.TryRead(expected, out var error);
        Assert.True(back is not null, error);
        // Missing lists come back empty, as the serializer's reader gave them.
        Assert.Equal(OracleWrite(OracleRead(expected)!), OracleWrite(back));
    }

    /// <summary>
    /// Spliced into a start tag to bind the xsi prefix. Without it xsi:nil would use an undeclared
    /// prefix, and the document would be refused as malformed before the nil rule was reached.
    /// </summary>
    private const string Xsi = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    // Text the serializer read one way or refused: read the same way, or refused with a reason.
    public static TheoryData<string> Texts =>
    [
        "<SaveData/>",
        "<SaveData><currentSkin>2</currentSkin><highScore>7</highScore><lastScore>3</lastScore></SaveData>",
        "<SaveData><highScore>1</highScore><highScore>2</highScore></SaveData>",
        "<SaveData><bossIDsKilled><int>1</int></bossIDsKilled><bossIDsKilled><int>2</int></bossIDsKilled></SaveData>",
        "<SaveData><achievementsData><SkinAchievementSaveData><ID>a</ID></SkinAchievementSaveData></achievementsData><achievementsData><SkinAchievementSaveData><ID>b</ID></SkinAchievementSaveData></achievementsData></SaveData>",
        "<SaveData><highScore> 12 </highScore><lastScore>\n\t+7\r\n</lastScore><mute> 1 </mute><numKills>-2147483648</numKills></SaveData>",
        "<SaveData><highScore>1<!-- c -->2</highScore><lastScore><![CDATA[42]]></lastScore></SaveData>",
        "<SaveData>junk<highScore>5</highScore><?pi x?><unknown a=\"1\"><highScore>9</highScore></unknown><extra/></SaveData>",
        "<SaveData foo=\"bar\" xmlns:o=\"urn:o\"><highScore foo=\"bar\">5</highScore><o:lastScore>4</o:lastScore><numKills xmlns=\"urn:x\">3</numKills></SaveData>",
        "<SaveData><highScore>5</highScore></SaveData><!-- after -->",
        "<SaveData><achievementsData><Other/><SkinAchievementSaveData a=\"b\"><Progress> INF </Progress><Progress>3</Progress><Hidden>1</Hidden><level>2</level></SkinAchievementSaveData>text<SkinAchievementSaveData/></achievementsData></SaveData>",
        "<SaveData><achievementsData><SkinAchievementSaveData><Progress>-INF</Progress></SkinAchievementSaveData><SkinAchievementSaveData><Progress>NaN</Progress></SkinAchievementSaveData><SkinAchievementSaveData><Progress>1e400</Progress></SkinAchievementSaveData><SkinAchievementSaveData><Progress>-0</Progress></SkinAchievementSaveData></achievementsData></SaveData>",
        "<SaveData><achievementsData><SkinAchievementSaveData><ID>  spaced&amp;&#x1F600;  </ID></SkinAchievementSaveData><SkinAchievementSaveData><ID/></SkinAchievementSaveData></achievementsData></SaveData>",
        "<SaveData><tipDataList/><bossIDsKilled></bossIDsKilled><achievementsData>\n</achievementsData></SaveData>",
        "<SaveData><bossIDsKilled><int> 4 </int><long>5</long><int>6</int></bossIDsKilled></SaveData>",
        "<SaveData><tipDataList><TipData><type>POWER_UP</type><type>DRAGON</type><Shown>true</Shown></TipData><TipData/></tipDataList></SaveData>",
        $"<SaveData {Xsi}><tipDataList><TipData xsi:nil=\"true\"/><TipData xsi:nil=\"1\"><type>POWER_UP</type></TipData><TipData xsi:nil=\"false\"><type>BOSS_ENEMY</type></TipData></tipDataList></SaveData>",
        "<SaveData xmlns:xsi=\"http://www.w3.org/1999/XMLSchema-instance\"><tipDataList><TipData xsi:null=\"true\"/></tipDataList></SaveData>",
        $"<SaveData {Xsi}><achievementsData xsi:nil=\"true\"><SkinAchievementSaveData/></achievementsData><tipDataList xsi:nil=\"true\"/><bossIDsKilled xsi:nil=\"true\"/></SaveData>",
        $"<SaveData {Xsi}><achievementsData><SkinAchievementSaveData xsi:nil=\"true\"><xp>4</xp></SkinAchievementSaveData><SkinAchievementSaveData><ID xsi:nil=\"true\"/></SkinAchievementSaveData></achievementsData></SaveData>",
        $"<SaveData {Xsi} xsi:nil=\"true\"/>",
        $"<SaveData {Xsi}><highScore xsi:nil=\"true\"/></SaveData>",
        $"<SaveData {Xsi}><bossIDsKilled><int xsi:nil=\"true\"/></bossIDsKilled></SaveData>",
        $"<SaveData {Xsi}><tipDataList><TipData xsi:nil=\"maybe\"/></tipDataList></SaveData>",
        "<SaveData><highScore>1 2</highScore></SaveData>",
        "<SaveData><highScore></highScore></SaveData>",
        "<SaveData><highScore>99999999999</highScore></SaveData>",
        "<SaveData><highScore>0x10</highScore></SaveData>",
        "<SaveData><highScore>1,000</highScore></SaveData>",
        "<SaveData><highScore>\u0663</highScore></SaveData>",
        "<SaveData><highScore><x/>42</highScore></SaveData>",
        "<SaveData><mute>TRUE</mute></SaveData>",
        "<SaveData><achievementsData><SkinAchievementSaveData><Progress>inf</Progress></SkinAchievementSaveData></achievementsData></SaveData>",
        "<SaveData xmlns=\"urn:x\"><highScore>5</highScore></SaveData>",
        "<x:SaveData xmlns:x=\"urn:y\"/>",
        "<ScoreData><highScore>5</highScore></ScoreData>",
        "<SaveData><highScore>5</highScore></SaveData><extra/>",
        "<SaveData><highScore>5</highScore>",
    ];

    /// <summary>
    /// Runs both readers over one text and demands the same outcome. For &lt;highScore&gt;1
    /// 2&lt;/highScore&gt; the serializer throws, so expected is null, and TryRead must return null
    /// with a reason. For a text it accepts, expected is that record written out again, and the
    /// record from TryRead must write out identically. A new case therefore needs only its text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Reads_what_the_serializer_read_and_refuses_what_it_refused(string text)
    {
        string? expected;
        try
        {
            // A null record, as a root marked nil can give, counts as a refusal just as an
            // exception does, because TryRead has only null to report either.
            expected = OracleRead(text) is { } record ? OracleWrite(record) : null;
        }
        catch (InvalidOperationException)
        {
            // Only the serializer's own wrapper exception means a refusal; another type escapes
            // and fails the test.
            expected = null;
        }
        var read = SaveDataXml.TryRead(text, out var error);
        Assert.Equal(expected, read is null ? null : OracleWrite(read));
        // Ties the two results together: a null record must come with a reason, and a record that
        // was read must leave the error null or empty.
        Assert.Equal(read is null, !string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_refused_record_says_where_and_why()
    {
        Assert.Null(SaveDataXml.TryRead("<SaveData>\n  <highScore>lots</highScore>\n</SaveData>", out var error));
        Assert.Equal("<highScore> holds \"lots\": The input string 'lots' was not in a correct format. Line 2, position 4.", error);
        Assert.Null(SaveDataXml.TryRead("<ScoreData/>", out error));
        Assert.Equal("the record holds <ScoreData> in place of <SaveData> (line 1, position 2)", error);
    }

    [Fact]
    public void A_tip_this_build_does_not_know_is_left_out_and_the_rest_of_the_progress_loads()
    {
        // The indentation of the closing quotes is stripped from each line, which puts the XML
        // declaration at the very first character, the only place XML allows it. The utf-16 it
        // declares does no harm, as the text is read from a string and no bytes are decoded.
        const string later = """
            <?xml version="1.0" encoding="utf-16"?>
            <SaveData>
              <highScore>4100</highScore>
              <numKills>77</numKills>
              <tipDataList>
                <TipData><type>TAP_FOR_POINTS</type><touchType>USER_CLICK</touchType><Shown>true</Shown></TipData>
                <TipData><type>DRAGON_ENEMY</type><touchType>USER_CLICK</touchType><Shown>true</Shown></TipData>
                <TipData><type>BASIC_ENEMY</type><touchType>USER_TRIPLE_TAP</touchType><Shown>true</Shown></TipData>
                <TipData><type>POWER_UP</type><touchType>USER_CLICK</touchType><Shown>true</Shown></TipData>
              </tipDataList>
              <currentSkin>1</currentSkin>
            </SaveData>
            """;
        var read = SaveDataXml.TryRead(later, out _)!;
        // Four tips go in and three come out in their old order: DRAGON_ENEMY is no known type, so
        // that entry is dropped whole.
        Assert.Equal([eTipType.TAP_FOR_POINTS, eTipType.BASIC_ENEMY, eTipType.POWER_UP], read.tipDataList.ConvertAll(t => t.type));
        // An unknown touch type costs less than an unknown tip type: BASIC_ENEMY stays, and its
        // USER_TRIPLE_TAP reads as USER_CLICK.
        Assert.Equal(eTouchType.USER_CLICK, read.tipDataList[1].touchType);

        // The record has to be in the store before the host is built, since nothing below asks for
        // a load.
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SAVE_KEY, later);
        var g = new GameHost(store: store, tips: true);
        // The dropped tip must not make the whole record count as damaged.
        Assert.False(store.HasKey(DataManager.DAMAGED_KEY));
        var data = DataManager.Data;
        Assert.Equal((4100, 77, 1), (data.highScore, data.numKills, data.currentSkin));
        // Loading fills the list out to six: the three tips that were read keep their shown flag,
        // and the three the record lacked are added as not shown.
        Assert.Equal([true, true, false, false, true, false], data.tipDataList.ConvertAll(t => t.Shown));
        // Lets the menu run for a while first, so that a message raised shortly after the start
        // would be seen.
        g.Host.StepSeconds(1.5f);
        Assert.False(g.Game.uiController!.messageBox!.shown);
    }
}
