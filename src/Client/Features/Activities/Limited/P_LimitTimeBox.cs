namespace Zoru.Client.Features.Activities;

/// <summary>The box offers (kinds 2 to 4). The window itself only opens and closes; its script table fills it.</summary>
public class P_LimitTimeBox : PanelBase
{
    public Button CloseBtn = null!;

    public override void OnShow()
    {
        base.OnShow();
        CloseBtn.AddMissingOnClick(OnClickCloseBtn);
    }

    public override void BackBtnClick()
    {
        if (CloseBtn.Node.IsActiveInHierarchy)
        {
            CloseBtn.Execute();
        }
    }

    /// <summary>The script keeps the time left on its label.</summary>
    protected override void OnUpdate() => LuaHelper?.SendNotice("Update");

    public void OnClickCloseBtn() => GameUIManager.Get().Hide(PageNameConst.P_LimitTimeBox);
}
