using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>What the strength trial's script window reads of the tables and of the player's progress.</summary>
public static class StrongTestTexts
{
    public const int Shown = 8;

    private static List<GameTable_strongtest.strongtest> Fights => GameTableMagr.Find<GameTable_strongtest>()?.m_strongtestList ?? [];

    private static List<GameTable_strongtest_nodeaward.strongtest_nodeaward> Nodes =>
        GameTableMagr.Find<GameTable_strongtest_nodeaward>()?.m_strongtest_nodeawardList ?? [];

    /// <summary>The fight shown in a row, 0 past the table's end.</summary>
    public static int FightId(int row) => Fights.ElementAtOrDefault(row)?.ghostid ?? 0;

    public static string FightLine(int row) =>
        UI_CommonFun.Get().GetTableCopyByID(FightId(row)) is { } copy
            ? ZKLangurage.Format("IDS_StrongTest_Line", ZKLangurage.Text(copy.name ?? ""), Fights[row].fightNum)
            : "";

    /// <summary>0 won, 1 the one to fight, 2 not reached.</summary>
    public static int FightState(int row, int current) =>
        IsWon(FightId(row)) ? 0 : FightId(row) == current ? 1 : 2;

    public static bool IsWon(int copyId) => UICommonFunction.Get().GetSectionData()?.GetTableCopiesByCopy(copyId)?.winsum > 0;

    /// <summary>The fight reached, or that all are won: the server keeps the last one as reached once it is won.</summary>
    public static string CurrentLine(int current) =>
        UI_CommonFun.Get().GetTableCopyByID(current) is { } copy && !IsWon(current)
            ? ZKLangurage.Format("IDS_StrongTest_Current", ZKLangurage.Text(copy.name ?? ""))
            : ZKLangurage.Text("IDS_StrongTest_Done");

    public static int NodeCount => Math.Min(Nodes.Count, 4);

    public static int NodeStage(int row) => Nodes.ElementAtOrDefault(row)?.id ?? 0;

    public static int NodeAt(int row) => Nodes.ElementAtOrDefault(row)?.node ?? 0;

    public static string NodeLine(int row) => Nodes.ElementAtOrDefault(row) is { } node
        ? ZKLangurage.Format("IDS_StrongTest_Node", node.id, node.node, PropName(node.award), Grouped(node.awardnum), PropName(node.award1), Grouped(node.award1num))
        : "";

    private static string Grouped(int count) => count.ToString("N0", CultureInfo.InvariantCulture);

    private static string PropName(string code) => ZKLangurage.Text(GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(code)?.propsname ?? "");

    /// <summary>
    /// What a node award gives, as its line names it: the free award ("1") or the paid one ("0") of the stage's node; null
    /// for a node or side the table lacks.
    /// </summary>
    public static IEnumerable<Award>? NodeGives(int stage, int node, string side) =>
        Nodes.Find(row => row.id == stage && row.node == node) is { } row
            && side switch { "1" => new Award(row.award, row.awardnum), "0" => new Award(row.award1, row.award1num), _ => Award.None } is { IsEmpty: false, Count: > 0 } award
                ? [award]
                : null;

    /// <summary>What a hidden copy's reward gives, its first slot as its line names it; null for a copy or slot the table lacks.</summary>
    public static IEnumerable<Award>? HiddenGives(string copy) =>
        int.TryParse(copy, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            && GameTableMagr.Find<GameTable_strongtest_hidecopy>()?.GetData(id)?.FirstSlot is { IsEmpty: false, Count: > 0 } award
                ? [award]
                : null;

    /// <summary>Whether the paid line of node awards is bought.</summary>
    public static bool IsPaid(StrongTestNodeaward? awards) => awards?.ischarge.FirstOrDefault() == 1;

    /// <summary>The paid award of a row: 0 taken, 1 ready, 2 not reached, 3 not bought.</summary>
    public static int PaidState(StrongTestNodeaward? awards, int row)
    {
        if (Nodes.ElementAtOrDefault(row) is not { } node)
        {
            return 2;
        }

        if (!IsPaid(awards))
        {
            return 3;
        }

        if (awards?.chargeidlist.FirstOrDefault(list => list.timeID == node.id)?.dataList.Contains(node.node) == true)
        {
            return 0;
        }

        return Fights.Count(fight => fight.nodeId == node.id && IsWon(fight.ghostid)) >= node.node ? 1 : 2;
    }

    /// <summary>The first hidden copy listed, if any; the window shows one at a time.</summary>
    public static StrongTestHidecopyData? FirstHidden(StrongTestHidecopy? hidden) => hidden?.strongtesthidecopydata.FirstOrDefault();

    /// <summary>The realm's time in seconds, to tell how long ago the hidden copies' state came.</summary>
    public static long Now() => TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow);

    /// <summary>Whether the hidden copy's time, as its state told it at the given moment, lasts still.</summary>
    public static bool HiddenLasts(StrongTestHidecopyData? data, long toldAt) => data is not null && data.time - (Now() - toldAt) > 0;

    /// <summary>0 open to fight, 1 its reward due, 2 its reward taken, 3 its time is up.</summary>
    public static int HiddenState(StrongTestHidecopyData data) =>
        data.task?.state is 1 or 2 ? data.task.state : data.time > 0 ? 0 : 3;

    public static string HiddenLine(StrongTestHidecopyData data)
    {
        var row = GameTableMagr.Find<GameTable_strongtest_hidecopy>()?.GetData(data.hideId);
        var name = UI_CommonFun.Get().GetTableCopyByID(data.hideId)?.name ?? "";
        var (award, count) = row?.FirstSlot ?? Award.None;
        var left = TimeSpan.FromSeconds(Math.Max(data.time, 0));
        // A won fight's hour no longer matters: it is not fought again.
        var time = HiddenState(data) is 1 or 2 ? ZKLangurage.Text("IDS_StrongTest_Won")
            : data.time > 0 ? ZKLangurage.Format("IDS_StrongTest_HiddenTime", (int)left.TotalHours, left.Minutes)
            : ZKLangurage.Text("IDS_StrongTest_HiddenGone");
        return ZKLangurage.Format("IDS_StrongTest_Hidden", ZKLangurage.Text(name), ZKLangurage.Text(row?.ids ?? ""), PropName(award), count, time);
    }

    /// <summary>The charge item of the paid line.</summary>
    public const string PaidLineItem = "strongtest_nodes";

    /// <summary>0 taken, 1 ready, 2 not reached.</summary>
    public static int NodeState(StrongTestNodeaward? awards, int row)
    {
        if (Nodes.ElementAtOrDefault(row) is not { } node)
        {
            return 2;
        }

        if (awards?.freeidlist.FirstOrDefault(list => list.timeID == node.id)?.dataList.Contains(node.node) == true)
        {
            return 0;
        }

        return Fights.Count(fight => fight.nodeId == node.id && IsWon(fight.ghostid)) >= node.node ? 1 : 2;
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
