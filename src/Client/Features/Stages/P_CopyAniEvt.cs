/*
 * Turns parameterless animation callbacks into page events, all routed through Tell. The mask pair
 * passes a bool as its argument; the finish events pass none, and both panels raise the same one
 * per direction, so the receiver cannot tell which panel ended.
 */
namespace Zoru.Client.Features.Stages;

/// <summary>Called by the stage window's switch animations at their marks; each tells the window.</summary>
public sealed class P_CopyAniEvt : Component
{
    public void MaskEnable() => Tell(Events.Copy_AniMaskEnable, true);

    public void MaskDisable() => Tell(Events.Copy_AniMaskDisable, false);

    public void NormalPanelAni_NormalToCreamFinish() => Tell(Events.Copy_PlayAniNormalToCreamFinish);

    public void CreamPanelAni_NormalToCreamFinish() => Tell(Events.Copy_PlayAniNormalToCreamFinish);

    public void NormalPanelAni_CreamToNormalFinish() => Tell(Events.Copy_PlayAniCreamToNormalFinish);

    public void CreamPanelAni_CreamToNormalFinish() => Tell(Events.Copy_PlayAniCreamToNormalFinish);

    private static void Tell(Events id, params object?[] args) => GameUIManager.Get().OnEventHandler(id, PageNameConst.FuBen, args);
}
