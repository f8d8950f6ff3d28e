/*
 * Gates a button by a feature's state in SystemController: a click runs the normal button action
 * while open, and otherwise asks for an explanation. On creation, on each enable and when the
 * refresh event carries this feature's id, refresh() applies that state to the look. The row's
 * menu type picks which way SwitchedObject follows it.
 */
namespace Zoru.Client.UI;

/// <summary>A button that works only while its feature is open, and otherwise says what opens it.</summary>
public class FuncOpen_UIButton : Button
{
    public EnumFuncOpenType _OpenType;

    /// <summary>The part that follows the state: a lock or the feature's own face, by the row's menu type.</summary>
    public Node? SwitchedObject;

    public Widget? BackGround;
    public PmainTrButtonHorn? pmainTrButtonHorn;

    protected bool IsOpened => SystemController.Get().IsSystemOpened(_OpenType);

    public override void OnClick()
    {
        if (IsOpened)
        {
            base.OnClick();
        }
        else
        {
            SystemController.Get().ExplainClosed((int)_OpenType);
        }
    }

    public void TriggerRefreshData(int systemIdx)
    {
        if (systemIdx == (int)_OpenType)
        {
            refresh();
            // A ShowDisable button without a SwitchedObject leaves refresh() early, so this call
            // lays out the grid for that case too.
            RepositionGrid();
            pmainTrButtonHorn?.RefreshBtnsPosition();
        }
    }

    public virtual void refresh()
    {
        var menuType = (FuncOpen_MenuType?)SystemController.Get().GetSystemTableData((int)_OpenType)?.MenuType;
        BackGround?.Color = IsOpened ? Color.White : Color.Grey;
        // For ShowDisable and RoleMenu the node is active while the feature is closed; for other
        // types, and for an id without a row (menuType null), while it is open. So a closed
        // RoleMenu feature shows its node and a closed Bubble hides it.
        SwitchedObject?.SetActive(menuType is FuncOpen_MenuType.ShowDisable or FuncOpen_MenuType.RoleMenu ? !IsOpened : IsOpened);
        if (menuType == FuncOpen_MenuType.ShowDisable)
        {
            if (SwitchedObject is null)
            {
                return;
            }

            if (SwitchedObject.Get<Button>() is { } lockButton)
            {
                // This runs again at every refresh, so the handler is set and not added once more.
                lockButton.Clicked.Set(ExplainLock);
            }
            else
            {
                ZKLogger.Log("Feature unlock misconfigured, no UIButton");
            }
        }

        RepositionGrid();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventDispatcher.Add<int>(EventKey.FuncOpenEvent.SystemRoleRefreshSystemView, TriggerRefreshData);
        refresh();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventDispatcher.Remove<int>(EventKey.FuncOpenEvent.SystemRoleRefreshSystemView, TriggerRefreshData);
    }

    private void ExplainLock() => SystemController.Get().ExplainClosed((int)_OpenType, "IDS_OpeningFunction");

    private void RepositionGrid() => Node.GetInParent<Grid>()?.Reposition();
}
