namespace Zoru.Client.Features.Guide;

/// <summary>Work that a step's row names to be done before the step shows; it may hold the step back until it calls back.</summary>
public interface IGuidePreprocessEvent
{
    void Init(string info, GuideProcedureInfo guideProcedureInfo, GuideSubProcedure guideSubProcedure);

    bool IsContinueProcess(object? info);

    void EventDiscontinue(Action oProcess);
}
