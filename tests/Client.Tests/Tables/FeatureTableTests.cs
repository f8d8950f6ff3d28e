/*
 * Loads game tables from short in-memory rows and checks what their lookups hand back.
 * Stored.Table makes a table, runs GameTableMagr.ReadTable over the lines and then calls
 * OnCompleted, so a test asks its questions after both steps. Cells are split at ";" and count
 * from column 0; Wide fills the columns not named with 0. Localised cells draw on the language the
 * constructor loads, and the channel filter on the static ZKSdkJob._jobType, which must be set
 * before the table is read. Logged errors wait until TakeErrors fetches and clears them.
 */
using System.Numerics;
using PacketObject.S2C;
using Zoru.Client.Platform;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Tables;

public sealed class FeatureTableTests : EngineTest
{
    /// <summary>
    /// Read as the test instance is built, before a test body can change it, so Dispose can put it
    /// back. The value is static and would otherwise carry iosPub into later tests.
    /// </summary>
    private readonly ZKSdkJob_Type _jobType = ZKSdkJob._jobType;

    /// <summary>
    /// IDS_Name becomes "Amber" in the props test, and IDS_Tips the barred text that the help test
    /// expects in three parts.
    /// </summary>
    public FeatureTableTests() => Language("IDS_Tips\tone|two|three\nIDS_Name\tAmber");

    public override void Dispose()
    {
        ZKSdkJob._jobType = _jobType;
        base.Dispose();
    }

    [Fact]
    public void Every_listed_table_has_a_class_whose_references_name_real_columns()
    {
        // Counts distinct names, so adding or dropping a loaded table means changing the number
        // here.
        Assert.Equal(201, TableCatalog.Loaded.Distinct().Count());
        foreach (string table in TableCatalog.Loaded)
        {
            // A Ref may hold several targets split at "|", each "table" or "table.column"; a
            // column without a Ref yields an empty array and adds nothing.
            foreach (string target in SchemaOf(table).Columns.SelectMany(column => column.Declaration.Ref?.Split('|') ?? []))
            {
                string[] parts = target.Split('.');
                // A target without a column name is met by any column, so it asks just for a class
                // that has one; "table.column" must match a column's name exactly.
                Assert.Contains(SchemaOf(parts[0]).Columns, column => parts.Length == 1 || column.Name == parts[1]);
            }
        }

        static RowSchema SchemaOf(string table) => RowSchema.OfTable(TableCatalog.Classes[table])!;
    }

    [Fact]
    public void A_repeated_item_is_reported_and_the_first_keeps_the_code()
    {
        // Both rows have the code P1 and the type 7. The second stops at column 1, so a lookup
        // that returned it could not show the name "Amber".
        var props = Table<GameTable_props>(
            Wide((0, "P1"), (1, 7), (10, "IDS_Name"), (16, "1:5"), (17, ""), (25, 2)), Wide((0, "P1"), (1, 7)));

        var item = props.GetPropsInfo("P1")!;
        Assert.Equal(("Amber", BagItemType.clip), (item.propsname, item._bagtype));
        Assert.Equal(["1", "5"], item.approach!);
        Assert.Null(item.parameter);
        // The repeated row loses the lookup by code alone: the list for type 7 still holds both.
        Assert.Equal(2, props.GetPropsInfoByType(7).Count);
        Assert.Contains(TakeErrors(), error => error.Contains("same keys in props:P1"));
    }

