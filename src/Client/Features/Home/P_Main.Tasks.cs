/*
 * Draws the home screen's task rows from two sources that share m_TaskList. UpdateTask hides every
 * row, then refills the main-line rows in order and sets up the banner. If the liveness feature is
 * open it requests that data, and ShowActivePanel stores what it is given and has
 * UpdaterActivePanel put the top task in itemActive. Rows are hidden and reused instead of
 * destroyed, and AddTaskItem copies the template only when a row is lacking.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Activities;

namespace Zoru.Client.Features.Home;

// The task line: one row per main-line task, the orange task banner with its dots (at the head of the offers' line), and
// the day's first liveness task.
public partial class P_Main
{
    public Node TaskItemContent = null!;
    public Grid m_TaskGrid = null!;
    public Node taskObj = null!;
    public Picture taskIcon = null!;
    public Button openTaskPanelBtn = null!;
    public Label openTaskPaneltxt = null!;
    public Grid m_TaskdianGrid = null!;
    public List<Node> taskdianList = [];

    public List<P_TaskItem> m_TaskList = [];
    /// <summary>
    /// The level the banner's button demands, taken from the last entry that brought a banner.
    /// </summary>
    public int taskLevel;
    public UserActive? _AcitveData;
    /// <summary>
    /// This row also sits in m_TaskList, so code that reuses rows has to leave it out, as
    /// MainLineRow does.
    /// </summary>
    public P_TaskItem? itemActive;

    private int mainLineRows;

    public void UpdateTask(MainLineTaskInfo data)
    {
        // Rows beyond the new task count would otherwise keep showing old tasks. This hides the
        // liveness row too, until UpdaterActivePanel shows it again.
        m_TaskList.ForEach(row => row.Node.SetActive(false));
        openTaskPaneltxt.Text = "";
        openTaskPanelBtn.Node.SetActive(false);
        taskObj.SetActive(data.MainLineTask.Count > 0);
        var (dots, rows) = (0, 0);
        foreach (var entry in data.MainLineTask)
        {
            if (entry.tasktype != 0)
            {
                // The counter moves only for entries whose tasktype is not 0, so banner-only
                // entries leave no gap between rows.
                var row = MainLineRow(rows++);
                row?.SetInfo(entry);
                row?.Node.SetActive(true);
                // A count of zero or less keeps the earlier one, so the last positive count wins:
                // 3, 0, 5 gives 5.
                dots = entry.orangetasknum > 0 ? entry.orangetasknum : dots;
                if (entry.level > 0)
                {
                    if (CharMagr.MyData is not { } me)
                    {
                        return;
                    }

                    if (me.charLevel < entry.level)
                    {
                        openTaskPaneltxt.Text = ZKLangurage.Format("IDS_LevelOpen", entry.level);
                    }
                }
            }

            if (entry.orangemainbanner != "")
            {
                taskLevel = entry.level;
                openTaskPanelBtn.Node.SetActive(true);
                PanelTextureMagr.Get().LoadTexture(taskIcon, entry.orangemainbanner, PageNameConst.Main);
            }
        }

        mainLineRows = rows;
        // With dots at 3, those from index 3 onwards are switched off.
        taskdianList.Skip(dots).ToList().ForEach(dot => dot.SetActive(false));
        UICommonFunction.Get().SetIOpenActive(false);
        if (UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_Activation))
        {
            NetManager.Get().RequestActive();
        }
        else
        {
            itemActive?.Node.SetActive(false);
        }

        m_TaskGrid.Reposition();
        m_TaskdianGrid.Reposition();
    }

    /// <summary>Copies the row template to the end of the line; null when it cannot be copied.</summary>
    public P_TaskItem? AddTaskItem(int index)
    {
        var copy = TaskItemContent.Clone(m_TaskGrid.Node);
        if (copy.Get<P_TaskItem>() is not { } row)
        {
            ZKLogger.LogError("the task row template has no P_TaskItem");
            // The clone already hangs in the grid, so a failed one must be removed or it would
            // take up a place there.
            copy.Destroy();
            return null;
        }

        copy.Name = $"task_item_{index}";
        copy.SetActive(true);
        copy.ResetLocal();
        m_TaskList.Add(row);
        return row;
    }

    public void OnOpenTaskPanelBtn()
    {
        if (m_TaskList.Count == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_TaskOpenTips"));
            return;
        }

        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        // Reaching the level is enough: with taskLevel 30, level 30 sends the request and level 29
        // gets the message.
        if (me.charLevel >= taskLevel)
        {
            NetManager.Get().SendMsg_OrangeCardTask();
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_TeamNeeds", taskLevel));
        }
    }

    public void ShowActivePanel(UserActive activeData)
    {
        _AcitveData = activeData;
        UpdaterActivePanel();
    }

    public void UpdaterActivePanel()
    {
        if (_AcitveData is not { } data)
        {
            return;
        }

        var sorted = SortActiveTask(data.dayactives);
        if (sorted.Count > 0)
        {
            var first = sorted[0];
            if (itemActive is null)
            {
                itemActive = AddTaskItem(m_TaskList.Count);
            }

            itemActive?.SetActiveInfo(first);
            // Status 2 sorts behind 0 and 1, so when it comes first no task is left to do or
            // claim, and the row is hidden.
            itemActive?.Node.SetActive(first.curstatus != 2);

            // The liveness row stays the last one, below every main-line task.
            itemActive?.Node.SiblingIndex = m_TaskGrid.Node.Children.Count - 1;
        }

        m_TaskGrid.Reposition();
    }

    /// <summary>Done and waiting for its reward first, then not done, then rewarded; within each, by the table's rank.</summary>
    public List<UserActive.DayActive> SortActiveTask(List<UserActive.DayActive> tasks)
    {
        var table = GameTableMagr.Find<TableActive>();
        int Group(UserActive.DayActive task) => task.curstatus switch { 1 => 0, 0 => 1, _ => 2 };
        // A task missing from the table goes to the end of its group, not to the front.
        int Rank(UserActive.DayActive task) => table?.GetActiveById(task.activeid)?.rank ?? int.MaxValue;
        return [.. tasks.OrderBy(Group).ThenBy(Rank)];
    }

    /// <summary>The row of the nth main-line task; the liveness row keeps its own and is never reused for one.</summary>
    private P_TaskItem? MainLineRow(int index)
    {
        // With rows A, liveness, B in the list, index 1 gives B. Before itemActive exists nothing
        // is filtered out.
        var rows = m_TaskList.Where(row => row != itemActive).ToList();
        return index < rows.Count ? rows[index] : AddTaskItem(m_TaskList.Count);
    }

    private void OnTasksArrived(MainLineTaskInfo data) => UpdateTask(data);
}
