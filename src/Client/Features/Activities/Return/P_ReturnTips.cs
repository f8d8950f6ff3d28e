namespace Zoru.Client.Features.Activities;

/// <summary>The welcome back, shown once on the first day of a homecoming; its button leads into the event.</summary>
public class P_ReturnTips : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label InfoLb = null!;
    public Button Btn = null!;

    public override void OnShow()
    {
        base.OnShow();
        InfoLb.Text = UI_CommonFun.Get().GetInfocodeByID("60153").Replace("@", "\n", StringComparison.Ordinal);
        Btn.AddMissingOnClick(() =>
        {
            GameUIManager.Get().Hide(PageNameConst.PlayerReturnTips);
            NetManager.Get().RequestReturnInfo();
        });
    }

    // It has no X: the back key leads on as its one button does.
    public override void BackBtnClick() => Btn.Execute();

    public override void OnHideSelf()
    {
    }
}
