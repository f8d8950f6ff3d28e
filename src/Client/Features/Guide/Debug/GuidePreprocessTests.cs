namespace Zoru.Client.Features.Guide;

/// <summary>A preprocessor for trying rows: it says each call in the log and lets the step go on.</summary>
public sealed class GuidePreprocess_Test_Continue : IGuidePreprocessEvent
{
    public void Init(string info, GuideProcedureInfo guideProcedureInfo, GuideSubProcedure guideSubProcedure) =>
        ZKLogger.LogWarning(ZKDBGFlag.p3, "==== GuidePreprocess_Test_Continue : Init ====");

    public bool IsContinueProcess(object? info)
    {
        ZKLogger.LogWarning(ZKDBGFlag.p3, "==== GuidePreprocess_Test_Continue : IsContinueProcess ====");
        return true;
    }

    public void EventDiscontinue(Action oProcess) =>
        ZKLogger.LogWarning(ZKDBGFlag.p3, "==== GuidePreprocess_Test_Continue : EventDiscontinue ====");
}

/// <summary>A preprocessor for trying rows: it holds the step back, then releases it at once.</summary>
public sealed class GuidePreprocess_Test_Discontinue : IGuidePreprocessEvent
{
    public string info = "";
    public GuideProcedureInfo? guideInfo;
    public GuideSubProcedure? guideSubProcedure;

    public void Init(string info, GuideProcedureInfo guideProcedureInfo, GuideSubProcedure guideSubProcedure) =>
        (this.info, guideInfo, this.guideSubProcedure) = (info, guideProcedureInfo, guideSubProcedure);

    public bool IsContinueProcess(object? info)
    {
        ZKLogger.LogWarning(ZKDBGFlag.p3, "==== GuidePreprocess_Test_Discontinue : IsContinueProcess ====");
        return false;
    }

    public void EventDiscontinue(Action oProcess)
    {
        ZKLogger.LogWarning(ZKDBGFlag.p3, "==== GuidePreprocess_Test_Discontinue : EventDiscontinue ====");
        oProcess();
    }
}
