using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Features.Guide;

/// <summary>Guide rows for tests, in the tables' own format, cell by cell.</summary>
internal static class GuideRows
{
    public static string Step(
        int id,
        int next,
        GuideType type = GuideType.GUIDE_CLICKUI,
        GuideProcedureCompletedCondition condition = GuideProcedureCompletedCondition.NONE,
        string target = "",
        int breakId = 0,
        bool hangUp = false,
        string preprocess = "") => Stored.Wide(
            (0, id), (1, next), (2, 0), (3, ""), (4, (int)condition), (5, ""), (6, target), (7, (int)type), (8, ""), (9, ""), (10, breakId),
            (11, ""), (13, hangUp ? 1 : 0), (14, 0), (15, ""), (16, 1), (18, 0), (19, -1), (20, preprocess), (21, ""));

    public static string Group(int id, int next = 0, GuideGroupType type = GuideGroupType.NONE, GuideGroupCompletedCondition condition = 0, string parame = "") =>
        $"{id};{next};{(int)condition};{parame};{(int)type}";

    /// <summary>Puts the rows in place of the game's guide tables.</summary>
    public static void Load(string[] groups, params string[] steps)
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.GuideGroup, Stored.Table<GameTable_GuideGroup>(groups));
        GameTableMagr.Get().AddServerTable(TableNameConst.Guide, Stored.Table<GameTable_Guide>(steps));
    }

    public static void Unload()
    {
        GameTableMagr.Get().RemoveServerTable(TableNameConst.GuideGroup);
        GameTableMagr.Get().RemoveServerTable(TableNameConst.Guide);
    }
}
