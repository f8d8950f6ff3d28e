/*
 * Lays out the guild's training slots in pages, lets the player drag a card onto one, and shows
 * trainings starting and ending. OnShow builds the card icons, then the slots, then hands the
 * slots to the icons as drop targets; after that the page is driven by its buttons and by the
 * events reaching OnUIEventHandler. Drop sends requests and marks the card as taken, while
 * Started, Ended and Refill change the slots when their events come. They share trs, where a
 * slot's index is its server number less one. Actors taken for the figures stay in actorList until
 * OnHide hands them back.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// Guild training: the slots that the guild's level opens, in pages of five, with the figure of each card in training; the
/// player's cards below, dragged onto a free slot to start; and the members' view, where the player speeds up the others'
/// training and marks the members he lists first.
/// </summary>
public partial class P_GuildTrain : PanelBase
{
    public const string PageName = PageNameConst.P_GuildTrain;

    /// <summary>"Are you sure?" over a slot that is already training.</summary>
    private const int ReplaceText = 8217;

    public static readonly string BgPath = $"{PathConfig._uiPrefabPath}/normal/P_GuildTrainBg.prefab";

    public const int ModelScale = 120;
    public const int ModelLayer = 12;

    /// <summary>How far above a place's middle its gain shows when its training ends: over its empty mark, under its top edge.</summary>
    private const float GainHeight = 100;

    /// <summary>The cards the list shows at once; with more, a sideways drag scrolls it and an upward one lifts a card.</summary>
    private const int CardsInView = 9;

    public Node guildObj = null!;
    public Node selfObj = null!;
    public Button leftBtn = null!;
    public Button rightBtn = null!;
    public Button selfBtn = null!;
    public Button teamBtn = null!;
    public Button helpBtn = null!;
    public Grid mgrid = null!;
    public GuildTrainIcon cardItem = null!;
    public Button backBtn = null!;
    public Button backHome = null!;
    public Node gridr = null!;
    public Node expTips = null!;
    public Label explable = null!;
    public Node scrollView = null!;
    /// <summary>
    /// The page in view, counted downward: 0 is the first page, -1 the second, and -MaxPage the
    /// last. Multiplied by posi it gives the scroll offset directly.
    /// </summary>
    public int index_;
    /// <summary>
    /// The width of one page in local units. LayOutSlots spaces the pages by it and Spring scrolls
    /// by it, so both must use the same value.
    /// </summary>
    public int posi = 1260;
    /// <summary>
    /// Must equal the number of places in MineTraItem: slot numbers are computed from it, while trs
    /// grows by one for each child, and the two have to agree.
    /// </summary>
    public int PageItemNum = 5;
    public List<CardItem> ad = [];
    public List<Node> cardsObj = [];
    public bool isShowteam;
    public Gametable_Guild? guildTab;
    public Node MineTraItem = null!;
    /// <summary>
    /// Page nodes are kept and reused when the page opens again; only trs is rebuilt.
    /// </summary>
    public List<Node> items = [];
    public List<Node> trs = [];
    public List<ActorGuildGame> actorList = [];
    public Node? m_ObjSceneBG;

    public override void OnShow()
    {
        base.OnShow();
        backBtn.Clicked.Set(OnClickBack);
        ShowMembersParts();
        ShowBackdrop();
        ad = [];
        guildTab = GameTableMagr.Find<Gametable_Guild>();
        cardsObj.ForEach(card => card.Destroy());
        cardsObj.Clear();
        ad.AddRange(GuildSystem.Get().GetTeamCardList());
        foreach (var card in ad)
        {
            var icon = cardItem.Node.Clone(mgrid.Node);
            icon.SetActive(true);
            icon.LocalScale = Vector3.One;
            icon.Require<GuildTrainIcon>().Show(card);
            icon.Require<GuildTrainIcon>().itemDrag.Restriction = ad.Count > CardsInView ? DragRestriction.Vertical : DragRestriction.None;
            cardsObj.Add(icon);
        }

        mgrid.Reposition();
        // Fills trs, so it has to run before the icons receive their drop targets below. It also
        // needs guildTab, set above, for the slot count.
        LayOutSlots();
        foreach (var icon in cardsObj)
        {
            icon.Require<GuildTrainIcon>().SetTargets([.. trs]);
        }

        // Goes before UpdateArrows, because MaxPage counts members or slots depending on
        // isShowteam.
        SetShowTeam(false);
        CameraManager.Get().ShowRoleWithUIBg(true);
        UpdateArrows();
        AddNetErrorMessage();
    }

    // The town stops rendering behind the page; the window's own backdrop is seen through it, under the figures.
    private void ShowBackdrop()
    {
        CameraManager.Get().SetMainCameraNothingMask();
        m_ObjSceneBG = UICommonFunction.Get().LoadCommonSceneBG(BgPath);
    }

    private void HideBackdrop()
    {
        // The field doubles as the flag that a backdrop is loaded, so a second call does not
        // destroy it twice. The camera mask is restored either way.
        if (m_ObjSceneBG is not null)
        {
            UICommonFunction.Get().DestroyCommonSenceBG(BgPath);
            m_ObjSceneBG = null;
            CameraManager.Get().ShowRoleWithUIBg(false);
        }

        CameraManager.Get().SetCameraDefaultMask();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
    }

    // Covered by another page it only stops listening; the base would run the whole hide and take its figures, timers and backdrop away.
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void OnHide()
    {
        RemoveNetErrorMessage();
        // Timers stop and figures are released while the slot nodes are still in place, before the
        // base hide runs.
        trs.ForEach(slot => slot.Require<GuildTrainRoleItem>().StopTimer());
        ClearModels();
        IsStart = false;
        HideBackdrop();
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        PanelTextureMagr.Get().ReleaseTempActor();
        base.OnHide();
    }

    /// <summary>Opened again in place, the page's open shows the player's own slots: the members' view he stood on is asked again.</summary>
    public override void DrawAgain()
    {
        // Read before reopening, since OnShow sets isShowteam back to false.
        var team = isShowteam;
        OpenAgainInPlace();
        if (team)
        {
            OnClickTeam();
        }
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg) => GameUIManager.Get().GetNetErrorMessage(msg.Code, true);

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            // The argument patterns act as guards: a payload of another shape matches no case and
            // is dropped silently. The target may be null here, and Drop deals with that.
            case Events.GuildTrain when args is [CardItem card, var target, int success]:
                Drop(card, target as Node, success);
                break;
            case Events.GuildTrainBackGround:
                mgrid.Reposition();
                break;
            case Events.GuildTrainMember when args is [UserPubExeUp started, ..]:
                Started(started);
                break;
            case Events.GuildTrainMemberJS when args is [UserPubExeUp ended, ..]:
                Ended(ended);
                break;
            case Events.GuildTrainMemberList:
                Refill();
                break;
            case Events.GuildTraPos when isShowteam:
                SetGuildspos(false);
                break;
        }
    }

    public void OnClickBack() => GameUIManager.Get().Hide(PageName);

    public void OnClickHome() => GameUIManager.Get().OnClickHome();

    public void OnClickHelp()
    {
        UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_GuildTran);
        if (isShowteam)
        {
            SetGuildspos(true);
        }
    }

    public void OnClickLeft()
    {
        // Moving left raises the index towards 0 and stops there, so a press on the first page
        // changes nothing.
        index_ = Math.Min(0, index_ + 1);
        Spring();
    }

    public void OnClickRight()
    {
        // With 12 slots MaxPage is 11 / 5 = 2, so the index stops at -2 and the scroll at -2520.
        index_ = Math.Max(-MaxPage, index_ - 1);
        Spring();
    }

    public void OnClickSelf()
    {
        SetShowTeam(false);
        UpdateArrows();
        IsStart = false;
        ResetScroll();
    }

    /// <summary>
    /// Only hides the end glows and asks the server for the team; the view is not switched here.
    /// </summary>
    public void OnClickTeam()
    {
        trs.ForEach(slot => slot.Require<GuildTrainRoleItem>().jiesuanObj.SetActive(false));
        NetManager.Get().SendMsg_PubTeamexe();
    }

    /// <summary>
    /// Switches the two views' nodes but leaves scroll and arrows alone. A caller must follow it
    /// with UpdateArrows, as the page count changes with the view.
    /// </summary>
    public void SetShowTeam(bool team)
    {
        isShowteam = team;
        gtips?.SetActive(team);
        guildObj.SetActive(team);
        guildGrid.SetActive(team);
        selfObj.SetActive(!team);
        gridr.SetActive(!team);
    }

    /// <summary>The pages past the first; a full last page has none after it.</summary>
    public int MaxPage => Math.Max(0, (isShowteam ? teamerCount : SlotCount) - 1) / PageItemNum;

    /// <summary>
    /// On a single page index_ and MaxPage are both 0, so both arrows are hidden.
    /// </summary>
    public void UpdateArrows()
    {
        leftBtn.Node.SetActive(index_ < 0);
        rightBtn.Node.SetActive(MaxPage != -index_);
    }

    public void ResetScroll()
    {
        index_ = 0;
        Spring();
    }

    /// <summary>A card is "in training" from its drop; the slot shows the training once the server has started it.</summary>
    public void SetCardState(string code, bool free)
    {
        foreach (var icon in cardsObj.Select(node => node.Require<GuildTrainIcon>()).Where(icon => icon.adata?.cardcode == code))
        {
            icon.SetFree(free);
        }
    }

    /// <summary>
    /// Zero until OnShow has found the guild table, which gives no slot pages and a MaxPage of 0.
    /// </summary>
    private int SlotCount => guildTab?.GetMaxLocnum() ?? 0;

    private void Spring()
    {
        scrollView.LocalPosition = new Vector3(index_ * posi, scrollView.LocalPosition.Y, 0);
        UpdateArrows();
    }

    /// <summary>The slots in pages of five: the object at index k of trs is slot k, number k + 1 on the wire.</summary>
    private void LayOutSlots()
    {
        trs.Clear();
        var count = SlotCount;
        // Rounds up: 12 slots give 16 / 5 = 3 pages, the last with two places shown and three
        // hidden.
        var pages = (count + PageItemNum - 1) / PageItemNum;
        for (var page = 0; page < pages; page++)
        {
            if (page >= items.Count)
            {
                items.Add(MineTraItem.Clone(gridr));
            }

            var node = items[page];
            node.SetActive(true);
            node.LocalScale = Vector3.One;
            node.LocalPosition = new Vector3(posi * page, 0, 0);
            foreach (var (place, child) in node.Children.Index())
            {
                // Place 1 on page 2 is number 11, the twelfth slot. With 12 slots it is the last
                // one shown, as number 12 fails the test below.
                var number = (page * PageItemNum) + place;
                child.SetActive(number < count);
                if (child.Get<GuildTrainRoleItem>() is { } slot && number < count)
                {
                    slot.slot = number;
                    slot.Clear();
                }

                // Hidden places are added too, so that an index in trs stays equal to the slot
                // number.
                trs.Add(child);
            }
        }
    }

    private void Drop(CardItem card, Node? target, int success)
    {
        if (success != 1)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "a card let go over no slot");
            return;
        }

        // When the card or its level is not found the limit falls to 0, so a card with no
        // experience also counts as full and nothing is sent.
        var rare = GameTableMagr.Find<TableCard>()?.GetCard(card.cardcode)?.rare ?? 0;
        if (card.curexp >= (GameTableMagr.Find<TableCardUpLevel>()?.GetCardMaxExp(rare, card.curlv) ?? 0))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ThisExperienceFull");
            return;
        }

        var k = target is null ? -1 : trs.IndexOf(target);
        if (k < 0)
        {
            return;
        }

        var slot = trs[k].Require<GuildTrainRoleItem>();
        // A slot counts as free when no figure hangs under mPos, whatever its record says.
        if (slot.mPos.Children.Count == 0)
        {
            // The wire counts slots from 1. The card is marked as taken at once, without waiting
            // for the reply.
            NetManager.Get().SendMsg_PubXulian(k + 1, card.cardcode);
            SetCardState(card.cardcode, false);
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "a card dropped on a slot in training");
        // Taken before the box opens, so the confirmation ends the training the player was asked
        // about. The slot's own code serves when it holds no started record.
        var busy = slot.upep?.newcard?.cardcode ?? slot.code;
        MessageBox.GetInstance().ShowMessageBox(
            GameUIManager.Get().GetMessageByID(ReplaceText), ZKLangurage.Text("IDS_ConfirmationPrompt"), ButtonStyle.BUTTON_OKCANLE,
            (index, _) =>
            {
                if (index == ButtonIndex.Button_OK)
                {
                    // The running training is ended first, so that the place is empty when the new
                    // start for the same number arrives.
                    NetManager.Get().SendMsg_PubXulianJs(k + 1, busy);
                    NetManager.Get().SendMsg_PubXulian(k + 1, card.cardcode);
                    SetCardState(card.cardcode, false);
                }
            },
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"), [busy, k + 1, card.cardcode]);
    }

    private void Started(UserPubExeUp record)
    {
        // loc counts from 1. A loc of 0 or one past the last slot finds nothing, and the record is
        // ignored.
        if (trs.ElementAtOrDefault(record.loc - 1)?.Get<GuildTrainRoleItem>() is not { } slot)
        {
            return;
        }

        slot.Show(record);
        AddModel(record.newcard?.cardcode ?? "", slot.mPos, record.loc - 1);
    }

    private void Ended(UserPubExeUp record)
    {
        // The card is freed before the slot is looked up, so it becomes usable again even if loc
        // matches no slot.
        SetCardState(record.oldcard?.cardcode ?? "", true);
        var slot = trs.ElementAtOrDefault(record.loc - 1)?.Get<GuildTrainRoleItem>();
        if (slot is not null)
        {
            slot.jiesuanObj.SetActive(record.getexp > 0);
            slot.Clear();
            slot.mPos.DestroyChildren();

            // The gain rises over the place of the hero who trained, whichever of the five it is.
            expTips.Position = slot.Node.TransformPoint(new Vector3(0, GainHeight, 0));
        }

        // Started before the card data is checked, so the gain shows even when there is no card to
        // refresh.
        StartTask(ShowGain(record.getexp, slot));
        if (CharMagr.MyData?.GetCharCardData() is not { } cards || (record.newcard ?? record.oldcard) is not { } info)
        {
            return;
        }

        // The newer card state is preferred, with the old one as fallback. It updates the player's
        // stored cards first, then the icons that show the same card.
        var card = CardItem.FromServer(info);
        cards.RefreshCardItem(card);
        foreach (var icon in cardsObj.Select(node => node.Require<GuildTrainIcon>()).Where(icon => icon.adata?.cardcode == card.cardcode))
        {
            icon.Show(card);
        }
    }

    // The glow marks the end itself: it goes with the gain, not staying over the emptied place.
    private System.Collections.IEnumerator ShowGain(int exp, GuildTrainRoleItem? slot)
    {
        expTips.SetActive(true);
        explable.Text = $"{exp}";
        yield return Wait.Seconds(1);
        expTips.SetActive(false);
        slot?.jiesuanObj.SetActive(false);
    }

    /// <summary>
    /// Rebuilds the slots from the whole training list: everything is emptied first, so a training
    /// no longer listed leaves no figure behind.
    /// </summary>
    private void Refill()
    {
        foreach (var slot in trs.Select(node => node.Get<GuildTrainRoleItem>()).OfType<GuildTrainRoleItem>())
        {
            if (slot.Node.IsActive)
            {
                slot.Clear();
            }

            slot.mPos.DestroyChildren();
        }

        var list = GuildSystem.Get().traList;
        foreach (var (i, entry) in list.Index())
        {
            // Entries are placed by their curloc, not by their order in the list. One whose curloc
            // matches no slot is skipped and the rest still load.
            if (i >= trs.Count || trs.ElementAtOrDefault(entry.curloc - 1)?.Get<GuildTrainRoleItem>() is not { } slot)
            {
                continue;
            }

            slot.SetData(entry.curexp, entry.cardcode, entry.start, entry.curloc, entry.maxexp, entry.curlev);
            AddModel(entry.cardcode, slot.mPos, entry.curloc - 1);
        }

        foreach (var entry in list.Take(cardsObj.Count))
        {
            SetCardState(entry.cardcode, false);
        }
    }

    /// <summary>The card's figure stands in the slot, at the scale of the UI's units.</summary>
    public void AddModel(string code, Node target, int slot)
    {
        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        if (model is null)
        {
            return;
        }

        var actor = (ActorGuildGame)ActorManager.Get().SwapActor(ActorType.GuildGame)!;
        actor.m_Index = slot;
        // Recorded before loading begins, so ClearModels also recycles an actor whose model has
        // not arrived yet.
        actorList.Add(actor);
        PanelTextureMagr.Get().AddTempActor(actor);
        actor.InitActor(model.id, "", model.id, Vector3.Zero, Vector3.Zero, ModelLayer, OnModelLoaded, false, "Role", [actor, target, slot]);
    }

    private static void OnModelLoaded(object?[]? param)
    {
        // Being static, the callback works only from the values AddModel passed along. Without a
        // loaded model object it leaves the slot as it is.
        if (param is not [ActorGuildGame actor, Node target, int] || actor.GetActorGo() is not { } model)
        {
            return;
        }

        // The parent is set first because position, scale and rotation below are local to the
        // slot.
        model.SetParent(target, keepWorldPlace: false);
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = new Vector3(ModelScale);
        model.LocalEulerAngles = new Vector3(0, 180, 0);
        actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, 0.3f);
    }

    private void ClearModels()
    {
        foreach (var actor in actorList)
        {
            // Detached from the slot before recycling, so a figure handed back to the manager no
            // longer hangs under this page's nodes.
            actor.GetActorGo()?.SetParent(null, keepWorldPlace: false);
            ActorManager.Get().RecycleActor(actor);
        }

        actorList.Clear();
    }
}
