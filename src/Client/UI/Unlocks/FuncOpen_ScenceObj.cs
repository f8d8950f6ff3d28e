/*
 * Switches a set of scene nodes with one feature's open state, which is asked of SystemController
 * each time and not kept here. The state is applied on creation, on each enable, and when the
 * refresh event carries this feature's id. CanOnClick() answers a click separately and, for a
 * closed feature, can also have the reason shown.
 */
namespace Zoru.Client.UI;

/// <summary>Shows parts of the town only while their feature is open, and says whether a building may be entered.</summary>
public class FuncOpen_ScenceObj : Component
{
    public bool isShowPOP = true;
    public EnumFuncOpenType _OpenType;
    public List<Node?> SwitchedObjects = [];

    private bool IsOpened => SystemController.Get().IsSystemOpened(_OpenType);

    public void refresh() => SetObjectsActive(IsOpened);

    public void TriggerRefreshData(int systemIdx)
    {
        if (systemIdx == (int)_OpenType)
        {
            refresh();
        }
    }

    public void SetObjectsActive(bool show)
    {
        foreach (var (index, node) in SwitchedObjects.Index())
        {
            // A dead or unset entry is logged with its index and skipped, so the rest still
            // switch.
            if (node.IsAlive())
            {
                node.SetActive(show);
            }
            else
            {
                ZKLogger.LogFormat("Feature unlock error: {0} - {1} not configured", _OpenType, index);
            }
        }
    }

    public bool CanOnClick()
    {
        if (!IsOpened && isShowPOP)
        {
            SystemController.Get().ExplainClosed((int)_OpenType);
        }

        return IsOpened;
    }

    protected override void OnCreate()
    {
        EventDispatcher.Add<int>(EventKey.FuncOpenEvent.SystemRoleRefreshSystemView, TriggerRefreshData);
        refresh();
    }

    protected override void OnEnable() => refresh();

    protected override void OnDestroy() =>
        EventDispatcher.Remove<int>(EventKey.FuncOpenEvent.SystemRoleRefreshSystemView, TriggerRefreshData);
}
