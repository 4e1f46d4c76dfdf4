/*
 * Checks how tab-separated text becomes typed records and how the table managers look those
 * records up. The parsing tests serve a text from memory through TableTexts, run
 * LoadLocalTable.ProcessTable on the Row type and compare the result as one string made by
 * Describe. The manager tests serve named tables and query the shared manager instances, which
 * TableTexts unloads when it is created and disposed, so no records carry over. A test that checks
 * log lines creates its LogCapture before the read, because it sees only what is logged while it
 * is alive.
 */
using Engine;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class TableTests
{
    /// <summary>A record with the three kinds of column the game's tables use.</summary>
    public sealed class Row : TableBase
    {
        public int ID;
        public string? Name;
        public int Coin { get; set; }
        public float Rate;
        public ushort Small;
        public TestKind Kind;

        public override int Key() => ID;
    }

    public enum TestKind
    {
        None,
        Coin,
        Video,
    }

    const string Header = "编号\t名字\t金币\n";
    const string Fields = "ID\tName\tCoin\n";

    /// <summary>
    /// Turns a null result into an empty array. The records are already built when the using
    /// disposes the table source, so they stay usable.
    /// </summary>
    static Row[] Read(string text)
    {
        using var tables = new TableTexts(("rows", text));
        return (Row[])(LoadLocalTable.ProcessTable(typeof(Row), "rows") ?? []);
    }

    static string Describe(Row[] rows) =>
        string.Join(" ; ", rows.Select(r => FormattableString.Invariant($"{r.ID},{r.Name ?? "<null>"},{r.Coin},{r.Rate},{r.Small},{r.Kind}")));

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData("\n\n")]
    [InlineData("\r\n\r\n\n")]
    public void Line_ends_of_any_kind_and_blank_lines_read_the_same(string end)
    {
        // Blank lines stand before the header, between the records and, for some ends, after every
        // line, so the reader has to drop them before it tells header, names and values apart.
        var text = "\n" + string.Join(end, "编号\t名字\t金币", "ID\tName\tCoin", "1\tjade\t10", "", "2\tpearl\t20") + end;

        Assert.Equal("1,jade,10,0,0,None ; 2,pearl,20,0,0,None", Describe(Read(text)));
    }

    /// <summary>
    /// Blank lines do not count towards the three: the last case has two lines with content and two
    /// blank ones, and is still refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("编号\t名字\n")]
    [InlineData("编号\t名字\nID\tName\n\n\r\n")]
    public void A_table_of_fewer_than_three_lines_is_logged_and_yields_nothing(string text)
    {
        using var log = new LogCapture();
        using var tables = new TableTexts(("few", text));

        Assert.Null(LoadLocalTable.ProcessTable(typeof(Row), "few"));

        Assert.Equal(["表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：few"], log.Messages);
    }

    [Fact]
    public void An_empty_table_name_is_logged_and_nothing_is_read()
    {
        using var log = new LogCapture();
        using var tables = new TableTexts();

        Assert.Null(LoadLocalTable.ProcessTable(typeof(Row), ""));

        Assert.Equal(["表名有问题"], log.Messages);
        // Nothing was requested, so the name is checked before the text source is asked.
        Assert.Empty(tables.Requested);
    }

    [Fact]
    public void Empty_cells_keep_the_default_and_missing_or_extra_cells_are_ignored()
    {
        // The last line holds only tabs. It is not a blank line, so it still yields a record, with
        // each column at its default.
        var rows = Read(Header + Fields + "5\t\t7\n" + "6\n" + "8\tgold\t9\textra\tmore\n" + "\t\t\n");

        Assert.Equal("5,<null>,7,0,0,None ; 6,<null>,0,0,0,None ; 8,gold,9,0,0,None ; 0,<null>,0,0,0,None", Describe(rows));
    }

    [Fact]
    public void Columns_map_to_fields_and_properties_by_exact_name_and_unknown_names_are_ignored()
    {
        // The lower-case "name" does not match Name, which stays null, and "z" under NotAField
        // does no harm. The second row shows that numbers may have a sign, spaces or an exponent
        // (-1.5e2 is -150), and that an enumeration also accepts its number (1 is Coin).
        var rows = Read("h\th\th\th\th\th\th\n" + "ID\tname\tCoin\tNotAField\tRate\tSmall\tKind\n" + "1\tx\t2\t3\t0.25\t65535\tVideo\n" + "2\ty\t+4\tz\t -1.5e2 \t7\t1\n");

        Assert.Equal("1,<null>,2,0.25,65535,Video ; 2,<null>,4,-150,7,Coin", Describe(rows));
    }

    [Fact]
    public void An_empty_header_cell_shifts_the_later_names_one_data_column_to_the_left()
    {
        // Empty names are dropped but data cells are not, so the names are ID, Name against the
        // cells 1, left, right. Name takes the second cell and "right" is left without a column.
        var rows = Read("h\th\th\n" + "ID\t\tName\n" + "1\tleft\tright\n");

        Assert.Equal("left", Assert.Single(rows).Name);
    }

    /// <summary>
    /// Two quotes alone give one quote, not an empty text: the pair counts as a doubled quote and
    /// not as an outer pair. A lone quote has no partner and stays, and so do spaces.
    /// </summary>
    [Theory]
    [InlineData("\"a\"\"b\"", "a\"b")] // the outer pair goes, each inner pair becomes one quote
    [InlineData("\"\"", "\"")]
    [InlineData("\"x\"", "x")]
    [InlineData("say \"\"hi\"\" ", "say \"hi\" ")]
    [InlineData("  two  words ", "  two  words ")]
    [InlineData("\"", "\"")]
    public void Text_cells_lose_doubled_and_outer_quotes(string cell, string value)
    {
        var rows = Read(Header + Fields + "1\t" + cell + "\t2\n");

        Assert.Equal(value, Assert.Single(rows).Name);
    }

    [Fact]
    public void A_cell_that_does_not_parse_is_logged_with_row_column_name_and_types_and_keeps_the_default()
    {
        using var log = new LogCapture();

        // Row in the message counts lines with content from 1, headings included: "abc" is on the
        // sixth-from-last text line but is reported as row 3, after the two heading lines, and
        // "1.5" as row 4 despite the blank line before it. A bad cell costs only its own value;
        // the rest of the record is still filled.
        var rows = Read(Header + "\n" + Fields + "abc\tjade\t10\n" + "\n" + "4\tpearl\t1.5\n" + "7\tok\t 8 \n");

        Assert.Equal("0,jade,10,0,0,None ; 4,pearl,0,0,0,None ; 7,ok,8,0,0,None", Describe(rows));
        Assert.Equal(
        [
            "表数据错误: Row=3 Column=1 Name=ID Want=Int32 Get=abc",
            "表数据错误: Row=4 Column=3 Name=Coin Want=Int32 Get=1.5",
        ], log.Messages);
    }

    /// <summary>
    /// Want shows the runtime's type name, so a float column reports Single and a ushort column
    /// UInt16. 70000 is above the ushort limit of 65535, and a comma is not taken as a decimal
    /// point.
    /// </summary>
    [Theory]
    [InlineData("Kind", "video", "TestKind")] // enumeration names are case-sensitive
    [InlineData("Small", "70000", "UInt16")]
    [InlineData("Rate", "1,5", "Single")]
    public void Other_column_types_that_do_not_parse_are_logged_by_their_type_name(string field, string cell, string typeName)
    {
        using var log = new LogCapture();

        var rows = Read("h\th\n" + "ID\t" + field + "\n" + "1\t" + cell + "\n");

        Assert.Equal("1,<null>,0,0,0,None", Describe(rows));
        Assert.Equal([$"表数据错误: Row=3 Column=2 Name={field} Want={typeName} Get={cell}"], log.Messages);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void A_scrambled_table_reads_exactly_as_its_plain_text(int seed)
    {
        // Forty rows with non-ASCII text, quotes and \r\n ends give the round trip something to
        // lose. The seed may change the scrambled text but must not change what is read back.
        var plain = Header + Fields + string.Concat(Enumerable.Range(1, 40).Select(i => $"{i}\t名字 \"{i}\"\t{i * 10}\r\n"));
        var scrambled = DataScrambler.Scramble(plain, StaticTool.ScrambleMarker, seed);

        Assert.Contains(StaticTool.ScrambleMarker, scrambled);
        Assert.DoesNotContain("\t", scrambled);
        Assert.Equal(Describe(Read(plain)), Describe(Read(scrambled)));
        // UnEncrypt overwrites its argument, so it works on a copy. This compares the whole text,
        // line ends included, which comparing records alone would not.
        var copy = scrambled;
        StaticTool.UnEncrypt(ref copy);
        Assert.Equal(plain, copy);
    }

    [Fact]
    public void Unscrambling_leaves_plain_text_alone_and_reads_a_broken_scrambled_file_as_empty()
    {
        using var log = new LogCapture();
        var plain = "a\tb\n1\t2\n";
        StaticTool.UnEncrypt(ref plain);
        Assert.Equal("a\tb\n1\t2\n", plain);

        // The marker makes the text count as scrambled; decoding then fails, which empties it and
        // logs one error. The single error also shows that the plain text above logged none.
        var broken = StaticTool.ScrambleMarker + "not base64 at all!";
        StaticTool.UnEncrypt(ref broken);
        Assert.Equal("", broken);
        Assert.Single(log.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void Themes_are_keyed_by_id_plus_index_times_10000()
    {
        // Both rows have ID 3 and differ only in Index: 3 + 2 × 10000 = 20003 and 3 + 1 × 10000 =
        // 10003. The bare ID 3 is therefore no key.
        using var tables = new TableTexts(("theme", "编号\t序号\t金币\t视频\t等级\t图标\nID\tIndex\tCoin\tVideo\tLevel\tIcon\n3\t2\t500\t0\t10\tbg3\n3\t1\t100\t1\t0\ttile3\n"));

        var theme = ThemeManager.instance.GetSingleData(20003);

        Assert.NotNull(theme);
        Assert.Equal(("bg3", 500, 10), (theme.Icon, theme.Coin, theme.Level));
        Assert.Equal("tile3", ThemeManager.instance.GetSingleData(10003)?.Icon);
        Assert.Null(ThemeManager.instance.GetSingleData(3));
    }

    [Fact]
    public void With_duplicate_keys_the_last_record_wins_lookups_and_both_stay_in_the_list()
    {
        // Key 1 appears twice, with 100 and then 150. The lookup gives 150, while GetDatas keeps
        // file order and both records.
        using var tables = new TableTexts(("Exp", "等级\t经验\t星\n_ID\t_Exp\t_Stars\n1\t100\t1\n2\t200\t2\n1\t150\t3\n"));

        Assert.Equal(150, LevelManager.instance.GetSingleData(1)?._Exp);
        Assert.Equal([100, 200, 150], LevelManager.instance.GetDatas().Select(l => l._Exp));
        Assert.Null(LevelManager.instance.GetSingleData(3));
    }

    [Fact]
    public void A_table_is_read_once_on_its_first_lookup_and_kept()
    {
        using var tables = new TableTexts(("sound", "编号\t名字\t地址\nID\tName\tURL\n1\tclick\tSound/click\n2\tmatch\tSound/match\n"));

        // Serving a table does not load it; the first lookup does. The single request at the end
        // covers a hit, a miss and the full list.
        Assert.Empty(tables.Requested);
        Assert.Equal("Sound/match", SoundManager.instance.GetSingleData("match")?.URL);
        Assert.Null(SoundManager.instance.GetSingleData("missing"));
        Assert.Equal(2, SoundManager.instance.GetDatas().Length);

        Assert.Equal(["cfg/sound"], tables.Requested);
    }

    [Fact]
    public void Lookups_by_two_fields_find_the_first_matching_record()
    {
        // GetData takes the type first and the dress id second. In dress_pass each record is
        // tested on both its free and its video prize before the next one, so (3, 9) finds record
        // 1 by its video prize although record 2 offers the same dress free.
        using var tables = new TableTexts(
            ("dress", "h\th\th\th\th\th\nId\tDressId\tType\tVideo\tLV\tHour\n1\t5\t2\t0\t0\t0\n2\t5\t2\t1\t0\t0\n3\t6\t2\t0\t0\t0\n"),
            ("dress_pass", "h\th\th\th\th\th\th\th\nId\tBamboo\tDressId\tDressType\tCount\tAdsDressId\tAdsDressType\tAdsCount\n1\t10\t5\t2\t1\t9\t3\t1\n2\t20\t9\t3\t1\t5\t2\t1\n"));

        Assert.Equal(1, DressManager.instance.GetData(2, 5)?.Id);
        Assert.Null(DressManager.instance.GetData(3, 5));
        Assert.Equal(1, DressPassManager.instance.GetData(2, 5)?.Id); // its free prize
        Assert.Equal(1, DressPassManager.instance.GetData(3, 9)?.Id); // its video prize, before step 2's free one
        Assert.Equal(20, DressPassManager.instance.GetSingleData(2)?.Bamboo);
    }

    [Fact]
    public void The_table_manager_answers_that_the_tables_are_ready_from_the_start()
    {
        // Boot without Settle: no frame has run yet, so the answer must not depend on one.
        using var scene = GameScene.Boot();

        var result = Msg.Send(MsgID.GetTableStatus);

        Assert.True(Assert.IsType<MsgRstBool>(result)._B);
    }

    [Fact]
    public void A_missing_table_file_is_logged_once_and_every_lookup_answers_nothing()
    {
        using var assets = new TempDir();
        assets.Write(GameSettings.FileName, "{}");
        using var scene = GameScene.Boot(assetsDirectory: assets.Path).Settle();
        // Drops whatever the boot loaded and logged, so that the log below holds only what these
        // lookups cause.
        TableTexts.UnloadAll();
        scene.Log.Clear();

        for (int i = 0; i < 3; i++)
        {
            Assert.Null(ThemeManager.instance.GetSingleData(20003));
            Assert.Empty(ThemeManager.instance.GetDatas());
            Assert.True(ThemeManager.instance.IsFilter());
        }

        // Nine calls leave one line: the failed load is remembered, not retried on each lookup.
        Assert.Equal(["Missing resource: cfg/theme"], scene.Log.Messages);
    }
}
