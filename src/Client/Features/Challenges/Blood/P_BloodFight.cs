/*
 * Shows a weekly ladder of bosses and the team that fights them. The data arrives as a BloodInfo
 * with the BloodFight_Open event; SetBloodInfo spreads it over the countdown, star bar, boxes,
 * cards and bosses, then picks the boss to show. Turning pages afterwards changes curBossInfoIndex
 * and curCopyId together, and the lock, the model and the challenge button follow from those two.
 * Opening, returning and leaving also set up and undo a shared camera and backdrop, so ShowStage
 * and HideStage must stay in step.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// The blood ladder: its six bosses, turned one by one, with the hit points each has left; the blood team's cards with theirs;
/// the chapter's stars on a bar with six boxes; the time until the week turns. The boss chosen is fought from here.
/// </summary>
public class P_BloodFight : PanelBase
{
    /// <summary>
    /// The countdown message is formatted with days, hours, minutes and seconds; the locked message
    /// takes one argument, the name of the boss still to be beaten.
    /// </summary>
    private const int CountdownText = 6061;
    private const int LockedText = 6063;
    private const int Boxes = 6;
    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/normal/P_BloodFightBg.prefab";

    public Button m_BtnClose = null!;
    public Label m_LabCountTime = null!;
    public Button m_BtnChallage = null!;
    public Label m_LabCurFightValue = null!;
    public ProgressBar m_SliderBox = null!;
    public Button m_BtnHelp = null!;
    public Button m_BtnHome = null!;
    public List<Button> m_BtnBoxs = [];
    /// <summary>
    /// The first entry is read as the number of stars that fills the bar.
    /// </summary>
    public List<string> m_Param = [];
    public Button m_BtnLeft = null!;
    public Button m_BtnRight = null!;
    public TurnPageSimple m_TurnPage = null!;
    public List<P_BloodFight_BossInfo> m_BossInfo = [];
    public Node m_ObjBossLock = null!;
    public List<P_BloodFight_Card> m_CardInfo = [];
    public P_BloodFight_BG? m_BG;

    public SectionInfo? m_SectionInfo;
    public BloodInfo? msgInfo;
    public TimeSpan m_WeekLeaveTime;
    /// <summary>
    /// The team slot last pressed, kept from the click event before the team page opens.
    /// </summary>
    public int selectIndex = -1;
    /// <summary>
    /// The team's total fighting value: summed from the cards in SetBloodInfo, then replaced by the
    /// server's figure in UpdateCard.
    /// </summary>
    public int curArrayFighting;
    public int curCopyId;
    /// <summary>
    /// Set by AutoSelectCopy and left alone when the player turns pages, so a locked boss further
    /// on still names the one to beat first.
    /// </summary>
    public string needPassBossCode = "";
    /// <summary>
    /// The icon last given to the backdrop, remembered so that OnHide can unload it.
    /// </summary>
    public string loadName = "";
    private List<TableSectionAward.TabSectionAwardIn> m_BoxData = [];
    private int _curBossInfoIndex;

    /// <summary>
    /// Setting it also hides the arrow that would lead past an end: with six bosses, 0 hides the
    /// left one and 5 the right. It does not move the strip; callers do that themselves.
    /// </summary>
    public int curBossInfoIndex
    {
        get => _curBossInfoIndex;
        set
        {
            _curBossInfoIndex = value;
            m_BtnLeft.Node.SetActive(value != 0);
            m_BtnRight.Node.SetActive(value != m_BossInfo.Count - 1);
        }
    }

    public int GetCurArrayFighting() => curArrayFighting;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnClose.Clicked.Set(OnClickBtn_Close);
        m_BtnHome.Clicked.Set(GameUIManager.Get().OnClickHome);
        m_BtnChallage.Clicked.Set(OnClickBtn_Challage);
        m_BtnLeft.Clicked.Set(OnClickBtn_Left);
        m_BtnRight.Clicked.Set(OnClickBtn_Right);
        m_BtnHelp.Clicked.Set(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Blood));

        // The repeated parts are named by their place, which the ladder and the team count from.
        foreach (var (i, part) in m_BossInfo.Index())
        {
            part.Node.Name = string.Create(CultureInfo.InvariantCulture, $"Boss{i}");
        }

        foreach (var (i, slot) in m_CardInfo.Index())
        {
            slot.Node.Name = string.Create(CultureInfo.InvariantCulture, $"Slot{i + 1}");
        }
    }

    /// <summary>
    /// Sets up only the stage and the error handling. The contents come with BloodFight_Open.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        ShowStage();
    }

    /// <summary>
    /// The boss models were destroyed when the page was covered, so the ladder is asked for again
    /// instead of being redrawn from what is held.
    /// </summary>
    public override void OnReshow()
    {
        AddNetErrorMessage();
        ShowStage();
        NetManager.Get().SendMsg_GetBloodFightInfo();
    }

    // The boss stands on its stage in the scene, seen through the page, in front of the window's own backdrop.
    private static void ShowStage()
    {
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        CameraManager.Get().ModifyState(CameraState.BloodFight);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
        CameraManager.Get().FrameAtTheTop(true);
    }

    /// <summary>
    /// Undoes ShowStage except for the camera state, which OnHide takes back with Back. Anything
    /// added to ShowStage needs its counterpart here.
    /// </summary>
    private static void HideStage()
    {
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        CameraManager.Get().FrameAtTheTop(false);
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
    }

    public override void OnHide()
    {
        base.OnHide();
        CameraManager.Get().Back();
        HideStage();
        // The timer does not belong to the page's nodes and would go on writing to the label and
        // ask the server at the week's turn.
        ClearCountDown();
        m_BossInfo.ForEach(part => part.DestoryActor());
        // An empty name means no icon was set, and "@" is likewise passed over, so neither is
        // handed to the unloader.
        if (loadName is not ("" or "@"))
        {
            m_BG?.UnLoadIcon(loadName);
        }

        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.BloodFight);
    }

    /// <summary>
    /// Frees the stage and the models for the page on top, but leaves the countdown and the loaded
    /// icon, since the page itself stays open.
    /// </summary>
    public override void OnHideSelf()
    {
        HideStage();
        m_BossInfo.ForEach(part => part.DestoryActor());
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg) => GameUIManager.Get().GetNetErrorMessage(msg.Code, true);

    public override void BackBtnClick()
    {
        // The back key follows the close button and does nothing while that button is hidden.
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().SendMsg_GetBloodFightInfo();

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // Cases with a payload check its type as well, so an event with a missing or foreign
        // argument is ignored.
        switch ((Events)eventId)
        {
            case Events.BloodFight_Open when args.FirstOrDefault() is BloodInfo info:
                SetBloodInfo(info);
                break;
            case Events.BloodFight_ClickItem when args.FirstOrDefault() is int slot:
                selectIndex = slot;
                SpringSimple.BreakSimple();
                UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, ArrayType.Type_Blood);
                break;
            case Events.BloodFight_UpdateCard when args.FirstOrDefault() is BloodAlterCard change:
                UpdateCard(change);
                break;
            case Events.BloodFight_UpdateBoxState when args.FirstOrDefault() is OpenBoxPack pack:
                UpdateBoxState(pack.ifaward ?? "");
                break;
            case Events.BloodFight_UpdateBossModel:
                UpdateBossModel();
                break;
        }
    }

    /// <summary>
    /// Null leaves the page as it was. Without a known chapter the bar and boxes stay unchanged and
    /// AutoSelectCopy picks nothing, while cards and hit points are still drawn.
    /// </summary>
    public void SetBloodInfo(BloodInfo? info)
    {
        if (info is null)
        {
            return;
        }

        msgInfo = info;
        m_SectionInfo = UICommonFunction.Get().GetSectionData()?.GetSectionInfoBysecid(info.secid);
        CountDownBegin();
        if (m_SectionInfo is { } chapter)
        {
            // An absent, unreadable or non-positive entry becomes 1, which keeps the division
            // below from dividing by zero. With 30 in the entry and 18 stars, the bar stands at
            // 0.6.
            var full = float.TryParse(m_Param.ElementAtOrDefault(0), NumberStyles.Float, CultureInfo.InvariantCulture, out var stars) && stars > 0 ? stars : 1;
            m_SliderBox.Value = chapter.secstar / full;
            UpdateBoxState(chapter.ifaward);
            SetBoxDate(chapter.secId);
        }

        // A cardloc of 0 means the card is not in the team. Cards the player's data does not hold
        // add 0.
        curArrayFighting = info.bloodcards.Where(card => card.cardloc != 0)
            .Sum(card => CharMagr.MyData?.cardData.GetCardItemByCardCode(card.cardcode)?.fightval ?? 0);
        m_LabCurFightValue.Text = curArrayFighting.ToString(CultureInfo.InvariantCulture);
        // The boss views are matched to the data by position, so a list of another length is not
        // drawn at all.
        if (info.bosshps.Count == m_BossInfo.Count)
        {
            foreach (var (i, boss) in info.bosshps.Index())
            {
                m_BossInfo[i].SetInfo(boss);
            }
        }

        UpdateCardInfo();
        // The choice comes first, because UpdateBossModel shows the boss at curBossInfoIndex.
        AutoSelectCopy();
        UpdateBossModel();
    }

    /// <summary>
    /// Picks the first boss not yet beaten, or the last one when all are: wins of 1, 1, 0, 0 give
    /// index 2. Bosses whose copy is not in the chapter are passed over, and if none matches, the
    /// former choice stays.
    /// </summary>
    private void AutoSelectCopy()
    {
        if (msgInfo is not { bosshps.Count: > 0 } info || m_SectionInfo is not { } chapter)
        {
            return;
        }

        var pick = -1;
        foreach (var (i, boss) in info.bosshps.Index())
        {
            if (chapter.CopyofSec.Find(copy => copy.copyid == boss.copyid) is not { } copy)
            {
                continue;
            }

            pick = i;
            if (copy.winsum < 1)
            {
                break;
            }
        }

        if (pick < 0)
        {
            return;
        }

        curCopyId = info.bosshps[pick].copyid;
        curBossInfoIndex = pick;
        m_TurnPage.ToPage(pick);
        needPassBossCode = UI_CommonFun.Get().GetTableCopyByID(curCopyId)?.icon ?? "";
        UpdateBossLock();
    }

    /// <summary>The week's time left until Monday 05:00 by the server clock, counted down each second.</summary>
    public static TimeSpan WeekLeft(DateTime now)
    {
        // Shifting by five hours turns the weekly change into midnight. Wednesday 10:30:15 becomes
        // 05:30:15 with day 3, which gives 4 days, 18 hours, 29 minutes and 45 seconds. Sunday is
        // day 0 and has no full day left; Monday 05:00:00 exactly gives 6 days 23:59:60, a full
        // seven days.
        var shifted = now.AddHours(-5);
        var day = (int)shifted.DayOfWeek;
        return new TimeSpan(day == 0 ? 0 : 7 - day, 23 - shifted.Hour, 59 - shifted.Minute, 60 - shifted.Second);
    }

    private void CountDownBegin()
    {
        m_WeekLeaveTime = WeekLeft(TimerMagr.Get().LocalDateTimeNow);
        TimerMagr.Get().AddTimer((float)m_WeekLeaveTime.TotalSeconds, 1, OnWeekTurned, OnCountDownStep, null, true);
    }

    private void OnCountDownStep(object? _)
    {
        var left = m_WeekLeaveTime;
        // The text is written before the second is taken off, so the first step shows the full
        // time.
        m_LabCountTime.Text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(CountdownText), left.Days, left.Hours, left.Minutes, left.Seconds);
        m_WeekLeaveTime -= TimeSpan.FromSeconds(1);
    }

    /// <summary>
    /// Asks for the new week's ladder; SetBloodInfo starts the next countdown when it receives one.
    /// </summary>
    private void OnWeekTurned(object? _) => NetManager.Get().SendMsg_GetBloodFightInfo();

    /// <summary>
    /// The timer is found by its callback, so this must name the same method that CountDownBegin
    /// registers.
    /// </summary>
    public void ClearCountDown() => TimerMagr.Get().RemoveTimer(OnWeekTurned);

    /// <summary>Each box's state from the chapter's text: 0 not earned, 1 earned and shut (glowing), 2 opened.</summary>
    public void UpdateBoxState(string text)
    {
        // Entries match the boxes by position and may be parted by either sign: "2|1|0" opens the
        // first, makes the second glow and leaves the third unearned. Entries past the sixth are
        // dropped, and any other text leaves its box as it is.
        foreach (var (i, entry) in text.Split('|', ':').Take(Boxes).Index())
        {
            if (BoxState(i) is not { } box)
            {
                continue;
            }

            switch (entry)
            {
                case "0": box.SetState(UIBoxState.State.Normal); break;
                case "1": box.SetState(UIBoxState.State.Hover); break;
                case "2": box.SetState(UIBoxState.State.Pressed); break;
            }
        }
    }

    private void SetBoxDate(int chapterId)
    {
        m_BoxData = GameTableMagr.Find<TableSectionAward>()?.mList.FindAll(row => row.secId == chapterId) ?? [];
        foreach (var (i, button) in m_BtnBoxs.Index())
        {
            // A box without a table row gets 0, which OnClickBtn_Box turns away. The local is new
            // in each round, so every button keeps its own number.
            var index = m_BoxData.ElementAtOrDefault(i)?.awardInfex ?? 0;
            button.Clicked.Set(() => OnClickBtn_Box(index));
            if (button.Node.FindDeep("Count")?.Get<Label>() is { } need)
            {
                need.Text = (m_BoxData.ElementAtOrDefault(i)?.needStar ?? 0).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// Award numbers start at 1 and places at 0, hence the minus one. This relies on the table
    /// listing a chapter's rows in award order. A glowing box is claimed, an unearned one only
    /// previews its contents, and an opened one does nothing.
    /// </summary>
    public void OnClickBtn_Box(int awardIndex)
    {
        if (msgInfo is null || awardIndex is < 1 or > Boxes)
        {
            return;
        }

        switch (BoxState(awardIndex - 1)?.GetState())
        {
            case UIBoxState.State.Hover:
                NetManager.Get().RequestOpenBox(new SendBoxData(msgInfo.secid, awardIndex, ""));
                break;
            case UIBoxState.State.Normal when m_BoxData.ElementAtOrDefault(awardIndex - 1) is { } row:
                CommonRewardMgr.Get().PreviewRewardBox(row.goodscode, false, "");
                break;
        }
    }

    private UIBoxState? BoxState(int box) => m_BtnBoxs.ElementAtOrDefault(box)?.Node.Get<UIBoxState>();

    public void OnClickBtn_Left() => Turn(-1);

    public void OnClickBtn_Right() => Turn(1);

    private void Turn(int step)
    {
        if (msgInfo is not { } info || info.bosshps.Count == 0)
        {
            return;
        }

        // The strip refuses a turn while it still slides, and at its ends.
        var place = curBossInfoIndex + step;
        // The bounds are tested before the strip is asked to move, so a refused place never slides
        // it. Once the strip has accepted, index and copy are updated together.
        if (place < 0 || place >= Math.Min(info.bosshps.Count, m_BossInfo.Count) || !(step < 0 ? m_TurnPage.LastPage() : m_TurnPage.NextPage()))
        {
            return;
        }

        curBossInfoIndex = place;
        curCopyId = info.bosshps[place].copyid;
        UpdateBossLock();
        UpdateBossModel();
    }

    private void UpdateBossLock()
    {
        if (UICommonFunction.Get().GetSectionData()?.GetTableCopiesByCopy(curCopyId) is not { } copy)
        {
            return;
        }

        // The challenge button goes by wins alone: it stays on a locked boss, where pressing it
        // explains what is missing, and disappears once the boss is beaten.
        m_ObjBossLock.SetActive(!copy.unlock);
        m_BtnChallage.Node.SetActive(copy.winsum < 1);
    }

    public void UpdateBossModel()
    {
        foreach (var (i, part) in m_BossInfo.Index())
        {
            part.UpdateModelPos(i == curBossInfoIndex);
        }

        if (m_BG is not null && m_BossInfo.ElementAtOrDefault(curBossInfoIndex) is { } shown)
        {
            // The name is stored before the icon is set, because OnHide unloads whatever stands
            // here.
            loadName = shown.GetCode();
            m_BG.SetIcon(loadName);
        }
    }

    public void OnClickBtn_Challage()
    {
        if (UICommonFunction.Get().GetSectionData()?.GetTableCopiesByCopy(curCopyId) is not { } copy)
        {
            return;
        }

        if (copy.unlock)
        {
            SpringSimple.BreakSimple();
            NetManager.Get().SendMsg_EnterBloodFight(curCopyId);
        }
        else
        {
            var name = GameTableMagr.Find<TableCard>()?.GetCard(needPassBossCode)?.cardName;
            // A boss the card table does not know leaves a blank in the message instead of
            // failing.
            PopMessageManager.GetInstance().ShowPopMessage(string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(LockedText), name is null ? "" : ZKLangurage.Text(name)));
        }
    }

    private void UpdateCardInfo()
    {
        if (msgInfo is null)
        {
            return;
        }

        // All slots are emptied first; otherwise a card taken out of the team would stay on show
        // in its old place.
        foreach (var (i, slot) in m_CardInfo.Index())
        {
            slot.SetInfo(null, i + 1);
        }

        foreach (var card in msgInfo.bloodcards.Where(card => card.cardloc > 0 && card.cardloc <= m_CardInfo.Count))
        {
            // Team places count from 1 and the list from 0. The filter above keeps 0 and places
            // beyond the slots from reaching this index.
            m_CardInfo[card.cardloc - 1].SetInfo(card, card.cardloc);
        }
    }

    private void UpdateCard(BloodAlterCard change)
    {
        if (msgInfo is not null)
        {
            msgInfo.bloodcards.Clear();
            // Takes both the cards in the team and those outside it, so the list goes on holding
            // the whole set as it does after SetBloodInfo.
            msgInfo.bloodcards.AddRange([.. change.incards, .. change.uncards]);
            UpdateCardInfo();
        }

        curArrayFighting = change.fightval;
        m_LabCurFightValue.Text = change.fightval.ToString(CultureInfo.InvariantCulture);
        // Only the boss on show is recoloured against the new fighting value here.
        m_BossInfo.ElementAtOrDefault(curBossInfoIndex)?.UpdateFightingColor();
    }

    public void OnClickBtn_Close()
    {
        SpringSimple.BreakSimple();
        Home.ModeBoard.Leave(PageNameConst.BloodFight);
    }
}
