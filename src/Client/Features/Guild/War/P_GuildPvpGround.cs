using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The war ground: both guilds' scores and fighters. Until the day's fighting opens it counts down and hides the rival's
/// fighters; then it shows the challenges left, and each rival fighter with his fight button. The captain changes who
/// fights: free on a Monday, otherwise for the price the tip shows.
/// </summary>
public class P_GuildPvpGround : PanelBase
{
    public Node tipsObj = null!;
    public Label tipsValue = null!;
    public Button tipsOk = null!;
    public Button tipsClose = null!;
    public Button backBtn = null!;
    public Button homeBtn = null!;
    public Button helpBtn = null!;
    public GuildWarSelfCell SelfItemObbj = null!;
    public Grid selfGrid = null!;
    public Sprite selfIcon = null!;
    public Label selfName = null!;
    public Label selfscore = null!;
    public Button changeBtn = null!;
    public Sprite otherIcon = null!;
    public Label otherName = null!;
    public Label otherscore = null!;
    public GuildWarOtherCell otherItemObbj = null!;
    public Grid otherGrid = null!;
    public Label count = null!;
    public Label coundownLable = null!;

    /// <summary>Whether the day's fighting has begun: the day's own, so that the ground left open past midnight hides the rivals again.</summary>
    [OfTheDay]
    public bool IsBegin;

    [OfTheDay]
    public PubPVPMember? pbm;
    public readonly List<GuildWarOtherCell> otherObjs = [];
    public TimeSpan m_WeekLeaveTime;
    public int pvpEnter;
    public uint tid;
    private bool counting;
    private readonly ListPrefabCache SelfPrefabCache = new();
    private readonly ListPrefabCache OtherPrefabCache = new();

    public override void OnShow()
    {
        base.OnShow();
        backBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_GuildPVPGround));
        homeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        changeBtn.AddMissingOnClick(OnChange);
        helpBtn.AddMissingOnClick(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_GuildPvp));
        tipsOk.AddMissingOnClick(() =>
        {
            NetManager.Get().SendMsg_PubPvpFightLimtMember();
            tipsObj.SetActive(false);
        });
        tipsClose.AddMissingOnClick(() => tipsObj.SetActive(false));
        tipsObj.SetActive(false);
        SelfItemObbj.Node.SetActive(false);
        otherItemObbj.Node.SetActive(false);
        changeBtn.Node.SetActive(false);
        AddNetErrorMessage();
    }

    /// <summary>Its fighters come by a notice rather than an event it is given, so drawn again it asks them itself.</summary>
    public override void DrawAgain()
    {
        OpenAgainInPlace();
        NetManager.Get().SendMsg_PubPvpFightMember();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
        NetManager.Get().SendMsg_PubPvpFightMember();
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.SpecialFight]);
    }

    /// <summary>Covered, it keeps its countdown and only stops hearing network errors.</summary>
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void OnHide()
    {
        base.OnHide();
        TimerHeap.DelTimer(tid);
        tid = 0;
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_GuildPVPGround);
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public void SetData(PubPVPMember record)
    {
        pbm = record;
        var (mine, theirs) = (record.mypub ?? new PubPVPMember.pubteaminfo(), record.opponentpub ?? new PubPVPMember.pubteaminfo());
        (selfName.Text, selfscore.Text) = (Markup.Escape(mine.pubteamid ?? ""), $"{mine.pvpsum}");
        (otherName.Text, otherscore.Text) = (Markup.Escape(theirs.pubteamid ?? ""), $"{theirs.pvpsum}");
        pvpEnter = record.ifpvp;
        changeBtn.Node.SetActive(record.pubjob == 0);
        ShowIcon(selfIcon, mine.logid);
        ShowIcon(otherIcon, theirs.logid);

        SelfPrefabCache.ClearCacheGO(0);
        foreach (var (index, user) in mine.user.OrderByDescending(user => user.fightval).Index())
        {
            var cell = SelfPrefabCache.GetFromCache(index, SelfItemObbj.Node, selfGrid.Node);
            cell.SetActive(true);
            cell.LocalScale = Vector3.One;
            cell.Require<GuildWarSelfCell>().Show(user);
        }

        OtherPrefabCache.ClearCacheGO(0);
        otherObjs.Clear();
        foreach (var (index, user) in theirs.user.Index())
        {
            var cell = OtherPrefabCache.GetFromCache(index, otherItemObbj.Node, otherGrid.Node);
            cell.SetActive(true);
            cell.LocalScale = Vector3.One;
            var other = cell.Require<GuildWarOtherCell>();
            other.Show(user, IsBegin, pvpEnter);
            otherObjs.Add(other);
        }

        selfGrid.Reposition();
        otherGrid.Reposition();
        TimerHeap.DelTimer(tid);
        tid = TimerHeap.AddTimer(0, 1, Tick);
        Tick();
    }

    /// <summary>The day's fighting has begun: the challenges left, and the rival's fighters shown.</summary>
    public void RefData(PubPVPMember record)
    {
        count.Text = $"{record.pvpnum}";
        coundownLable.Text = ZKLangurage.Text("IDS_RemainingChallengesNum");
        IsBegin = true;
        var theirs = record.opponentpub ?? new PubPVPMember.pubteaminfo();
        otherscore.Text = $"{theirs.pvpsum}";
        foreach (var (index, cell) in otherObjs.Index())
        {
            if (index < theirs.user.Count)
            {
                cell.Show(theirs.user[index], IsBegin, pvpEnter);
            }
        }
    }

    private void Tick()
    {
        m_WeekLeaveTime = GuildSystem.WarCountdown(TimerMagr.Get().LocalDateTimeNow);
        if (m_WeekLeaveTime > TimeSpan.Zero)
        {
            coundownLable.Text = ZKLangurage.Text("IDS_Countdown");
            count.Text = GuildSystem.FormatCountdown(m_WeekLeaveTime);
            counting = true;
            return;
        }

        TimerHeap.DelTimer(tid);
        tid = 0;
        if (pbm is not null)
        {
            RefData(pbm);
        }

        // A record from before nine hides the rivals: the fighting has opened, so the ground is asked for afresh.
        if (counting)
        {
            counting = false;
            NetManager.Get().SendMsg_PubPvpFightMember();
        }
    }

    private void OnChange()
    {
        if (TimerMagr.Get().LocalDateTimeNow.DayOfWeek == DayOfWeek.Monday)
        {
            NetManager.Get().SendMsg_PubPvpFightLimtMember();
            return;
        }

        tipsValue.Text = UI_CommonFun.Get().GetClacDataByKey("pubpvppay");
        tipsObj.SetActive(true);
    }

    private static void ShowIcon(Sprite icon, int logo) => GuildWarCells.ShowCrest(icon, logo);
}
