/*
 * Feeds short text rows to the table classes and checks what their lookups return. Table builds a
 * table from lines with cells split by semicolons, and Wide makes a line from pairs of column
 * number and value, so a test fills only the columns it is about. The constructor supplies the
 * language entries that cells such as IDS_Name refer to. Many expectations pin rules that differ
 * between tables, such as which of two equal keys wins, so a rule seen in one table must not be
 * carried over to another.
 */
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Tables;

public sealed class CoreTableTests : EngineTest
{
    public CoreTableTests() => Language("IDS_Name\tAnna\nIDS_Lines\ta||b\nIDS_HpAdd\tHP {0}\nIDS_AttackAdd\tATK {0}");

    [Fact]
    public void Tunables_answer_with_the_first_row_and_cache_the_last()
    {
        var calc = Table<TableCalc>("attack;one", "list;3,,5", "attack;two", "speed;1.5|x");

        // The lookup keeps the first "attack" row while the static field ends with the last, and
        // keys are case-sensitive.
        Assert.Equal(("one", "two", ""), (calc.GetData("attack"), TableCalc.Job_attack, calc.GetData("Attack")));
        // Lenient reading: an empty entry becomes 0 here, as does the "x" among the floats below.
        // A missing key gives one empty string, not an empty list.
        Assert.Equal([3, 0, 5], calc.GetData_Ints("list"));
        Assert.Equal([1.5f, 0], calc.GetData_Floats("speed", '|'));
        Assert.Equal([""], calc.GetData_Strings("missing", ':'));
    }

