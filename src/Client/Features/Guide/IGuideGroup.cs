namespace Zoru.Client.Features.Guide;

/// <summary>One lesson of the tutorial, as the controller drives it. It reports its end to <see cref="GuideController.OnGuideGroupEnd"/>.</summary>
public interface IGuideGroup
{
    GuideGroupInfo Data { get; }

    bool IsCompleted { get; }

    /// <summary>The step at the head of the group, if it keeps steps.</summary>
    GuideSubProcedure? CurrentProcedure => null;

    bool CheckPreCondition();

    void Excute();

    bool Tick();

    void Skip();
}
