using System.Collections;
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Home;

/// <summary>
/// The places of the formation that tasks open. The window's look and most of its behaviour are a script table named by
/// <see cref="m_LuaScriptName"/>; this side binds it, hands it the server's task data and lays its lists out.
/// </summary>
public class P_UnlockTeamPositionWindows : PanelBase
{
    /// <summary>The places whose opening the home screen waits for before it drops its entry, when the tunables name none.</summary>
    public static readonly int[] HomePlaces = [1, 2, 3, 4, 5];

    public string m_LuaScriptName = "";
    public Arranger uiGrid = null!;
    public Arranger uiGridRightRoot = null!;
    public Node trSelectGroup = null!;
    public readonly List<Node> listSelectButton = [];

    private LuaFunction? m_RelevanceComponent;
    private LuaFunction? m_OnStart;
    private LuaFunction? m_OnSelectPosition;
    private LuaFunction? m_OnRefreshNetDataExec;

    public LuaTable? m_ScriptTable { get; private set; }

    /// <summary>What the script is given of the server's data: the opened places, and each task in the server's order.</summary>
    public static StUTPTaskInfo ToScript(PositionTaskInfo info) => new()
    {
        listUnlockId = [.. info.positionLock],
        listTaskNode = [.. info.task.Select(task => new StUTPTaskNode { taskId = task.taskId, state = task.state, progress = task.progress })],
    };

    /// <summary>Whether every place that tasks open is open: those of "Position2", or else places 1 to 5.</summary>
    public static bool AllTaskPlacesOpen(List<int> opened, List<int>? group) =>
        (group is { Count: > 0 } ? group : [.. HomePlaces]).TrueForAll(opened.Contains);

    /// <summary>Pairs "key:value" joined by "|"; a pair that does not read is left out.</summary>
    public static Dictionary<int, int> ParseLevelStart(string info)
    {
        var pairs = new Dictionary<int, int>();
        foreach (var pair in info.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (pair.Split(':') is [var key, var value] && int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k)
                && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                pairs[k] = v;
            }
        }

        return pairs;
    }

    /// <summary>The places that tasks open ("Position2"), in order; none without the tunables.</summary>
    public static List<int>? UnlockGroup() =>
        GameTableMagr.Find<TableCalc>()?.GetData("Position2") is { } places
            ? [.. places.Split(':', StringSplitOptions.RemoveEmptyEntries).Select(place => int.Parse(place, CultureInfo.InvariantCulture)).Order()]
            : null;

    public Dictionary<int, int> GetLevelStart(string info) => ParseLevelStart(info);

    public List<int>? GetUnlockGroup() => UnlockGroup();

    public int GetPlayerLevel() => CharMagr.MyData?.charLevel ?? 0;

    public void NetOnMsg(PositionTaskInfo info)
    {
        m_OnRefreshNetDataExec?.Call(ToScript(info));
        if (AllTaskPlacesOpen(info.positionLock, UnlockGroup()))
        {
            GameUIManager.Get().OnEventHandler(Events.PmainHideUTP, PageNameConst.Main);
        }
    }

    public void TaskBuildNode(Node obj)
    {
        obj.SetParent(trSelectGroup);
        (obj.LocalPosition, obj.LocalScale) = (Vector3.Zero, Vector3.One);
        listSelectButton.Add(obj);
    }

    public void TaskListClear()
    {
        listSelectButton.ForEach(button => button.Discard());
        listSelectButton.Clear();
    }

    public void ReloadTaskGrid()
    {
        StopAllTasks();
        StartTask(ReloadSteps());
    }

    public void OnClickSelectPosition(int id) => m_OnSelectPosition?.Call(id);

    public void OnClickExit() => GameUIManager.Get().Hide(PageNameConst.P_UnlockTeamPositionWindows);

    public override void BackBtnClick() => OnClickExit();

    protected override void OnCreate()
    {
        m_ScriptTable = ScrixManager.Get().FindTable(m_LuaScriptName);
        (m_RelevanceComponent, m_OnStart) = (Function("RelevanceComponent"), Function("OnStart"));
        (m_OnSelectPosition, m_OnRefreshNetDataExec) = (Function("OnScelectPosition"), Function("RefreshNetDataExec"));
        m_RelevanceComponent?.Call(Node);
    }

    protected override void OnStart()
    {
        NetManager.Get().handleOnMsgInfoForUTP -= NetOnMsg;
        NetManager.Get().handleOnMsgInfoForUTP += NetOnMsg;
        m_OnStart?.Call();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        NetManager.Get().handleOnMsgInfoForUTP -= NetOnMsg;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        NetManager.Get().handleOnMsgInfoForUTP -= NetOnMsg;
    }

    private LuaFunction? Function(string name) => m_ScriptTable?.Get<LuaFunction>(name);

    // The grid lays its children out again each time; the script's rows may still be arriving.
    private IEnumerator ReloadSteps()
    {
        yield return null;
        uiGridRightRoot.Reposition();
        yield return null;
        uiGridRightRoot.Reposition();
        yield return Wait.Seconds(0.5f);
        uiGridRightRoot.Reposition();
    }
}
