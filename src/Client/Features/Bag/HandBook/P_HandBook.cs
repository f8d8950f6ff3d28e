/*
 * Runs the handbook panel over the state kept in HandBookSystem. OnShow binds the buttons, asks
 * the server for the book and starts on the attack realm; nothing is drawn from the catalogue
 * until a reply arrives as the HandBook event and InitInfo redraws. The realm buttons go through
 * OnRealm, which redraws from the stored reply without asking again. Cards are drawn in pooled
 * pages that the three realms share, so page count, slots and glows are worked out again on a
 * realm change.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.HandBook;

/// <summary>The handbook: one realm at a time, its level, bonus and gains, and its whole catalogue in pages of five.</summary>
public class P_HandBook : PanelBase
{
    /// <summary>
    /// Must equal the number of children of itemObj: a cell's slot is page * PerPage + its place in
    /// the page, so another count would leave gaps or repeat slots.
    /// </summary>
    public const int PerPage = 5;
    public const float PageWidth = 1190;
    private const string Green = "[00ff00]";
    private const string End = "[-]";

    // The taken-slot frame marks the first four items only.
    private const int PlacedGlows = 4;
    private static readonly Vector3 GainOffset = new(0, -120, 320);

    public P_HandBookGrowthFont csHandBookGrowthFont = null!;
    public Button AttackBtn = null!;
    public Button DefenseBtn = null!;
    public Button SkillBtn = null!;
    public Button HelpBtn = null!;
    public Button RebackBtn = null!;
    public Button BreakThrouthBtn = null!;
    public Button ReturnHomeBtn = null!;
    public Button ReturnUpBtn = null!;
    public Label BookLevelLab = null!;
    public Label BookGradeLab = null!;
    public Label BookAllScoreLab = null!;
    public Label BookTypeDesLab = null!;
    public Label AttackAddScoreLab = null!;
    public Label DefenAddScoreLab = null!;
    public Label LifeAddScoreLab = null!;
    public ChooseBook m_SelectBookPanel = null!;
    public P_HandBookUpItem UpHandBookPanel = null!;
    public Node effect01 = null!;
    public Node attred = null!;
    public Node dfered = null!;
    public Node skillred = null!;
    public Node redSp = null!;
    public Node maxTxt = null!;
    public Node EffectObj = null!;
    public ScrollView scView = null!;
    public Node bgrid = null!;
    public Node itemObj = null!;

    private readonly List<Node> listCardObject = [];
    /// <summary>
    /// The cells of all pages made so far, in slot order, including those hidden at present. The
    /// glow methods walk this list.
    /// </summary>
    private readonly List<P_HandBookItem> items = [];
    /// <summary>
    /// The cells in use for the current realm, in slot order. ShowItemType rebuilds it and
    /// BuildCardShape deals the cards out along it.
    /// </summary>
    private readonly List<P_HandBookItem> listItemShape = [];
    private int parentCount;
    private bool IsStart = true;
    private bool _bound;
    /// <summary>
    /// Code of the card just registered, held from UpdateInfo until the redraw in InitInfo moves
    /// its glow; null at other times.
    /// </summary>
    private string? _picked;

    private static HandBookSystem Book => HandBookSystem.Get();

    /// <summary>
    /// Index 0 is realm 1, so the order must follow Kirvaltype; BtnSelect relies on it.
    /// </summary>
    private Button[] btns => [AttackBtn, DefenseBtn, SkillBtn];

    public int PageCount => parentCount;

    public int m_pageIndex { get; private set; }

    public override void OnShow()
    {
        base.OnShow();
        Bind();
        NetManager.Get().SendMsg_BookInfo();
        CameraManager.Get().SetMainCameraNothingMask();
        GameCommonData._JumpID = EnumJumpID.HandBook;
        // Removed before it is added, so that showing the panel again does not make UpdateInfo run
        // twice for one card.
        Book.UpdateData -= UpdateInfo;
        Book.UpdateData += UpdateInfo;
        // The opening resets the realm to attack, so ShowJumpPanel has an effect only when it is
        // called after OnShow.
        Book.bType = Kirvaltype.Attack;
        EventDispatcher.Add(EventKey.RedPointEvent.ServerAutoRefreshRed, SetUPRed);
        UpHandBookPanel.Node.SetActive(false);
        m_SelectBookPanel.Node.SetActive(false);
        RedTop();
        BtnSelect(1);
        EffectObj.SetActive(false);
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        // Frees what was loaded under this page name, card pictures and cost icon alike. The
        // handler on UpdateData stays until OnDestroy.
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.HandBook);
        base.OnHide();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.HandBook:
                InitInfo();
                break;
            // Sent by HanBookChose straight after the HandBook event, so the panel is already
            // redrawn when the gains pop up. Arguments of another shape are ignored.
            case Events.HandBookUnlockActor when args is [HandBookSystem.Gains gains, ..]:
                UpdateBuffInfo(gains);
                break;
        }
    }

    public override void BackBtnClick()
    {
        // The back key acts as the close button, and does nothing while that button is hidden.
        if (RebackBtn.Node.IsActiveInHierarchy)
        {
            RebackBtn.Execute();
        }
    }

    /// <summary>Opens on a realm, as the bag's handbook items ask.</summary>
    public void ShowJumpPanel(int kirvaltype)
    {
        // A number outside the three realms is ignored and the current realm stays.
        if (kirvaltype is >= 1 and <= 3)
        {
            BtnSelect(kirvaltype);
            OnRealm(kirvaltype);
        }
    }

    public void OnClickBtn_Close() => GameUIManager.Get().Hide(PageNameConst.HandBook);

    public void AttackOnClickBtn() => OnRealm(1);

    public void DefenseOnClickBtn() => OnRealm(2);

    public void SkillOnClickBtn() => OnRealm(3);

    public void UpLevelHandBook()
    {
        var type = (int)Book.bType;
        // A realm that the reply does not list counts as level 0, so its next row is level 1. No
        // row for the next level means the top is reached.
        var next = Ladder.Row(type, (Book.GetKirvalInfo(type)?.kirvallev ?? 0) + 1);
        maxTxt.SetActive(next is null);
        if (next is null)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_TiHuan_58");
            return;
        }

        // Activating the page runs its OnEnable, which fills it from the current realm, so bType
        // must be set by now.
        UpHandBookPanel.Node.SetActive(true);
        HideItemsEffect();
    }

    public void ReturnUpOnClick() => UpHandBookPanel.Node.SetActive(false);

    public void ReturnHomeOnClick() => GameUIManager.Get().OnClickHome();

    public void ShowHelpOnClick() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Handbook);

    /// <summary>Snaps to the page a drag ended on; the last page bounds it after the first does.</summary>
    public void OnDragEnd(int pageIndex)
    {
        ZKLogger.Log($"handbook page {pageIndex}");
        // With 3 pages, a drag to page 5 gives 2 and the list springs to x = -2380; a drag to -1
        // gives 0.
        var m = Math.Min(Math.Max(pageIndex, 0), parentCount - 1);
        m_pageIndex = m;
        scView.SpringPanelBegin(new Vector3(-m * PageWidth, scView.Node.LocalPosition.Y, scView.Node.LocalPosition.Z), 8);
    }

    /// <summary>Whether a realm can level up now: the item, the gold and the current stars of its registered cards.</summary>
    public static bool CanUp(int type)
    {
        // The price stands in the row of the present level and the star requirement in the row of
        // the next: at level 3, row 3 is paid and row 4 gives starnum. Any of them missing means
        // no level-up.
        if (Book.GetKirvalInfo(type) is not { } realm || Ladder.Cost(type, realm.kirvallev) is not { } cost ||
            Ladder.Row(type, realm.kirvallev + 1) is not { } next)
        {
            return false;
        }

        var gold = CharMagr.MyData?.Get_Gold() ?? 0;
        // Without bag data the count is null, and comparing null with a number is false, so the
        // realm cannot level up.
        return UICommonFunction.Get().GetBagData()?.CountOf(cost.Item) >= cost.Count && gold >= cost.Gold
            && Book.CurrentStars(type) >= next.starnum;
    }

    protected override void OnDestroy()
    {
        Book.UpdateData -= UpdateInfo;
        EventDispatcher.Remove(EventKey.RedPointEvent.ServerAutoRefreshRed, SetUPRed);
        RemoveNetErrorMessage();
        base.OnDestroy();
    }

    private void Bind()
    {
        if (_bound)
        {
            return;
        }

        // The panel may be shown many times, but its buttons and scroll view are wired once.
        _bound = true;
        RebackBtn.AddMissingOnClick(OnClickBtn_Close);
        BreakThrouthBtn.AddMissingOnClick(UpLevelHandBook);
        AttackBtn.AddMissingOnClick(AttackOnClickBtn);
        DefenseBtn.AddMissingOnClick(DefenseOnClickBtn);
        SkillBtn.AddMissingOnClick(SkillOnClickBtn);
        ReturnHomeBtn.AddMissingOnClick(ReturnHomeOnClick);
        HelpBtn.AddMissingOnClick(ShowHelpOnClick);
        ReturnUpBtn.AddMissingOnClick(ReturnUpOnClick);
        scView.PageSize = PageWidth;
        scView.PageDragged = OnDragEnd;
    }

    private void InitInfo()
    {
        var type = (int)Book.bType;
        // The order matters: the cells must hold the new catalogue before FollowPicked can look
        // for the card among them. The scroll position is left alone, so registering a card does
        // not throw the player back to the first page.
        ShowItemType(type);
        FollowPicked();
        ShowRealm(type);
        BtnSelect(type);
        m_SelectBookPanel.Node.SetActive(false);
        RedTop();
        SetUPRed();
        // The frames of taken slots are set on the first reply and on a realm change. Doing it on
        // later replies would clear the glow that FollowPicked has just set, because
        // SetCardEffectSetActive starts by hiding both glows.
        if (IsStart)
        {
            IsStart = false;
            SetCardEffectSetActive(type);
        }

        SetFightValue();
    }

    // Before the first reply a wanted realm is kept, and drawn when the reply comes.
    private void OnRealm(int type)
    {
        // Set first, because SetUPRed and the next reply's InitInfo read the realm from here.
        Book.bType = (Kirvaltype)type;
        BtnSelect(type);
        if (Book.DataCardHandBook is null)
        {
            return;
        }

        ShowItemType(type);
        ShowRealm(type);
        SetCardEffectSetActive(type);
        SetUPRed();
        // Another realm may have fewer pages, so the view and the page index both go back to the
        // start.
        scView.ResetPosition();
        m_pageIndex = 0;
    }

    private void BtnSelect(int type)
    {
        for (var i = 0; i < btns.Length; i++)
        {
            btns[i].Node.FindDeep("Selected")?.SetActive(i == type - 1);
            btns[i].Node.FindDeep("Unselected")?.SetActive(i != type - 1);
        }
    }

    private void ShowRealm(int type)
    {
        if (Book.GetKirvalInfo(type) is { } realm)
        {
            BookLevelLab.Text = $"{HandBookSystem.GetTile(type)}+{realm.kirvallev}";
            if (Ladder.Row(type, realm.kirvallev) is { } row)
            {
                // The row holds a multiplier, so 1.2 reads as 20%. A missing row leaves the label
                // unchanged.
                BookGradeLab.Text = $"{HandBookSystem.Percent(row.kirvalval)}%";
            }

            if (realm.attinfo is { } gains)
            {
                (AttackAddScoreLab.Text, DefenAddScoreLab.Text, LifeAddScoreLab.Text) = ($"{gains.atk}", $"{gains.defend}", $"{gains.hp}");
            }

            BookAllScoreLab.Text = $"{HandBookSystem.GetfenTile(type)}:{realm.sumkirvalval}";
        }

        BookTypeDesLab.Text = HandBookSystem.GetchengTile(type);
    }

    private void ShowItemType(int type)
    {
        var num = Book.DataCardHandBook?.GetHandBookCardNum(type) ?? 0;
        // Hides the pages of the previous realm first; those needed are switched on again below,
        // and spare ones wait for a larger realm.
        listCardObject.ForEach(page => page.SetActive(false));
        listItemShape.Clear();
        // Rounds up: 11 cards give (11 + 4) / 5 = 3 pages, 10 give 2 and none gives 0.
        parentCount = (num + PerPage - 1) / PerPage;
        for (var p = 0; p < parentCount; p++)
        {
            // Pages are cloned only when the pool is too short, and appended, so items stays in
            // slot order.
            if (p >= listCardObject.Count)
            {
                var made = itemObj.Clone(bgrid);
                listCardObject.Add(made);
                items.AddRange(made.Children.Select(child => child.Require<P_HandBookItem>()));
            }

            var page = listCardObject[p];
            page.Name = $"card_group_{p}";
            page.SetLocal(new Vector3(p * PageWidth, 0, 0), Quaternion.Identity, Vector3.One);
            page.SetActive(true);
            for (var c = 0; c < page.Children.Count; c++)
            {
                var child = page.Children[c];
                child.Name = $"card_item_{c}";
                // Continuing with 11 cards, the first cell of the third page has f = 2 * 5 + 0 =
                // 10 and is shown; the other four are hidden and keep their old slot and card.
                var f = p * PerPage + c;
                child.SetActive(f < num);
                if (f < num)
                {
                    var item = child.Require<P_HandBookItem>();
                    item.Slot = f;
                    item.m_SelectBookPanel = m_SelectBookPanel;
                    listItemShape.Add(item);
                }
            }
        }

        scView.InvalidateBounds();
        BuildCardShape(type);
    }

    private void BuildCardShape(int type)
    {
        // A copy is taken because dealing the cards out empties the queue, and the catalogue must
        // survive for the next draw.
        if (Book.DataCardHandBook?.GetHandBookQueueCopy(type) is not { } queue)
        {
            ZKLogger.LogError($"handbook: no catalogue of realm {type}");
            return;
        }

        foreach (var item in listItemShape)
        {
            item.SetDataInfoIndex(queue.Count > 0 ? queue.Dequeue() : null);
            item.RefreshShape();
        }
    }

    // Both glows: the items are shared by the three realms, so a slot lit for one realm must not stay lit in the next.
    private void HideItemsEffect() => items.ForEach(item =>
    {
        item.SetEffDis02(false);
        item.SetEffDis(false);
    });

    private void SetCardEffectSetActive(int type)
    {
        HideItemsEffect();
        foreach (var card in Book.GetKirvalCardInfo(type) ?? [])
        {
            // Slot counts from 0 and ifactpic from 1, so a card with ifactpic 2 lights the cell of
            // slot 1.
            foreach (var item in items.Take(PlacedGlows).Where(item => item.Slot + 1 == card.ifactpic))
            {
                item.SetEffDis02(true);
            }
        }
    }

    private void UpdateInfo(KirvalInfo.KirvalCardInfo card)
    {
        EffectObj.SetActive(false);
        // HanBookChose raises this before it stores the reply, so the cells still show the old
        // order and the slot still leads to the picked card.
        _picked = listItemShape.Find(item => item.Slot == Book.slot)?.GetDataInfoIndex()?.cardCode;
        foreach (var item in items)
        {
            item.SetEffDis(item.Slot == Book.slot);
        }

        // Switched off above and on here, so an effect that is already showing is enabled afresh.
        EffectObj.SetActive(true);
        SetFightValue();
    }

    // A registered card moves behind the ones that wait, so the glow goes with the card the player picked, not its old place.
    private void FollowPicked()
    {
        if (_picked is null)
        {
            return;
        }

        foreach (var item in items)
        {
            // Hidden cells still hold the card they last drew, so they are left out of the match.
            item.SetEffDis(item.Node.IsActive && item.GetDataInfoIndex()?.cardCode == _picked);
        }

        _picked = null;
    }

    private void SetUPRed()
    {
        var up = CanUp((int)Book.bType);
        redSp.SetActive(up);
        effect01.SetActive(up);
    }

    private void RedTop()
    {
        foreach (var (red, type) in (ReadOnlySpan<(Node, int)>)[(attred, 1), (dfered, 2), (skillred, 3)])
        {
            // A realm tab is marked when a registered card calls for attention and a slot is free,
            // or when the realm can level up.
            red.SetActive((Book.GetCardsRedByType(type) > 0 && ShowItemTypeRed(type)) || CanUp(type));
        }
    }

    private static bool ShowItemTypeRed(int type)
    {
        var key = type switch { 1 => "attslot", 2 => "defslot", 3 => "assslot", _ => "" };
        // A value that is missing or no number gives 0 slots, and so no mark.
        var slots = int.TryParse(UI_CommonFun.Get().GetClacDataByKey(key), out var n) ? n : 0;
        var level = CharMagr.MyData?.charLevel ?? 0;
        var listed = Book.GetKirvalCardInfo(type) ?? [];
        // Only the first rows, up to the slot count, are looked at. With 2 slots that open at
        // levels 10 and 20, a level 15 character whose slot 1 is taken gets no mark; at level 20
        // slot 2 is open and empty, and the mark shows.
        return (GameTableMagr.Find<TableKirvalLock>()?.GetLockInfo(type) ?? []).Take(slots)
            .Any(row => level >= row.Lev && !listed.Any(card => card.ifactpic == row.slot));
    }

    private void SetFightValue()
    {
        // Does nothing until both the character data and a first reply are there.
        if (CharMagr.MyData is { } me && Book.bInfo is { } info)
        {
            me.SetFightValue(info.fightval, true);
        }
    }

    private void UpdateBuffInfo(HandBookSystem.Gains gains)
    {
        csHandBookGrowthFont.EventShow();
        var pop = PopMessageManager.GetInstance();
        pop.ShowPopMessage($"{Green}{ZKLangurage.Text("IDS_Attack")}+{Gain(gains.x)}{End}", GainOffset);
        pop.ShowPopMessage($"{Green}{ZKLangurage.Text("IDS_Defence")}+{Gain(gains.y)}{End}", GainOffset);
        pop.ShowPopMessage($"{Green}{ZKLangurage.Text("IDS_Life")}+{Gain(gains.z)}{End}", GainOffset);
    }

    /// <summary>The shortest form, alike in every culture: 12, 12.5, -3.</summary>
    public static string Gain(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
