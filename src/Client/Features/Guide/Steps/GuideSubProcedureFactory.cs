/*
 * Picks the step class from the row's mGuideType and, for the plain click kinds, from
 * mCompletedCondition as well. Creating a step can already have an effect: GuideSubProcedureDrag
 * subscribes in its constructor, so a step built here has to reach Exit or Skip to drop its
 * handler.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>Turns a step's row into the step whose kind waits for the right event.</summary>
public static class GuideSubProcedureFactory
{
    public static GuideSubProcedure? Create(GuideProcedureInfo info)
    {
        switch (info.mGuideType)
        {
            case GuideType.GUIDE_CLICKBUILDING or GuideType.GUIDE_CLICKWENQUANROLE:
                return new GuideSubProcedureClickBuilding(info);
            case GuideType.GUIDE_HALFROLE:
                return new GuideSubProcedureHalfRole(info);
            case GuideType.GUIDE_IMG:
                return new GuideSubProcedureImage(info);
            case GuideType.GUIDE_DRAG:
                return new GuideSubProcedureDrag(info);
            case GuideType.GUIDE_SELECTMONSTER:
                return new GuideSubProcedureSelectModel(info);
            case GuideType.GUIDE_SELECTACTIVITY:
                return new GuideSubProcedureSelectActivity(info);
            case GuideType.NONE or GuideType.GUIDE_CLICKUI or GuideType.GUIDE_CLICKUICARD:
                // GUIDE_WaitReply needs the name of the event to wait for: with an empty
                // mCompletedConditionParame the row falls to the last arm and becomes a plain
                // click step, as NONE and CROSSCOPY do.
                return info.mCompletedCondition switch
                {
                    GuideProcedureCompletedCondition.GUIDE_WaitUI => new GuideSubProcedureWaitUI(info),
                    GuideProcedureCompletedCondition.RECRITCARD => new GuideSubProcedureRecrite(info),
                    GuideProcedureCompletedCondition.GUIDE_WaitReply when info.mCompletedConditionParame.Length > 0 => new GuideSubProcedureWaitReply(info),
                    _ => new GuideSubProcedureClickUI(info),
                };
            // Each named GuideType has a case above, so only a number outside the enum gets here,
            // and the caller receives null.
            default:
                ZKLogger.LogError(ZKDBGFlag.p3, "Guide type not supported");
                return null;
        }
    }

    /// <summary>A wait for the game to let the guide go on, which carries the step before it.</summary>
    public static GuideSubProcedure CreateVirtualSubProcedure(GuideProcedureInfo info) => new GuideSubProcedureVirtualHungUp(info) { IsDone = false };
}
