/*
 * Draws one task in the row and acts on its button. SetInfo fills it from a main-line task and
 * SetActiveInfo from a liveness task; each keeps what it drew for the click and swaps in its own
 * click handler, so one row can serve either kind in turn. A click claims the reward of a finished
 * task, and otherwise leads to where the task is done.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>One row of the home screen's task line: a main-line task, or the day's first liveness task.</summary>
public class P_TaskItem : Component
{
    /// <summary>
    /// Typeids for which OnClickGoBtn has a route of its own; the others go by the row's gotype.
    /// </summary>
    public const int COPY_NORMAL = -116;
    public const int COPY_ELITE = -117;
    public const int COPY_NORMAL_AUTO = 150;
    public const int COPY_StrongTest = 160;

    private const int CopyKind = 116;
    private const int EliteCopyKind = 117;
    private const int MainLine = 1;
    private const string MainLineName = "ffd439";
    private const string OtherName = "67d2ff";
    private const string NotDone = "ff0000";
    private const string Done = "1af648";
    private const float FlashSeconds = 2;
    private const int MarqueeOffset = 12;
    private const string OwnerName = "P_Task";

    /// <summary>
    /// The badges repeat the name colours as fractions: 0.83137256 of 255 is 212, or d4 in
    /// MainLineName. Change a badge and its name colour together.
    /// </summary>
    private static readonly Color MainLineBadge = new(1, 0.83137256f, 0.22352941f);
    private static readonly Color OtherBadge = new(0.40392157f, 0.8235294f, 1);

    public Label type_txt = null!;
    public Label name_txt = null!;
    public Label details_txt = null!;
    public Button jumpBtn = null!;
    public P_GrwothRewardItem propsItem = null!;
    public Sprite cation = null!;
    public Node completeEffect = null!;
    public Node refreshEffect = null!;

    public TaskTableData? taskData;

    /// <summary>
    /// At most one of these two is set, since drawing either kind of task clears the other.
    /// </summary>
    private TaskData? carried;
    private UserActive.DayActive? carriedActive;

    public void SetInfo(MainLineTask task)
    {
        refreshEffect.SetActive(false);
        // The player's level is needed below; without player data the row keeps its earlier texts
        // and button.
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        taskData = task.taskData;
        // A task without a table row is drawn from blank data, but taskData stays null, so
        // OnClickGoBtn then does nothing.
        var data = task.taskData ?? new TaskTableData();
        // Each entry overwrites the same labels, so with several the last one stays shown and
        // carried.
        foreach (var element in task.task)
        {
            type_txt.Text = ZKLangurage.Text(data.taskids);
            cation.Color = OtherBadge;
            var (progress, target) = (element.progress, data.num);
            var status = ZKLangurage.Text(progress < target ? "IDS_Task_6" : "IDS_Task_7");
            completeEffect.SetActive(progress >= target);
            // A level too low replaces the status text even when the target is reached, matching
            // the refusal in OnClickGoBtn.
            if (me.charLevel < data.level)
            {
                status = ZKLangurage.Format("IDS_Task_8", data.level);
            }

            var nameColour = data.tasktype == MainLine ? MainLineName : OtherName;
            cation.Color = data.tasktype == MainLine ? MainLineBadge : OtherBadge;
            name_txt.Text = $"[{nameColour}]{ZKLangurage.Text(data.taskname)}[-]  {status}";
            var colour = progress < target ? NotDone : Done;
            // Progress is capped at the target, so 7 of 5 reads as 5 of 5.
            details_txt.Text = Describe(data.desc, colour, Math.Min(progress, target), target);
            RefreshMarquees();
            carried = element;
            carriedActive = null;
            // Handlers add up, so without clearing, a row drawn twice would act twice on one
            // click.
            jumpBtn.Clicked.Clear();
            jumpBtn.Clicked.Add(OnClickGoBtn);
            propsItem.InitGrowthData(data.award1, data.num1, false, OwnerName);
            // For these kinds num is looked up as a copy id, and the description is written again
            // with the part of X_Y before the comma: "3,5" gives "3". If no copy is found, the
            // text above stays.
            if (data.typeid is EliteCopyKind or CopyKind or COPY_NORMAL_AUTO
                && GameTableMagr.Find<TableCopy>()?.GetCopy(data.num) is { } copy)
            {
                details_txt.Text = Describe(data.desc, colour, copy.X_Y.Split(',')[0]);
                RefreshMarquees();
            }

            // A task that is not done and has nowhere to lead shows no button.
            jumpBtn.Caption = ZKLangurage.Text(progress >= target ? "IDS_TaskClaim" : "IDS_TaskGo");
            jumpBtn.Node.SetActive(progress >= target || CanGo(data));
        }
    }

    public void SetActiveInfo(UserActive.DayActive task)
    {
        refreshEffect.SetActive(false);
        if (GameTableMagr.Find<TableActive>() is not { } table)
        {
            ZKLogger.LogError("Tableactive is Null");
            return;
        }

        // An unknown id is logged and the row keeps what it showed before, with its old click
        // handler.
        if (table.GetActiveById(task.activeid) is not { } row)
        {
            ZKLogger.LogError($"Tableactive is Null + ID:{task.activeid}");
            return;
        }

        type_txt.Text = ZKLangurage.Text("IDS_Task_13");
        cation.Color = OtherBadge;
        propsItem.Node.SetActive(false);
        // State 1 is finished and waiting to be claimed, and 0 is still being worked on; any other
        // state gets no status text.
        var (status, colour) = task.curstatus switch
        {
            0 => (ZKLangurage.Text("IDS_Task_6"), NotDone),
            1 => (ZKLangurage.Text("IDS_Task_7"), Done),
            _ => ("", NotDone),
        };

        // A count that has reached its target is never shown as a failure, whatever the state says.
        if (task.cursum >= row.activeCount)
        {
            colour = Done;
        }
        if (task.curstatus is 0 or 1)
        {
            completeEffect.SetActive(task.curstatus == 1);
        }

        name_txt.Text = $"[{OtherName}]{ZKLangurage.Text(row.activeName)}[-]  [{colour}]{Math.Min(task.cursum, row.activeCount)}/{row.activeCount}[-] {status}";
        // Only a text that holds {0} is formatted, so braces in other texts cannot make
        // string.Format throw.
        details_txt.Text = ZKLangurage.Text(row.activeDes) is var description && description.Contains("{0}", StringComparison.Ordinal)
            ? string.Format(description, row.activeCount)
            : description;
        RefreshMarquees();
        (carried, carriedActive) = (null, task);
        jumpBtn.Clicked.Clear();
        jumpBtn.Clicked.Add(OnClickActiveGoBtn);
        jumpBtn.Caption = ZKLangurage.Text(task.curstatus == 1 ? "IDS_TaskClaim" : "IDS_TaskGo");
        jumpBtn.Node.SetActive(task.curstatus == 1 || GoesSomewhere(row.jumpID));
    }

    public void OnClickGoBtn()
    {
        if (CharMagr.MyData is not { } me || carried is not { } element || taskData is not { } data)
        {
            return;
        }

        // Checked before the claim, so a finished task above the player's level is refused rather
        // than claimed.
        if (me.charLevel < data.level)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc1672");
            return;
        }

        if (element.progress >= data.num)
        {
            // The flash starts with the claim and goes by the timer after two seconds, whether or
            // not the reply has come.
            refreshEffect.SetActive(true);
            TimerMagr.Get().AddTimer(FlashSeconds, ShowEffect, null);
            NetManager.Get().SendMsg_TaskReward($"{data.tasktype}", $"{data.id}");
            return;
        }

        // Reached only by an unfinished task that the player's level allows.
        switch (data.typeid)
        {
            case COPY_NORMAL_AUTO:
                GotoNormalAuto(data);
                break;
            case COPY_StrongTest:
                NetManager.Get().OpenPowerHouseTrial();
                break;
            case COPY_ELITE:
                GotoElite(data);
                break;
            case COPY_NORMAL:
                GotoNormal(data);
                break;
            default:
                ScrixUtil.GotoUI(data.gotype);
                break;
        }
    }

    public void OnClickActiveGoBtn()
    {
        // The table row is looked up again at the click, because only the task itself was kept
        // when drawing.
        if (carriedActive is not { } task || GameTableMagr.Find<TableActive>()?.GetActiveById(task.activeid) is not { } row)
        {
            return;
        }

        if (task.curstatus == 1)
        {
            NetManager.Get().RequestActiveTaskReward($"{row.activeID}");
        }
        else
        {
            UICommonFunction.Get().OnActvityGoBtn(row.jumpID);
        }
    }

    /// <summary>
    /// Leaves the home screen for the copy page and points it at the copy whose id is in num. The
    /// page is shown before the event is sent, so that it is there to receive the id.
    /// </summary>
    public void GotoNormal(TaskTableData data)
    {
        var ui = GameUIManager.Get();
        ui.ShowHideUIObject(PageNameConst.Main, false);
        ui.HideIfVisible(PageNameConst.topMainRes);
        ui.Show(PageNameConst.FuBen);
        ui.OnEventHandler(Events.Copy_JumpToCopyInfo, PageNameConst.FuBen, data.num);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickBuildingCompleted, PageNameConst.FuBen);
    }

    public void GotoElite(TaskTableData data) => GotoNormal(data);

    /// <summary>
    /// Enters only when the section that holds the copy is wholly finished. A copy with no section
    /// data and an unfinished section each get a message of their own.
    /// </summary>
    public void GotoNormalAuto(TaskTableData data)
    {
        if (CharMagr.MyData?.GetCharSectionData().GetSectionInfoBycopyid(data.num) is not { } chapter)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc1640");
        }
        else if (chapter.bAllFinished)
        {
            GotoNormal(data);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc6644");
        }
    }

    /// <summary>
    /// Hides the flash, despite its name; it is the timer's callback, which explains the unused
    /// argument.
    /// </summary>
    public void ShowEffect(object? argument) => refreshEffect.SetActive(false);

    protected override void OnCreate() => refreshEffect.SetActive(false);

    /// <summary>
    /// Fills a table text, giving it back unfilled when its placeholders do not fit: a text with
    /// {2} and only two arguments would throw, and one bad row should not stop the drawing.
    /// </summary>
    private static string Describe(string key, params object?[] args)
    {
        var text = ZKLangurage.Text(key);
        try
        {
            return string.Format(text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>
    /// The copy kinds ignore gotype when clicked, so for them it is the copy page that must exist.
    /// </summary>
    private static bool CanGo(TaskTableData data) => data.typeid is COPY_NORMAL or COPY_ELITE or COPY_NORMAL_AUTO
        ? GameUIManager.Get().HasConfig(PageNameConst.FuBen)
        : GoesSomewhere(data.gotype);

    /// <summary>A jump whose feature is not built yet has no code.</summary>
    private static bool GoesSomewhere(int jumpId) => GameTableMagr.Find<GameTable_GotoUiPanel>()?.GetGotoNode(jumpId) is { execode: not "" };

    /// <summary>
    /// Call it after each change of the name or details text; a label without a marquee is passed
    /// over.
    /// </summary>
    private void RefreshMarquees()
    {
        name_txt.Node.Get<MarqueeLabel2>()?.refreshDesc(MarqueeOffset);
        details_txt.Node.Get<MarqueeLabel2>()?.refreshDesc(MarqueeOffset);
    }
}
