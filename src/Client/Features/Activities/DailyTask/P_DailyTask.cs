/*
 * Shows the day's tasks and the box for finishing them. A DailyTaskShow event brings the whole
 * story to ShowPanel, which fills the rows while counting finished tasks and then draws the bar
 * from that count. The box's own state comes from the server's dayfinish and not from the count.
 * Claims only send requests; the page redraws when the next story arrives.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The day's tasks: a row per task with its icon, its goal, its first reward and a go, claim or claimed button, over a bar
/// of four points that ends in the completion box.
/// </summary>
public class P_DailyTask : PanelBase
{
    /// <summary>The package of the day's completion box.</summary>
    internal const string BoxCode = "P130268";
    /// <summary>
    /// What one finished task adds to the bar, so four fill it: three finished give 0.75.
    /// </summary>
    private const float PointShare = 0.25f;
    private const int NotYet = 0;
    private const int Claimable = 1;
    private const int Claimed = 2;

    public Button BtnClose = null!;
    public Grid TaskGrid = null!;
    public DailyTaskRow Task = null!;
    public ProgressBar ProgressBar = null!;
    public List<Sprite> Points = [];
    public Button Box = null!;
    public Sprite BoxIcon = null!;
    public Node BoxEffect = null!;
    public Node BoxHaveGet = null!;

    private readonly List<DailyTaskRow> rows = [];
    private DayStory? _Data;
    /// <summary>
    /// Tasks that are claimable or claimed and whose row could be filled. It is counted anew for
    /// each story.
    /// </summary>
    private int _FinishNum;

    public override void OnShow()
    {
        base.OnShow();
        BtnClose.AddMissingOnClick(OnClickBackBtn);
        Box.AddMissingOnClick(OnBoxClick);
        AddNetErrorMessage();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        // Asks for the tasks again on return, so the page is redrawn from a new answer.
        NetManager.Get().RequestDailyTask();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.DailyTask);
    }

    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.DailyTaskShow && args is [DayStory story, ..])
        {
            ShowPanel(story);
        }
    }

    public override void BackBtnClick()
    {
        if (BtnClose.Node.IsActiveInHierarchy)
        {
            BtnClose.Execute();
        }
    }

    public void ShowPanel(DayStory message)
    {
        _Data = message;
        // Reset before SetTaskContent adds to it, or a second story would count on top of the
        // first. SetBarContent comes last because it reads the finished count.
        _FinishNum = 0;
        SetTaskContent();
        SetBarContent();
    }

    private void SetTaskContent()
    {
        Task.Node.SetActive(false);
        var stories = _Data!.storys;
        // Rows are cloned only when lacking and are kept; those beyond the story's length are
        // hidden below.
        while (rows.Count < stories.Count)
        {
            rows.Add(Task.Node.Clone(TaskGrid.Node).Require<DailyTaskRow>());
        }

        foreach (var (index, row) in rows.Index())
        {
            row.Node.SetActive(index < stories.Count);
            // The index test comes first, so a spare row never reads past the end of the stories.
            // A task missing from the tables makes Fill return false and is left out of the count.
            if (index < stories.Count && row.Fill(stories[index]))
            {
                _FinishNum += stories[index].curstatus is Claimable or Claimed ? 1 : 0;
            }
        }

        TaskGrid.Reposition();
        TaskGrid.Node.Parent?.Get<ScrollView>()?.ResetPosition();
    }

    private void SetBarContent()
    {
        foreach (var (index, point) in Points.Index())
        {
            // With three finished, points 0 to 2 take the first sprite and the rest the second.
            point.SpriteName = index < _FinishNum ? "Window_Ri_Bule" : "Window_Ri_Grey";
        }

        ProgressBar.Value = _FinishNum * PointShare;
        var state = _Data?.dayfinish ?? NotYet;
        BoxIcon.SpriteName = state == NotYet ? "Box_4_1" : "Box_4_2";
        BoxEffect.SetActive(state == Claimable);
        BoxHaveGet.SetActive(state == Claimed);
    }

    public void OnBoxClick()
    {
        switch (_Data?.dayfinish)
        {
            case NotYet:
                // The preview is given a function and not a value, so each call reads the
                // dayfinish of the latest story, or -1 when there is none.
                CommonRewardMgr.Get().PreviewRewardBox(BoxCode, false, "", FubenPreviewReward.FollowingBox(BoxIcon.Node, () => _Data?.dayfinish ?? -1));
                break;
            case Claimable:
                NetManager.Get().RequestDailyTaskAward("1", "0");
                break;
            default:
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyHaveAward");
                break;
        }
    }
}
