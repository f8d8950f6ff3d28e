/*
 * Swaps the Main and topMainRes pages for the stage window on a press, and triggers the guide's
 * completion event only after Show has been called.
 */
namespace Zoru.Client.Features.Stages;

/// <summary>The home screen's story-stage button.</summary>
public sealed class PmainBtnFuben : Component
{
    public const string FU_BEN = "FuBen";

    protected override void OnCreate() => Get<Button>()?.Clicked.Add(OnClick);

    public void OnClick()
    {
        var ui = GameUIManager.Get();
        ui.ShowHideUIObject(PageNameConst.Main, false);
        ui.HideIfVisible(PageNameConst.topMainRes);
        ui.Show(FU_BEN, false, true);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickBuildingCompleted, FU_BEN);
    }
}
