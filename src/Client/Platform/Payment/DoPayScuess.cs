namespace Zoru.Client.Platform;

/// <summary>
/// A short tip that a purchase went through. The common controls take no clicks while it shows. It stands where a toast
/// would, beside the rewards box of the goods bought rather than over it, so that the box reads and takes its OK meanwhile.
/// </summary>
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

    /// <summary>After the frame's layout, as what it must keep clear of may have come since.</summary>
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (Label.Node.Parent is not { } words)
        {
            return;
        }

        var room = new ToastRoom(Node, GameUIManager.Get().root);
        var at = room.Place(0, words.LocalPosition.X, UIGeometry.RectOf(words).Size, mustStand: true);
        words.LocalPosition = words.LocalPosition.WithY(at ?? 0);
    }
}
