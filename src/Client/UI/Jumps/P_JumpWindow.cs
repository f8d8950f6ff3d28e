namespace Zoru.Client.UI;

/// <summary>A small window whose text a script sets.</summary>
public sealed class P_JumpWindow : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label Show_txt = null!;
    public Button Btn_Close = null!;

    /// <summary>The window, shown first if need be.</summary>
    public static P_JumpWindow? Inst => GameUIManager.Get().Show<P_JumpWindow>(PageNameConst.P_JumpWindow);

    public override void OnShow()
    {
        base.OnShow();
        Btn_Close.AddMissingOnClick(OnClickBackBtn);
    }

    public override void BackBtnClick()
    {
        if (Btn_Close.Node.IsActiveInHierarchy)
        {
            Btn_Close.Execute();
        }
    }
}
