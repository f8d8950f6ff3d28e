namespace Zoru.Client.Platform;

/// <summary>A short tip that a purchase went through. The common controls take no clicks while it shows.</summary>
public sealed class DoPayScuess : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label Label = null!;

    private const float ShowSeconds = 2;

    public void CloseTisp(object? obj)
    {
        GameUIManager.Get().HideIfVisible(PageNameConst.DoPayScuess);
        UI_CommonFun.Get()._bCanClick = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Label.Text = ZKLangurage.Text("IDS_ActivateSucceed");
        UI_CommonFun.Get()._bCanClick = false;
        TimerMagr.Get().AddTimer(ShowSeconds, CloseTisp, null);
    }
}
