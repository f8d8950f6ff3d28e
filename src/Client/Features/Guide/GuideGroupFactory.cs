/*
 * Turns a step id into a lesson ready to run: the id gives the group, the group's row picks the
 * class, and the chain is then queued. Callers must expect null for a missing table or row or an
 * unsupported kind.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>Builds the group of a step, of the kind its row names, with its chain from that step on.</summary>
public static class GuideGroupFactory
{
    public static GuideGroup? CreateWithProcedureId(int procedure)
    {
        if (GameTableMagr.Find<GameTable_GuideGroup>() is not { } table)
        {
            return null;
        }

        var groupId = GuideProxy.GroupOf(procedure);
        if (table.GetGroup(groupId) is not { } row)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, $"Unknown guide group id: {groupId}");
            return null;
        }

        // The type is matched before the completion condition, so a BATTLE row with CROSSCOPY
        // still becomes a GuideGroupBattle.
        GuideGroup? group = row.mGuideType switch
        {
            GuideGroupType.RECRITE => new GuideGroupRecrit(row),
            GuideGroupType.ENTERCOPY => null,
            GuideGroupType.BATTLE => new GuideGroupBattle(row),
            _ when row.mCompletedCondition == GuideGroupCompletedCondition.CROSSCOPY => new GuideGroupCopyCross(row),
            _ => new GuideGroup(row),
        };
        if (group is null)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "ERROR: GuideGroupType.ENTERCOPY = 2 is not supported");
            return null;
        }

        // This already creates the steps, so a group that will not be run needs Discard.
        group.InitWithProcedure(procedure);
        return group;
    }
}
