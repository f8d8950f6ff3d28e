/*
 * Runs the sign-in page from server events. OnShow prepares the streak rewards and asks for the
 * vote, but the sheet stays hidden until DailySign_Show brings a month to InitInfo, which builds
 * the cells and the figure beside them. Later award events go straight to RefreshSignAward, which
 * redraws counts, bars, buttons and cells from the stored month. Vote answers take their own path
 * through ShowVote, which feeds the vote sheet and may change the figure. OnHide gives back the
 * textures, the pooled models and the camera settings.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The monthly sign-in: the month's day cells, the count of days signed, and five streak rewards with their bars and claim
/// buttons. Every change comes from the server as a fresh sheet.
/// </summary>
public class P_DailySign : PanelBase
{
    private const int Slots = 5;
    /// <summary>
    /// The big box is drawn open once the claimed streaks include this number of days.
    /// </summary>
    private const int LastThreshold = 28;
    private const string StandIn = "C0019";
    // The stand-in card's figure, for a card without a model row.
    private const int StandInModel = 119;
    private const string PreviewPoint = "CharPreViewPoint/modelParent";

    public Button m_CloseBtn = null!;
    public Picture m_SignerTex = null!;
    public Grid m_Grid = null!;
    public DailySignItem m_Item = null!;
    public Label m_MonthLb = null!;
    public Node m_BaseInfoObj = null!;
    public Label Sprtxt0 = null!;
    public Label Sprtxt1 = null!;
    public List<P_GrwothRewardItem> Items = [];
    public List<Label> Labels = [];
    public List<Button> Btns = [];
    public List<ProgressBar> Bars = [];
    public Picture BigBox = null!;
    public ScrollView sign_SV = null!;
    public Button m_VoteOpenBtn = null!;
    public Button m_WelfareBtn = null!;
    public DailySelectRect m_VoteRect = null!;
    public Tween? playTween;

    /// <summary>
    /// Clones of m_Item in day order, so index 0 is the first day. The list only grows; cells
    /// beyond the month's length are hidden and used again.
    /// </summary>
    private readonly List<DailySignItem> _SignItemList = [];
    private List<GameTable_SignAccumulate.SignAccumulateInfo> signAccumulateInfos = [];
    private MonthSignIn? _singInfo;
    /// <summary>
    /// The timeId of the month the cells were last laid out for, or -1 before any. RefreshSignAward
    /// compares it with the incoming month to decide whether to lay out again.
    /// </summary>
    private int MoveState = -1;
    private ActorUI? _Actor;
    /// <summary>
    /// The last vote answer, null until one arrives. ShowVote compares it with the next to notice
    /// that the player has just voted.
    /// </summary>
    private VoteSigner? _vote;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        // Loads the streak rows that RefreshSignAward and Bar depend on, so it has to run before a
        // month is drawn.
        SetCumulativeReward();
        m_VoteOpenBtn.AddMissingOnClick(OnOpenVote);
        m_WelfareBtn.AddMissingOnClick(UICommonFunction.Get().OpenWelfare);
        m_VoteRect.CloseVoteRect();
        CameraManager.Get().SetMainCameraNothingMask();
        NetManager.Get().RequestVoteSignerInfo();
    }

    public override void OnHide()
    {
        base.OnHide();
        CancelCalls();
        RemoveNetErrorMessage();
        CameraMagr.Get().GetMainCamera()?.canMove = true;
        CameraManager.Get().SetCameraDefaultMask();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.DailySign);
        m_SignerTex.Texture = null;
        UIRoleData.Get().ClearActorModelPool();
        PanelTextureMagr.Get().ReleaseTexture("Role");
        // The pool that owned this actor has just been cleared, so the reference must not be used
        // by the next SetSignModel.
        _Actor = null;
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // Each case checks the type of the first argument, so an event with another payload is
        // ignored. The grand award reads no payload and redraws from the month already held, hence
        // its null check.
        switch ((Events)eventId, args)
        {
            case (Events.DailySign_Show, [MonthSignIn month, ..]):
                InitInfo(month);
                break;
            case (Events.DailySign_GetAward, [MonthSignIn month, ..]):
                _singInfo = month;
                RefreshSignAward();
                break;
            case (Events.DailySign_GetGrandAward, _) when _singInfo is not null:
                RefreshSignAward();
                break;
            case (Events.DailySign_Vote, [VoteSigner vote, ..]):
                ShowVote(vote);
                break;
        }
    }

    public override void BackBtnClick()
    {
        // Back acts as a press of the close button, and only while that button is visible.
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    public void OnCloseBtn()
    {
        GameUIManager.Get().Hide(PageNameConst.DailySign);
        CameraManager.Get().Back();
        CameraManager.Get().ShowRolePreview(false);
    }

    private void OnOpenVote()
    {
        if (_vote is { } vote)
        {
            m_VoteRect.ShowVoteRect(vote, _singInfo?.stand ?? "", true);
        }
    }

    /// <summary>A vote's answer redraws the page where it is open, and the leader takes the stand.</summary>
    private void ShowVote(VoteSigner vote)
    {
        // True only when the previous answer said not voted and this one says voted. The first
        // answer has nothing before it and never counts, so opening the page keeps the figure
        // named by the month's sheet.
        var cast = _vote is { ifvote: 0 } && vote.ifvote != 0;
        _vote = vote;
        m_VoteOpenBtn.Node.SetActive(true);
        if (m_VoteRect.Node.IsActive)
        {
            m_VoteRect.ShowVoteRect(vote, _singInfo?.stand ?? "", false);
        }

        if (cast && _singInfo is not null)
        {
            // Uses the same rule as the vote sheet, so figure and leader mark agree. Votes of 5, 5
            // and 3 give 1, the lower number winning the tie.
            var leader = DailySelectRect.Leader(vote.signer1num, vote.signer2num, vote.signer3num);
            SetSignModel(leader switch { 1 => vote.signer1, 2 => vote.signer2, _ => vote.signer3 });
        }
    }

    private void SetCumulativeReward()
    {
        signAccumulateInfos = GameTableMagr.Find<GameTable_SignAccumulate>()?.SignAccumulateInfoList() ?? [];
        m_MonthLb.Text = ZKLangurage.Text("IDS_Sign");
        for (var slot = 0; slot < Slots; slot++)
        {
            var row = signAccumulateInfos.ElementAtOrDefault(slot);
            // A slot is filled only if the table has a row for it and all three widget lists reach
            // that far; otherwise it is skipped.
            var present = row is not null && slot < Items.Count && slot < Labels.Count && slot < Btns.Count;
            if (!present)
            {
                continue;
            }

            Items[slot].InitGrowthData(row!.goodscode1, row.goodsnum1, false, PageNameConst.DailySign);
            Labels[slot].Text = ZKLangurage.Format("IDS_SignDays", row.awardid);
            // The claim names the streak by its number of days, not by its slot.
            var threshold = row.awardid;
            Btns[slot].AddMissingOnClick(() => NetManager.Get().RequestDailySignReward(threshold));
        }

        m_CloseBtn.AddMissingOnClick(OnCloseBtn);
        m_BaseInfoObj.SetActive(false);
    }

    private void InitInfo(MonthSignIn month)
    {
        _singInfo = month;
        m_BaseInfoObj.SetActive(true);
        SetSignModel(month.stand);
        UpdateItem();
        // Set before the refresh, since UpdateItem has just laid out this month. Otherwise
        // RefreshSignAward would see a new timeId, repeat the layout and play the tween.
        MoveState = month.timeId;
        RefreshSignAward();

        // Late in the month the day to sign lies below the first rows.
        if (_SignItemList.ElementAtOrDefault(month.loginday - 1) is { } today)
        {
            sign_SV.Reveal(today.Node, true);
        }
    }

    /// <summary>The card that the server names stands beside the sheet, its model drawn by the preview camera.</summary>
    private void SetSignModel(string? stand)
    {
        // Null, empty and "@" all count as no card named.
        var code = stand is null or "" or "@" ? StandIn : stand;
        var camera = CameraManager.Get();
        camera.ShowRolePreview(true);
        SencePointData.Get().ResetCharPointQuaternion();
        PanelTextureMagr.Get().ReleaseTexture("Role");
        var model = UIRoleData.Get().GetCurCardModel(code);
        _Actor?.ShowActor(true);
        if (Scenes.Find(PreviewPoint) is { } point)
        {
            point.LocalRotation = Quaternion.Identity;
            _Actor = UIRoleData.Get().GetActorModelFromPool(model?.id ?? StandInModel, point, true);
            ModelPoseControl.Get().PlayModePose(_Actor, ModelPoseControl.PlayModeType.Pose_IdleLoop);
        }

        m_SignerTex.Texture = camera._3dPreview;
    }

    private void UpdateItem()
    {
        if (_singInfo is null)
        {
            return;
        }

        m_Item.Node.SetActive(false);
        // Clones only the cells that are lacking: going from 30 days to 31 adds one, and going
        // back to 28 adds none and hides three in the loop below.
        while (_SignItemList.Count < _singInfo.daySign.Count)
        {
            var cell = m_Item.Node.Clone(m_Grid.Node).Require<DailySignItem>();
            cell.Node.Name = $"Day{_SignItemList.Count + 1}";
            _SignItemList.Add(cell);
        }

        foreach (var (index, cell) in _SignItemList.Index())
        {
            cell.Node.SetActive(index < _singInfo.daySign.Count);
        }

        m_Grid.Reposition();
        sign_SV.ResetPosition();
    }

    private void RefreshSignAward()
    {
        if (_singInfo is not { } info)
        {
            return;
        }

        // A different timeId means the month has turned while the page was open, so the cells are
        // laid out again before they are filled.
        if (info.timeId != MoveState)
        {
            MoveState = info.timeId;
            UpdateItem();
            playTween?.PlayForward();
        }

        var signed = info.accountday;
        // The count is shown as two separate digits. 17 gives "1" and "7"; 7 hides the tens label
        // and shows only "7".
        if (signed > 9)
        {
            Sprtxt0.Text = $"{signed / 10 % 10}";
        }

        Sprtxt0.Node.SetActive(signed > 9);
        Sprtxt1.Text = $"{signed % 10}";

        // Clears every slot first, so the loop below only has to switch on what applies and
        // nothing lingers from the previous month.
        for (var slot = 0; slot < Math.Min(Slots, Math.Min(Items.Count, Btns.Count)); slot++)
        {
            Items[slot].SetTag(false);
            Btns[slot].Node.SetActive(false);
        }

        foreach (var (slot, row) in signAccumulateInfos.Take(Math.Min(Items.Count, Btns.Count)).Index())
        {
            // Reaching the threshold shows the claim button; a threshold already in cumulativeDay
            // then hides it again and tags the reward. The order matters, because a claimed streak
            // passes both tests.
            if (signed >= row.awardid)
            {
                Btns[slot].Node.SetActive(true);
            }

            if (info.cumulativeDay.Contains(row.awardid))
            {
                Items[slot].SetTag(true);
                Btns[slot].Node.SetActive(false);
            }

            if (slot < Bars.Count)
            {
                Bars[slot].Value = Bar(slot, signed);
            }
        }

        var opened = info.cumulativeDay.Contains(LastThreshold);
        UIUtil.SetCommonImage(BigBox, opened ? "Carnival_Box_Open" : "Carnival_Box", PageNameConst.DailySign);

        foreach (var (index, day) in info.daySign.Index())
        {
            // Days without a cell are skipped; UpdateItem is what provides the cells.
            if (index < _SignItemList.Count)
            {
                _SignItemList[index].ShowItem(day, info.accountday, info.loginday);
            }
        }
    }

    /// <summary>Each bar fills between the threshold before it and its own.</summary>
    private float Bar(int slot, int signed)
    {
        // With thresholds 5 and 10 and 8 days signed, the first bar is 8/5 clamped to 1 and the
        // second is (8 - 5) / (10 - 5) = 0.6. The float casts keep the division from dropping the
        // fraction.
        var target = (float)signAccumulateInfos[slot].awardid;
        if (slot == 0)
        {
            return Math.Clamp(signed / target, 0, 1);
        }

        var before = (float)signAccumulateInfos[slot - 1].awardid;
        return signed < before ? 0 : Math.Clamp((signed - before) / (target - before), 0, 1);
    }
}