    [Fact]
    public void Each_run_of_a_package_code_is_a_bag_and_the_last_is_closed_too()
    {
        // A bag ends where the code changes, so A, A, B, A, Z, Z makes four bags. No other code
        // follows Z, so its bag has to be closed by the end of the rows. The count "many" is no
        // number: the row is reported but stays in its bag with 0.
        var packages = Table<GameTable_Package>("A;a1;0;1", "A;a2;0;many", "B;b;0;1", "A;a3;0;1", "Z;z1;0;4", "Z;z2;0;5");

        Assert.Contains("Package table row has an error", Assert.Single(TakeErrors()));
        Assert.Equal(["A", "B", "A", "Z"], packages.PackageListDic.Select(bag => bag.packCode));
        // A has two bags and the lookup gives the first, so a3 is not in it.
        Assert.Equal([("a1", 1), ("a2", 0)], packages.GetPackageGiftList("A").Select(goods => (goods.goodCode, goods.goodNum)));
        Assert.Equal([4, 5], packages.GetPackageGiftList("Z").Select(goods => goods.goodNum));
        Assert.Empty(packages.GetPackageGiftList("X"));
        Assert.Contains("cant find gift:X", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Heads_of_other_channels_are_dropped_before_ids_must_be_unique()
    {
        Assert.Single(Table<GameTabel_dicthead>("3;theirs;0;;other").m_dictHead); // a build without a channel keeps all

        // Set before the table is made, because the heads are filtered during loading.
        ZKSdkJob._jobType = ZKSdkJob_Type.iosPub;
        // Id 2 occurs twice, but one of its rows names another channel and is dropped first, so
        // the two do not clash. "@" names no channel and is kept.
        var heads = Table<GameTabel_dicthead>("1;plain;0;;@", "2;theirs;0;;other", "2;ours;0;;qv_iosPub", "3;theirs;0;;other");

        Assert.Equal(["plain", "ours"], heads.m_dictHead.Select(head => head._name));
        // Id 3 lost its one head, and asking for it gives "plain", here the first head kept,
        // instead of null.
        Assert.Equal(("ours", "plain"), (heads.GetData("2")!._name, heads.GetData("3")!._name));
    }

    [Fact]
    public void Skills_load_without_their_script_helper()
    {
        // An icon cell may be "atlas|icon", of which the part after the bar is used, or a bare
        // icon name. An eye size needs two numbers: "1.5|2" gives (1.5, 2), while "3" alone gives
        // zero.
        var skills = Table<GameTable_Skill>(
            Wide((0, 1), (29, "SkillIconAtlas|fire"), (30, "1.5|2")), Wide((0, 2), (29, "frost"), (30, "3")));

        Assert.Equal(("fire", new Vector2(1.5f, 2)), (skills.GetSkillData(1)._SkillIconPath, skills.GetSkillData(1).eyeSize));
        Assert.Equal(("frost", Vector2.Zero), (skills.GetSkillData(2)._SkillIconPath, skills.GetSkillData(2).eyeSize));
        // An unknown id gives a blank skill and not null, so a caller has to look at its ID, which
        // is 0.
        Assert.Equal((0, null), (skills.GetSkillData(9).ID, skills.GetSkillData(9)._SkillIconPath));
    }

    [Fact]
    public void Empty_award_slots_are_left_out()
    {
        // The slots are the pairs (@, 0), (a, 2) and (b, -1). Ids and numbers are filtered
        // separately here: b stays while its -1 goes, so the lists differ in length and must not
        // be read by a common index.
        var test = Table<GameTable_strongtest>("1;0;0;0;@;0;a;2;b;-1").GetData(1)!;
        Assert.Equal(["a", "b"], test.awardIdList!);
        Assert.Equal([2], test.awardNumList!);
        // This table has another rule for numbers: the -1 of slot a is kept.
        var hidden = Table<GameTable_strongtest_hidecopy>("1;;;;a;-1;@;0", "2;;;;@;0;b;3");
        Assert.Equal([-1], hidden.GetData(1)!.awardNumList!);
        Assert.Equal(new Award("a", -1), hidden.GetData(1)!.FirstSlot);

        // The server gives the first slot alone: an empty one stays empty, though the list starts at the next.
        Assert.Equal(["b"], hidden.GetData(2)!.awardIdList!);
        Assert.True(hidden.GetData(2)!.FirstSlot.IsEmpty);

        // Row 1 has an empty first free slot, row 2 has no free slots at all, and its paid slot c
        // goes because 0.5 is not a whole number above zero.
        var welfare = Table<GameTable_StartWelfare>("1;@;0;x;5", "2;;;;;c;0.5;p;1");
        Assert.Equal(("x", 5), (welfare.GetData(1)!.FreeAwardIdList!.Single(), welfare.GetData(1)!.FreeAwardNumList!.Single()));
        // A row without filled free slots has null here, not an empty list.
        Assert.Null(welfare.GetData(2)!.FreeAwardIdList);
        Assert.Equal(["p"], welfare.GetData(2)!.PayAwardIdList!);
    }

    /// <summary>
    /// With ids counted from 1, the fourth from the end is the count less 3: ten fights give 7.
    /// Three fights have no fourth from the end, so the first is taken, and an empty table gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 7)]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void The_strength_test_centres_on_the_fourth_fight_from_the_end(int fights, int centre)
    {
        // Each line has the id cell alone; the cells that are missing must not stop the row from
        // loading.
        var tests = Table<GameTable_strongtest>([.. Enumerable.Range(1, fights).Select(id => $"{id}")]);

        Assert.Equal((centre, true, false), (tests.GetLastCenterID(), tests.IsLastCenterID(centre), tests.IsLastCenterID(centre - 1)));
    }

    [Fact]
    public void Corner_buttons_are_listed_by_line_in_a_stable_order()
    {
        var buttons = Table<GameTable_Button>("21;2;c;;;p;;0", "21;1;a;;;p;;1", "21;1;b;;;q;;0", "3;0;lost;;;r;;0");

        Assert.Equal(
            [("a", false), ("b", true), ("c", true)],
            buttons.GetButtonDataList(GameTable_Button.ButtonPos.BottomLeft, 1).Select(button => (button.name, button.show)));
        Assert.Empty(buttons.GetButtonDataList(GameTable_Button.ButtonPos.TopRight, 1));
        // Rows c and a both carry "p", and the entry is a, although c stands first in the file.
        Assert.Equal("a", buttons.mDic["p"].name);
    }

    /// <summary>An event's tiers come in a list of their own, empty for an event without rows; a multiple that is no number fails the table.</summary>
    [Fact]
    public void The_diamond_double_tiers_of_an_event_are_handed_out_in_a_new_list()
    {
        // The first cell is the event and the second the tier, so event 1 owns the first and third
        // rows.
        var tiers = Table<GameTable_LimitDiamondsDouble>("1;1;60:299;1.1", "2;1;60:299;1.25", "1;2;300:679;1.5");

        var first = tiers.GetLimitDiamondsDoublesByTimeid(1);
        Assert.Equal([(1, "60:299", 1.1f), (2, "300:679", 1.5f)], first.Select(row => (row.levelid, row.rechargescope, row.returnmultiple)));
        var none = tiers.GetLimitDiamondsDoublesByTimeid(9);
        Assert.Empty(none);
        // Changes a list handed out for an unknown event and one for a known event. If either were
        // shared with the table, the counts below would be off.
        none.Add(tiers.listLimitDiamondsDouble[0]);
        first.Clear();
        Assert.Empty(tiers.GetLimitDiamondsDoublesByTimeid(9));
        Assert.Equal(2, tiers.GetLimitDiamondsDoublesByTimeid(1).Count);
        Assert.Equal(3, tiers.listLimitDiamondsDouble.Count);

        // The exception gets through because Stored.Table calls ReadTable directly;
        // GameTableMagr.LoadTable logs it and returns false instead.
        Assert.Throws<FormatException>(() => Table<GameTable_LimitDiamondsDouble>("1;1;60:299;double"));
    }

    [Fact]
    public void Help_is_localised_before_it_is_split()
    {
        // The key has no bar, so splitting before the lookup would leave one entry,
        // "one|two|three", in place of three.
        Assert.Equal(["one", "two", "three"], Table<GameTable_Help>("4;IDS_Tips").GetHelpInfo(4)!.m_Des);
        // "@" stands for no text, which leaves nothing to split, and the row fails.
        Assert.Throws<FormatException>(() => Table<GameTable_Help>("4;@"));
    }

    [Fact]
    public void Guide_steps_belong_to_the_group_in_their_id()
    {
        // The group is the id without its last two digits: 1203 belongs to 12 and 90001 to 900.
        // The ids are out of order so that the sorting within a group shows.
        var guide = Table<GameTable_Guide>("1203", "1201", "1301", "90001", "90002", "90101");

        Assert.Equal([1201, 1203], guide.GetProceduresWithGroupID(12).Select(step => step.mProcedureID));
        // The pick is random, so it is drawn fifty times: with groups 900 and 901 present, 901
        // must not come up.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(900, guide.RandomIdle()));
        // A single idle group is still picked, as 905 shows, while 899 lies below the idle groups
        // and gives -1.
        Assert.Equal((905, -1), (Table<GameTable_Guide>("90501").RandomIdle(), Table<GameTable_Guide>("89901").RandomIdle()));
    }

    [Fact]
    public void Scattered_lines_are_gathered_in_file_order()
    {
        // The lines of id 5 are gathered although 6 stands between them, unlike package codes,
        // where a break starts a new bag.
        var drops = Table<GameTable_CopyMustDown>("5;a;0;1", "6;b;0;1", "5;c;0;2");
        Assert.Equal([("a", 1), ("c", 2)], drops.GetInfo(5)!.goodsInfo.Select(goods => (goods.code, goods.count)));

        // A cell with bars counts by its first part: "a|x", "1|9" and "2|9" give a, 1 and 2.
        var pools = Table<GameTable_Dictaward>("8;a|x;1|9;2|9", "9;b;1;1", "8;c;3;4");
        Assert.Equal([("a", 1, 2), ("c", 3, 4)], pools.GetPoolInfo(8)!.Code.Zip(pools.GetPoolInfo(8)!.Type, pools.GetPoolInfo(8)!.Count));

        // Codes, types and counts pair by position: d with 1 and 3, e with 2 and 4. The first line
        // for 7 has three codes against two types and two counts, and none of it is in the result.
        var scores = Table<GameTable_StagePoint>("7;a|b|c;1|2;1|2", "7;d|e;1|2;3|4");
        Assert.Equal([("d", 1, 3), ("e", 2, 4)], scores.GetScoreList(7).Select(goods => (goods.code, goods.type, goods.count)));

        // Days come sorted by id. Day 3 takes its title from its first line, its codes from both,
        // and has a card though its second line says 0.
        var days = Table<GameTable_SevenDay>("3;X;1;1;first", "1;Z;0;1;other", "3;Y;0;5;second").GetDayDefs();
        Assert.Equal([(1, "other", false), (3, "first", true)], days.Select(day => (day.dayID, day.titledesc, day.GetCard())));
        Assert.Equal(["X", "Y"], days[1].goodscodeList);

        // The last cell works in reverse: 0 means open, 1 means not.
        var previews = Table<GameTable_RecruitSee>("2;a;0", "1;b;0", "2;c;1");
        Assert.Equal([("a", true), ("c", false)], previews.GetRecruitSeeList(RecruitType.Luxury).Select(row => (row.code, row.open)));
        Assert.Empty(previews.GetRecruitSeeList(RecruitType.VIP));
    }

    /// <summary>
    /// The three tables treat a bound differently. Pools include the lower and exclude the upper:
    /// 10 falls in 10 to 20, and 20 in none. Guild games include both and the first match wins: 10
    /// gives 1, 20 gives 2. Bottles exclude both: 0, 10 and 20 give nothing. Sharing one range
    /// check among them would change results at the edges.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, null)]
    [InlineData(9, 1, 1, 1)]
    [InlineData(10, 2, 1, null)]
    [InlineData(20, null, 2, null)]
    [InlineData(21, null, null, null)]
    public void Each_range_table_has_its_own_rule_for_the_bounds(int value, int? pool, int? guildGame, int? bottles)
    {
        // This table has the upper bound before the lower: "1;10;0" is 0 to 10.
        Assert.Equal(pool, Table<GameTable_Dictpoint>("1;10;0", "2;20;10").GetPoolInfo(value)?.ID);
        Assert.Equal(guildGame, Table<GameTale_PemrikTable>("0;10;;;1", "10;20;;;2").GetPropCode(value)?.num);
        Assert.Equal(bottles, Table<GameTable_anlextragamaward>("0;10;1", "10;20;2").GetAnlextragametimeDef(value)?.giftdiamond);
    }

    [Fact]
    public void Maze_floors_and_ranks_are_sorted_stably()
    {
        // A floor that is no number is kept and sorts before 3. The row for "c,d" ends in 0 and is
        // left out; a and e tie on floor 3 and keep file order.
        var floors = Table<GameTable_MazeFloor>("3;a;1", "word;b;1", "2;c,d;0", "3;e;1");
        Assert.Equal(["b", "a", "e"], floors.QueryAwardFloor().Select(floor => floor.propIds[0]));
        Assert.Equal(3, floors.topFloor);

        // Enough rows for an unstable sort to show.
        int[] boxes = [.. Enumerable.Range(0, 40)];
        // Column 6 is the sort key and has two values, so the even boxes come first, then the odd,
        // each in rising order. List.Sort uses insertion sort up to 16 elements, which keeps ties
        // in place, so fewer rows would prove nothing.
        var ranks = Table<GameTable_MazeRank>([.. boxes.Select(box => Wide((2, box), (6, box % 2)))]);
        Assert.Equal(boxes.OrderBy(box => box % 2), ranks.GetAllAward().Select(rank => int.Parse(rank.boxId)));
    }

    [Fact]
    public void A_bottle_schedule_pairs_times_with_waves()
    {
        // The third cell gives the keys and the second the values, paired by position: 10 with 3,
        // 20 with 4. An unknown id gives an empty dictionary.
        var games = Table<GameTable_anlextragametime>("1;3|4;10|20");

        Assert.Equal(new Dictionary<int, int> { [10] = 3, [20] = 4 }, games.GetgametimeData(1));
        Assert.Empty(games.GetgametimeData(2));
    }

    /// <summary>
    /// The next period is the current one plus 1, whether or not it has a row: 2 gives 3. After the
    /// highest id, 5, it goes back to the lowest, 2, not to the first in the file.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 2)]
    public void The_recruit_shop_wraps_to_its_first_period(int now, int next) =>
        Assert.Equal(next, Table<GameTable_ShopRecruit>("5;a", "2;b").GetTimeNext(now));

    [Fact]
    public void Some_cells_are_rewritten_as_they_load()
    {
        // The buffs are cells 2 and 4 to 7 joined again with ";". Cell 3 is passed over, and the
        // empty cell 5 keeps its place as ";;".
        Assert.Equal("b;t;;x;y", Table<GameTable_DictsamePvpSupport>("3;;b;info;t;;x;y").GetBuffInfo(3)!.buffs);
        Assert.Equal(["1", "50"], Table<GameTable_Achievement>("1;0;C0019", "2;0;50").Rows.Select(row => row.AchieveEveal));
    }

    [Fact]
    public void The_cat_chatters_in_order_and_never_picks_its_first_group()
    {
        // Lines sort by their second cell, and b and c, which tie on 2, keep file order. Group 5
        // comes first and must not turn up in twenty draws; when it is the one group, the result
        // is empty.
        var chatter = Table<GameTable_CatDialogue>("5;1;hello", "7;2;b", "7;1;a", "7;2;c");

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(["a", "b", "c"], chatter.GetGroupRandom().Select(line => line.content)));
        Assert.Empty(Table<GameTable_CatDialogue>("5;1;hello").GetGroupRandom());
    }

    [Fact]
    public void Server_times_rewrite_rows_by_position_and_unknown_types_are_ignored()
    {
        // The second row has the id 9 but is reached by type 1, its position counted from 0. Types
        // -1, 2 and 6 lie outside the two rows and must change nothing and throw nothing.
        var schedule = Table<GameTable_DictSysAct>("1;;1:00;2:00;0;0;;60;first", "9;;1:00;2:00;0;0;;60;second");
        var message = new SysAct();
        foreach (int type in new[] { -1, 2, 6, 1 })
        {
            message.sysActList.Add(new SysActInfo { actType = type, begin1 = "a", end1 = "b", begin2 = "c", end2 = "d" });
        }

        schedule.AddValue(message);

        Assert.Equal(
            [("first", "1:00", "2:00", "0", "0"), ("second", "a", "b", "c", "d")],
            schedule.Rows.Select(row => (row.title, row.beginTime_1, row.endTime_1, row.beginTime_2, row.endTime_2)));
    }

    [Fact]
    public void Award_columns_fill_slots_that_keep_their_places_and_their_names()
    {
        // Slots are pairs of code and number from column 2 on. The second recruit row ends after
        // one pair, and its other three slots must be Award.None.
        var recruits = Table<GameTable_RecruitAward>("1;10;P1;5;@;0;P2;7;P3;1;first", "2;20;P4;2");
        var book = Table<GameTable_GrowthBookReward>("1;2;A;10;B;1;C;3;9");

        // An empty slot stays as ("@", 0), so P2 is still the third; the award lists of the
        // strength tests would drop it.
        Assert.Equal([new("P1", 5), new("@", 0), new("P2", 7), new("P3", 1)], recruits.Rows[0].awards);
        Assert.Equal([false, true, false, false], recruits.Rows[0].awards.Select(award => award.IsEmpty));
        Assert.Equal("first", recruits.Rows[0].label);
        Assert.Equal([new("P4", 2), Award.None, Award.None, Award.None], recruits.Rows[1].awards);
        Assert.Equal([new("A", 10), new("B", 1), new("C", 3)], book.Rows[0].awards);
        // The node follows the three pairs, so a change in the number of slots would move its
        // column.
        Assert.Equal(9, book.Rows[0].node);

        // The content build and the lint know the columns by these names, and the codes as items.
        var columns = RowSchema.Of(typeof(GameTable_GrowthBookReward.GrowthRewardInfo)).Columns;
        Assert.Equal(
            ["id", "cycleid", "award1", "award1num", "award2", "award2num", "award3", "award3num", "node"],
            columns.Select(column => column.Name));
        // The code columns refer to props; the number columns between them do not.
        Assert.Equal([2, 4, 6], columns.Where(column => column.Declaration.Ref == "props").Select(column => column.Index));
    }

    [Fact]
    public void Asking_again_gives_the_same_rows_and_totals()
    {
        // In cycle 2, A adds up to 10 + 5 + 2 = 17, counting both slots of the second row. The F
        // in the first slot is left out, as are "@" and the row of cycle 3.
        var book = Table<GameTable_GrowthBookReward>("1;2;F;9;A;10;B;1", "2;2;F;9;A;5;A;2", "3;2;F;9;@;0", "4;3;F;9;A;7;B;7");
        var goals = Table<GameTable_Activegoodaward>("1;7", "7;9");

        // The second round shows that a query leaves no trace: totals kept between calls would
        // make A 34.
        for (int call = 0; call < 2; call++)
        {
            Assert.Equal(3, book.GetGrowthRewardCycleInfo(2).Count);
            Assert.Equal(new Dictionary<string, int> { ["A"] = 17, ["B"] = 1 }, book.GetGrowthAwardNumDic(2));
            // The list is found by the second cell, so 7 finds the row with id 1 and not the row
            // with id 7.
            Assert.Equal(1, Assert.Single(goals.GetList(7)).id);
        }
    }

    [Fact]
    public void A_repeated_charge_alias_is_skipped_and_the_merge_goes_on()
    {
        var charges = Table<GameTabel_dictcharge>("small;100;10", "big;900;90");
        var manager = new GameTableMagr();
        manager.AddServerTable(TableNameConst.dictcharge, charges);
        // "big" already has a charge row of its own, so this alias is reported and skipped;
        // "later" becomes a copy of "small".
        manager.AddServerTable(TableNameConst.dictcharge_id, Table<GameTabel_dictchargeId>("big;small", "later;small"));
        manager.AddServerTable(TableNameConst.dictcharge_diamond, Table<GameTabel_dictchargeDiamond>("later;20"));

        // The merge happens here, so the three tables have to be registered before. The diamonds
        // for "later" change its own row, and "small" keeps 10.
        manager.AllTableLoadFinish();

        Assert.Contains("big", Assert.Single(TakeErrors()));
        Assert.Equal([("small", 10), ("big", 90), ("later", 20)], charges.Rows.Select(row => (row.itemid, row.diamond)));
    }

    /// <summary>
    /// What the region's columns say, and what a paid button shows: its region's price, else the dollar price, for a
    /// region with no column of its own and for a row whose cell is empty.
    /// </summary>
    [Theory]
    [InlineData(ZKLangurageRegion.cn, 6f, "home", "home")]
    [InlineData(ZKLangurageRegion.en, 0.99f, "usd", "usd")]
    [InlineData(ZKLangurageRegion.tcn, 0.99f, "usd", "usd")]
    [InlineData(ZKLangurageRegion.thai, 35f, "thb", "thb")]
    [InlineData(ZKLangurageRegion.indo, 150f, "idr", "idr")]
    [InlineData(ZKLangurageRegion.vietnam, -1f, "充值ID不存在：small", "usd")]
    [InlineData(ZKLangurageRegion.kr, -1f, "充值ID不存在：small", "usd")]
    public void A_price_is_in_the_currency_of_the_chosen_region(ZKLangurageRegion region, float price, string shown, string onTheButton)
    {
        // Prices are stored in hundredths: 600 reads 6, and 99 reads 0.99. The "bare" row has its
        // region cells empty and its dollar text filled.
        var charges = Table<GameTabel_dictcharge>(
            Wide((0, "small"), (1, 600), (8, "home"), (16, 15000), (17, "idr"), (18, 3500), (19, "thb"), (20, 99), (21, "usd")),
            Wide((0, "bare"), (1, 600), (8, ""), (16, 0), (17, ""), (18, 0), (19, ""), (20, 99), (21, "usd only")));
        // PriceText is static and is handed no table, so the charges are registered with the
        // shared manager.
        GameTableMagr.Get().AddServerTable(TableNameConst.dictcharge, charges);
        ZKLangurage.SetLan((int)region);

        Assert.Equal((price, shown), (charges.GetChargeNumByLanguage("small"), charges.GetDesByLanguage("small")));
        // An unknown charge gives an empty text on the button, where GetDesByLanguage gives an
        // error text for a region without a column.
        Assert.Equal((onTheButton, "usd only", ""), (GameTabel_dictcharge.PriceText("small"), GameTabel_dictcharge.PriceText("bare"), GameTabel_dictcharge.PriceText("none")));
    }
}
