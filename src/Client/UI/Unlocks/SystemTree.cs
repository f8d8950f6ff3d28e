/*
 * Keeps two records: an open flag per menu id, and per trigger kind the nodes still waiting to
 * open. Init() must run first and files the features as closed; OnLoginCall() then checks the real
 * conditions and drops the open ones from the waiting nodes. Later, Query() only takes out what a
 * level or stage unlocks; the flag changes when the caller uses MarkOpened().
 */
namespace Zoru.Client.UI;

/// <summary>Which features are open, and what will open the others. It is worked out afresh at every login.</summary>
public sealed class SystemTree
{
    private readonly Dictionary<SystemTriggerMethod, SystemTriggerNode> mUnlockDict =
        Enum.GetValues<SystemTriggerMethod>().ToDictionary(method => method, method => new SystemTriggerNode(method));

    private readonly SortedDictionary<int, bool> mOpenedSystems = [];

    public void Init()
    {
        foreach (var row in GameTableMagr.Find<Table_Menu>()?.Rows ?? [])
        {
            var method = (SystemTriggerMethod)row.LvType;
            if (ConditionFor(method, row.unlocklev) is { } condition)
            {
                mUnlockDict[method].Add(new SystemTreeNodeSystem(condition, row));
            }
            else
            {
                ZKLogger.Log($"SystemTree init error : not support current system -->>{row.menuid}");
            }

            // Also done for an unsupported LvType: that feature reads as closed and no trigger
            // finds it, but MarkOpened() still accepts its id.
            mOpenedSystems[row.menuid] = false;
        }
    }

    /// <summary>Settles every feature's state, then offers the open features' guides until the handler takes one.</summary>
    public void OnLoginCall(Func<int, bool> handler)
    {
        foreach (var trigger in mUnlockDict.Values)
        {
            trigger.InitOpendState(MarkOpened);
        }

        // The ids are copied first, because a MarkOpened() call during the loop would change the
        // dictionary being enumerated, which throws. Sorted keys offer the lowest id first.
        foreach (var id in mOpenedSystems.Keys.Where(IsOpened).ToList())
        {
            if (SystemController.Get().GetSystemTableData(id) is { GuidID: > 0 } row && handler(row.GuidID))
            {
                return;
            }
        }
    }

    public bool IsOpened(int id) => mOpenedSystems.GetValueOrDefault(id);

    public void MarkOpened(int id, bool isOpened)
    {
        if (mOpenedSystems.ContainsKey(id))
        {
            mOpenedSystems[id] = isOpened;
        }
        else
        {
            ZKLogger.Log($"SystemTree Error: not exists {id}");
        }

        // The flag is written before this event, so a view that asks IsOpened() in reply gets the
        // new state.
        if (isOpened)
        {
            EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemRoleRefreshSystemView, id);
        }
    }

    public List<int> Query(SystemTriggerMethod method, int parame) => mUnlockDict.GetValueOrDefault(method)?.Query(parame) ?? [];

    /// <summary>
    /// Strictly above: with previews waiting at 12 and 15, asking for 12 gives the one at 15.
    /// </summary>
    public int QueryPreview(SystemTriggerMethod method, int parame) => mUnlockDict.GetValueOrDefault(method)?.QueryPreview(parame) ?? -1;

    private static SystemTreeNodeAdaptee? ConditionFor(SystemTriggerMethod method, int parame) => method switch
    {
        SystemTriggerMethod.TEAMLEVEL => new STNAdapteeTeamLevel(parame),
        SystemTriggerMethod.UNIONLEVEL => new STNAdapteeUnionLevel(parame),
        SystemTriggerMethod.COPYID => new STNAdapteeCopy(parame),
        _ => null,
    };
}
