/*
 * Checks how GameTableMagr loads, registers and hands out tables. Its LineSource is replaced by a
 * delegate that records each name asked for and answers from _files, so no real table files are
 * read. Initialize loads in batches spread over frames, which Host.Step moves on; LoadTable and
 * ReqTableIm finish within the call.
 */
using Zoru.Client.App;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Tables;

public sealed class TableManagerTests : EngineTest
{
    /// <summary>
    /// A null value makes the source return no list at all, while a name that is not in here gives
    /// an empty list and so a table without rows.
    /// </summary>
    private readonly Dictionary<string, List<string>?> _files = [];
    private readonly List<string> _requested = [];
    private readonly GameTableMagr _manager = new();

    public TableManagerTests()
    {
        var runner = new Node();
        runner.Add<ZKCom>();
        runner.Add<ZKCoroutineManager>();
        _manager.LineSource = name =>
        {
            _requested.Add(name);
            return _files.GetValueOrDefault(name, []);
        };
    }

    [Fact]
    public void Batches_load_a_frame_apart()
    {
        // One table from each of the first four batches, in loading order. The first is there
        // before any step, so after two steps three are loaded.
        string[] onePerBatch = ["map", "dictvip", "dictdevice", "dictmazevip"];

        _manager.Initialize();

        Assert.True(_manager.isTableInit);
        Assert.NotNull(_manager.GetTable("Audio"));
        // Table names are case-sensitive.
        Assert.Null(_manager.GetTable("audio"));
        for (int loaded = 1; loaded <= onePerBatch.Length; loaded++)
        {
            Assert.Equal(onePerBatch[..loaded], onePerBatch.Where(name => _manager.GetTable(name) is not null));
            Host.Step();
        }
    }

    [Fact]
    public void Initialising_again_ends_the_earlier_load()
    {
        _manager.Initialize();
        _manager.Initialize();
        _manager.InitializeUI();
        Host.Step(5);

        Assert.NotNull(_manager.GetTable("ui"));
        Assert.Null(_manager.GetTable("card"));
        // "dictvip" is in the second batch, so a request for it would show that an earlier load
        // ran on after being replaced.
        Assert.DoesNotContain("dictvip", _requested);
    }

    /// <summary>
    /// An id that is no number, an empty id, one too large for an int, a repeated id and, with no
    /// arguments, a source that returns null.
    /// </summary>
    [Theory]
    [InlineData("x;name")]
    [InlineData(";name")]
    [InlineData("99999999999;name")]
    [InlineData("1;name", "1;again")]
    [InlineData]
    public void A_table_that_cannot_be_read_is_lost_alone(params string[] lines)
    {
        _files["map"] = lines.Length == 0 ? null : Stored.Lines(lines);

        _manager.ReqTableIm();

        Assert.Contains("Table read error:  map  |  ", Assert.Single(TakeErrors()));
        Assert.Null(_manager.GetTable("map"));
        Assert.NotNull(_manager.GetTable("fightpos"));
        // "props" is not among the tables of this load, so its absence is no error.
        Assert.Null(_manager.GetTable("props"));
    }

    [Fact]
    public void A_diamond_double_multiple_that_is_no_number_leaves_the_table_absent()
    {
        // The first row is sound, yet the failure of the second costs the whole table and not just
        // that row.
        _files["limitdiamondsdouble"] = Stored.Lines("1;1;60:299;1.1", "1;2;300:679;x2");

        Assert.False(_manager.LoadTable("limitdiamondsdouble", typeof(GameTable_LimitDiamondsDouble)));
        Assert.Contains("limitdiamondsdouble", Assert.Single(TakeErrors()));
        Assert.Null(_manager.GetTable("limitdiamondsdouble"));
    }

    [Fact]
    public void A_registered_name_keeps_its_table()
    {
        Assert.True(_manager.LoadTable("map", typeof(TableMap)));
        GameTable? first = _manager.GetTable("map");

        // For a name already taken LoadTable returns false, while AddTable throws; either way the
        // first instance stays.
        Assert.False(_manager.LoadTable("map", typeof(TableMap)));
        Assert.Throws<ArgumentException>(() => _manager.AddTable(new TableMap { name = "map" }));
        Assert.Same(first, _manager.GetTable("map"));
    }

    [Fact]
    public void A_script_gets_the_cells_of_a_table_once()
    {
        _files["extra"] = Stored.Lines("5;;abc", "6");

        LuaCommonData data = _manager.LuaLoadTable("extra")!;

        // Positions count from 0 on each line, and the empty cell between "5" and "abc" keeps its
        // place.
        Assert.Equal([[0, 1, 2], [0]], data.listType);
        Assert.Equal([["5", "", "abc"], ["6"]], data.listValues);
        Assert.Null(_manager.LuaLoadTable("extra"));
        Assert.Null(_manager.LuaLoadTable("empty"));
    }

    [Fact]
    public void A_line_without_cells_does_not_scatter_the_lines_after_it()
    {
        var table = new TableCityStance();

        // The text before the first tab is a label, so the middle line has no cells and makes no
        // row. Spaces around a number are accepted, a missing third cell reads 0, and a cell past
        // the last column is ignored.
        GameTableMagr.ReadTable(["\t1\t90", "just a label", "\t 2 \t-1.5\t3\tunread"], table);

        Assert.Equal([(1, 90f, 0f), (2, -1.5f, 3f)], table.Rows.Select(row => (row.stanceId, row.stanceRound, row.stanceScale)));
    }
}