    [Fact]
    public void Cells_are_read_by_their_kind()
    {
        TableUI.UI ui = Table<TableUI>(Wide((1, "Main"), (5, 3), (6, 2), (10, "1|2|1.5"))).GetConfig("Main")!;
        // The flag cell holds 2 and reads as false, so it is not a test for non-zero.
        Assert.Equal((MemType.MemType_SceneChanged, false), (ui.type, ui.enableDark));
        // The cell has three parts for four fields; the missing fourth becomes 0.
        Assert.Equal((1, 2, 1.5f, 0), (ui.BlurState, ui.DownSampleNum, ui.BlurSpreadSize, ui.BlurIterations));

        TableFightMap.FightMap layout = Table<TableFightMap>(Wide((0, 7), (54, 1), (55, 2), (56, 3), (59, 4))).GetMapData(7)!;
        // Only the first of the second vector's columns is filled, and the others read as 0.
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(4, 0, 0)), (layout.pos18, layout.fightPos1));

        var models = Table<TableModel>(Wide((0, 1), (1, "IDS_Name"), (4, "HeadAtlas:face"), (50, ""), (61, ""), (76, "4|5")));
        // The name is translated before rows are indexed, so the lookup uses "Anna" and not the
        // language key.
        TableModel.CharModel model = models.GetModelByName("Anna")!;
        Assert.Equal("face", model.modelIcon);
        Assert.Null(model.deathMeshName);
        Assert.Empty(model.bornEffect);
        Assert.Equal([4, 5], model.m_LoadSkillID);

        TableCard.Card card = Table<TableCard>("C1;@;4").GetCard("C1")!;
        // "@" stands for no text in this column, and a column beyond the end of the line gives -1
        // for hp. The daily task below keeps its "@" as it is.
        Assert.Equal((null, 4, -1), (card.cardName, card.rare, card.hp));

        // The split follows translation and keeps the empty middle part of "a||b".
        Assert.Equal(["a", "", "b"], Table<TableChangeSoul>(Wide((6, "IDS_Lines"))).GetSoul(0)!.SoulDes);
        Assert.Equal(["Anna", "@"], Table<TableDailyTask>(Wide((7, "IDS_Name")), Wide((7, "@"))).Rows.Select(row => row.taskStr));
        // Phone names ignore case, so both rows share a key and the later one, 9, wins.
        Assert.Equal(9, Table<GameTab_Adapter>("Phone X;1", "PHONE x;9").GetPhoneConfig("phone X")!.num);
        Assert.NotNull(Table<TableNpc>("5").GetNpcData(5L));
    }

    // A long table switches its columns to compiled stores part-way, which must read the same as before.
    [Fact]
    public void A_long_table_reads_its_last_rows_as_its_first()
    {
        const int Count = 700;
        var copies = Table<TableCopy>([.. Enumerable.Range(1, Count).Select(id => Wide((0, id), (5, id % 7), (10, $"Boss{id}"), (21, $"{id}|{-id}")))]);
        // Values are computed from the row number, so a store that mixes up rows or columns shows
        // at the row where it happens.
        Assert.Equal(
            Enumerable.Range(1, Count).Select(id => (id, id % 7, $"Boss{id}", $"{id},{-id}")),
            copies.Rows.Select(row => (row.copyid, row.paypower, row.icon, string.Join(',', row.storyID))));
        Assert.Equal(Count, copies.copyDic[Count].copyid);

        var panels = Table<TableUI>([.. Enumerable.Range(0, Count).Select(i => Wide((1, $"P{i}"), (5, i % 3), (6, i % 2)))]);
        Assert.Equal(
            Enumerable.Range(0, Count).Select(i => ((MemType)(i % 3), i % 2 == 1)),
            panels.Rows.Select(row => (row.type, row.enableDark)));

        // An award slot is two columns of one field, which a compiled store of the field would overwrite.
        var charges = Table<GameTable_FirstCharge>([.. Enumerable.Range(1, Count).Select(id => Wide((0, id), (2, $"P{id}"), (3, id % 5 + 1)))]);
        Assert.Equal(
            Enumerable.Range(1, Count).Select(id => ($"P{id}", id % 5 + 1)),
            charges.Rows.Select(row => (row.awards[0].Code, row.awards[0].Count)));
    }

    /// <summary>
    /// Unlike the lenient tunables, these lists reject what they cannot parse: "|" has two empty
    /// parts and throws where a tunable would give 0. In the last case the first list has three
    /// entries and the second two.
    /// </summary>
    [Fact]
    public void Malformed_lists_fail_their_table()
    {
        Assert.Throws<FormatException>(() => Table<TableCopy>(Wide((21, "|"))));
        Assert.Throws<FormatException>(() => Table<TableStory>("1;;"));
        Assert.Throws<FormatException>(() => Table<TableChangeSoul>(Wide((6, "@"))));
        Assert.Throws<FormatException>(() => Table<TableSkilldesvar>("1;1;x"));
        Assert.Throws<InvalidDataException>(() => Table<Table_GoldBookMusic>("1;1|2|1;0.5|1.5;0;0;0;60"));
    }

    [Theory]
    [InlineData(1, 1, "X1 X2 X1", "12 0.12 X1")]
    [InlineData(1, 3, "X1/X3/X10", "21//7")]
    [InlineData(1, 9, "X1", "63")]
    [InlineData(99999, 1, "X1", "X1")]
    public void Skill_descriptions_get_the_values_of_the_level(int skill, int level, string text, string expected)
    {
        // A single value is multiplied by the level, and a pair a,b gives a × level + b: "2,10" at
        // level 1 is 12, and "0,7" at level 3 is 7. Three parts give empty text. Level 3 has no
        // row and takes that of level 5, so X1 is 7 × 3 = 21; level 9 lies past the last row and
        // uses it too, giving 63. Only the first X1 in a text is replaced, and 0.125 is shown as
        // 0.12.
        var values = Table<TableSkilldesvar>("1;1;2,10;0.125;0;0;0;0;0;0;0;0", "1;5;7;0;1,2,3;0;0;0;0;0;0;0,7");

        Assert.Equal(expected, values.GetSkillValue(text, skill, level));
    }

    [Fact]
    public void A_skill_without_usable_values_keeps_its_placeholders()
    {
        // The row ends after its first value, which makes it unusable as a whole: X1 is not filled
        // even though its cell is there.
        var values = Table<TableSkilldesvar>("1;1;2");

        Assert.Equal(("X1", "X1"), (values.GetSkillValue("X1", 1, 1), values.GetSkillValue("X1", 2, 3)));
        Assert.Contains("cant find skill:2and skill lv:3", TakeErrors()[1]);
    }

    [Fact]
    public void Scattered_lines_group_in_file_order()
    {
        var stars = Table<TableCardUPStar>("A;1;0;10;0;7", "B;1", "A;2;0;20;0;8");
        Assert.Equal([1, 2], stars.GetTabStarByCode("A")!.cardquality);
        Assert.Equal(8, stars.GetStarInfoByCodeAndStar("A", 2).consumeid);
        // An unknown star still answers with the card's code, but an unknown card has a null code;
        // neither lookup returns null itself.
        Assert.Equal(("A", null), (stars.GetStarInfoByCodeAndStar("A", 9).Code, stars.GetStarInfoByCodeAndStar("Z", 1).Code));

        TableConsume.TabConsume cost = Table<TableConsume>("1;a;20;1", "1;b;21;2", "1;c;25;3", "1;d;26;4").GeTabConsumeByID(1)!;
        // Goods with 21 or 25 in the third cell are left out of this list, yet GetGoodsInfo still
        // finds "c".
        Assert.Equal(["a", "d"], cost.mNoCoinGoodsInfos.Select(goods => goods.goodsCode));
        Assert.Equal((3, 0), (cost.GetGoodsInfo("c").goodsum, cost.GetGoodsInfo("z").goodsum));

        var boxes = Table<TableScoreAward>("1;100;A", "1;200;B", "2;100;X", "1;100;C").GetAwardByType(1);
        // Rows of one type and score merge, in the order the scores first appear. The 100 of type
        // 2 stays out.
        Assert.Equal(["100:AC", "200:B"], boxes.Select(box => $"{box.scoreCount}:{string.Concat(box.goodCodes)}"));

        // Values are swapped within each pair: 1, 2, 3, 4 is stored as 2, 1, 4, 3.
        Assert.Equal([2, 1, 4, 3], Table<TableSyncPvPCard>("1;A;;1;2;3;4").GetSyncPvP(1, "A")!.propvalList);
    }

    [Fact]
    public void Repeated_levels_go_by_each_tables_rule()
    {
        // Here the first of two equal levels is kept; in the three other tables below the later
        // one replaces it.
        Assert.Equal(10, Table<TableCardUpLevel>("1;3;10", "1;3;20").GetCardMaxExp(1, 3));
        Assert.Equal(-1, Table<TableCardUpLevel>("1;3;10").GetCardMaxExp(1, 4));
        Assert.Equal(20, Table<TableSkillUp>("1;3;10", "1;3;20").GetSkillUpCondition(1, 3)!.needGold);
        Assert.Equal(20, Table<TableBuffWake>("1;3;;10", "1;3;;20").GetBuffWakeByID(1, 3)!.skillAddval);
        Assert.Equal(20, Table<TableDestinyUpStar>("1;3;10", "1;3;20").GetCardDestinyByLv(1, 3)!.destinyUpNum);
    }

    /// <summary>
    /// Each digit is the count of open properties at levels 1, 2, 3 and so on. In "001123" the
    /// count reaches 1 at level 3, 2 at level 5 and 3 at level 6. "1123" begins at 1, so there is
    /// no step to it. "023" jumps from 0 to 2, and then even its step from 2 to 3 is not recorded.
    /// </summary>
    [Theory]
    [InlineData("001123", 3, 5, 6)]
    [InlineData("023", null, null, null)]
    [InlineData("1123", null, 3, 4)]
    public void Weapon_milestones_are_where_the_open_properties_step(string open, int? one, int? two, int? three)
    {
        string[] lines = [.. open.Select((count, i) => Wide((0, "W"), (1, i + 1), (11, count)))];

        TableWeaponUpLv.DevUpDef weapon = Table<TableWeaponUpLv>(lines).GetDevUpDef("W")!;

        Assert.Equal((one, two, three), (weapon.TwoProp_One?.devlev, weapon.TwoProp_Two?.devlev, weapon.TwoProp_Three?.devlev));
        Assert.Equal(1, weapon._DevUpDicByQuality[0].devlev);
    }

    /// <summary>
    /// The bonus is shown as a tenth of the cell, 50 becoming 5. Attack comes after HP and replaces
    /// it, and with both at zero no suffix is added. The {0} of the description itself stays
    /// unfilled.
    /// </summary>
    [Theory]
    [InlineData(50, 0, "with {0}: HP 5")]
    [InlineData(50, 30, "with {0}: ATK 3")]
    [InlineData(0, 0, "with {0}")]
    public void A_destiny_names_its_last_bonus(int hp, int attack, string expected) =>
        Assert.Equal(expected, Table<TableCardLife>(Wide((6, hp), (7, attack), (10, "with {0}"), (12, 1))).Rows[0].desc);

    [Fact]
    public void Ordered_lookups()
    {
        var vip = Table<TableVip>("2", "0", "1");
        Assert.Equal([2, 0, 1], vip.GetVipDefList().Select(row => row.viplev));
        Assert.Equal(2, vip.GetMaxVip());

        var maze = Table<TableMazeVip>("30;3", "10;letters", "20;2");
        // The row with the highest level not above the one asked for is chosen, so 25 gets row 20;
        // below the lowest level the lowest row answers. The rows are out of order on purpose, and
        // the text in a number column does not fail the table.
        Assert.Equal((2, 10), (maze.GetMazeVipInfo(25)!.iFloorNum, maze.GetMazeVipInfo(5)!.iLevel));

        var menu = Table<Table_Menu>("1;;1;10;0;0;0;5", "2;;1;9", "3;;2;10", "4;;1;10;0;0;1;0", "5;;1;10;0;0;0;5");
        // The lower level is excluded and the upper included, so row 2 at level 9 is missing. Row
        // 4 sorts first, while 1 and 5 have equal cells and keep their file order.
        Assert.Equal([4, 1, 5], menu.CanRoleTriggerLeveList(9, 10));
        Assert.Equal([3], menu.CanCardTriggerLeveList(9, 10));

        // The result is sorted and has the repeated 5002 once; 6001 is left out.
        Assert.Equal([5001, 5002, 6000], Table<TableLinkCopy>("5002", "6000", "5001", "6001", "5002").GetAllLinkCopyList());
    }

    [Fact]
    public void A_deep_clone_shares_nothing()
    {
        TableCopy.Copy copy = Table<TableCopy>(Wide((0, 4), (21, "1|2"))).GetCopy(4)!;

        TableCopy.Copy clone = ReadTableCommonFunc.DeepClone(copy);
        // Emptying the source's list after cloning would empty the clone's too if the two shared
        // it.
        copy.storyID.Clear();

        Assert.Equal([1, 2], clone.storyID);
    }
}
