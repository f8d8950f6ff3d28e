/*
 * Runs a window with two pages, a list of trials and the boss page of one trial. OnShow sets up
 * the scene and camera, while the content waits for the LinkFight_Show event, whose info ShowPanel
 * stores in _LinkData and draws. The open page is read from m_LevelSelectRect.IsActive, which
 * ShowLevelPage switches. Fight, sweep and purchase are tested here and then sent through
 * NetManager; the sweep and purchase replies change _LinkData in place and ShowTries redraws the
 * count on both pages.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// The link trials: the chapter's trials on the level page with the day's tries and a way to buy more; a trial's rules,
/// reward preview and the main team on the boss page, from which it is fought. A trial won with three stars is swept.
/// </summary>
public class P_LinkFight : PanelBase
{
    /// <summary>
    /// The free tries of a day, used here for display; whether a try is left is decided by linknum
    /// of _LinkData.
    /// </summary>
    public const int DayTries = 2;
    private const int RulesText = 6641;
    private const int TooFewCardsText = 6642;
    private const int NotOpenText = 6643;
    private const int LeastCards = 4;
    /// <summary>
    /// Team positions run from 1 to 6, and the slots are split over two grids of three: 1 to 3 on
    /// the left, 4 to 6 on the right.
    /// </summary>
    private const int Slots = 6;
    private const int SlotsPerGrid = 3;
    private const int MostVip = 18;
    private static readonly Color GrayColor = new(0x44 / 255f, 0x44 / 255f, 0x44 / 255f, 1);
    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/normal/P_LinkFightBg.prefab";

    /// <summary>The boss figure standing between the boss page's two panels.</summary>
    public const int modelID = 517;
    private const float Fade = 0.3f;

    public Button m_HomeBtn = null!;
    public Button m_CloseBtn = null!;
    public Node m_LeftInfoObj = null!;
    public Node m_LevelSelectRect = null!;
    public Node m_RightInfoObj = null!;

    private readonly ListPrefabCache _RewardCache = new();
    private readonly ListPrefabCache _CardCache = new();
    private readonly ListPrefabCache _LinkCache = new();
    /// <summary>
    /// The team as last read by AnalyLinkCardInfo. Pos counts from 1, so slot index is Pos - 1.
    /// </summary>
    private readonly List<(string Code, int Pos)> _OnBattleCardList = [];
    /// <summary>
    /// Null until the first info arrives; until then the window counts as having no tries left.
    /// </summary>
    private LinkFightInfo? _LinkData;
    /// <summary>
    /// The chapter's current trial. Trials are compared with it by id: those with an id up to this
    /// one are open, higher ones are still closed.
    /// </summary>
    private int _CurOpenID;
    private ActorUI? m_Model;

    /// <summary>The trial whose boss page was open when the window was drawn again, to be opened again on its new state.</summary>
    private int _bossDrawnAgain;

    /// <summary>The trial whose boss page was last opened.</summary>
    private int _bossOf;

    /// <summary>The boss figure, once its model has loaded.</summary>
    public Node? Model => m_Model?.GetActorGo();

    public override void OnShow()
    {
        base.OnShow();
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        CameraManager.Get().ModifyState(CameraState.LinkFight);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
        AddNetErrorMessage();
    }

    /// <summary>
    /// The figure is hidden but kept, so OnReshow can show it again without loading; OnHide is
    /// where it is given back.
    /// </summary>
    public override void OnHideSelf()
    {
        RemoveNetErrorMessage();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
        m_Model?.ShowActor(false);
    }

    public override void OnReshow()
    {
        AddNetErrorMessage();
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
        CameraManager.Get().ModifyState(CameraState.LinkFight);
        CameraManager.Get().GetBGCamera()?.Node.SetActive(true);
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        ShowModel();
        // With the boss page open, the team is read and drawn again, because its slots lead to the
        // team page and the line-up may have changed there.
        if (!m_LevelSelectRect.IsActive)
        {
            AnalyLinkCardInfo();
            SetCardContent();
        }
    }

    public override void OnHide()
    {
        RemoveNetErrorMessage();
        CameraManager.Get().Back();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.LinkFight);
        // Clearing the field after recycling matters: SetBossInfo makes a figure only while it is
        // null, and would otherwise keep using an actor that has been given back.
        if (m_Model is not null)
        {
            ActorManager.Get().RecycleActor(m_Model);
            m_Model = null;
        }
    }

    /// <summary>The boss figure is made once per opening, under the scene point between the two panels.</summary>
    private void SetBossInfo()
    {
        // ShowPanel comes here on each info it is given, so an existing figure is kept. A missing
        // model row leaves the window without a figure, and the rest still works.
        if (m_Model is not null || GameTableMagr.Find<TableModel>()?.GetModel(modelID) is not { } row)
        {
            return;
        }

        var code = modelID.ToString(CultureInfo.InvariantCulture);
        m_Model = (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        m_Model.InitActor(modelID, code, row.id, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, LoadModelCB, false, CONST_VALUE.TAG_ROLE, null);
    }

    private void LoadModelCB(object?[]? _)
    {
        if (m_Model?.GetActorGo() is not { } model)
        {
            ZKLogger.LogError($"No Model + cardcode:{modelID}");
            return;
        }

        // Position and angles are zeroed after the binding, so that they are relative to the scene
        // point. ShowModel comes last because its earlier calls returned early while the model was
        // loading, and the page may have changed meanwhile.
        m_Model.BindGo(SencePointData.Get().LinkModelPoint);
        model.LocalPosition = Vector3.Zero;
        model.LocalEulerAngles = Vector3.Zero;
        ShowModel();
    }

    /// <summary>The boss stands on the boss page only; the trials' grid covers the middle of the level page.</summary>
    private void ShowModel()
    {
        // Page switches can come before the model has loaded; they do nothing here, and
        // LoadModelCB calls again once it is in.
        if (m_Model?.GetActorGo() is null)
        {
            return;
        }

        var shown = !m_LevelSelectRect.IsActive;
        m_Model.ShowActor(shown);
        if (shown)
        {
            m_Model.FastPlayAnimation(m_Model.CalcModelClip(ACTORANITYPE.Act_Stand), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        }
    }

    /// <summary>Drawn again on the boss page, the window comes back to that trial's boss page once the new state is in.</summary>
    public override void DrawAgain()
    {
        // Zero stands for the level page, so ShowPanel then opens no boss page by itself.
        _bossDrawnAgain = m_LevelSelectRect.IsActive ? 0 : _bossOf;
        OpenAgainInPlace();
    }

    /// <summary>A jump opens the window by name; its state comes with the info reply.</summary>
    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().RequestLinkFightInfo();

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch (eventId)
        {
            // The pattern also tests the payload: an event without a LinkFightInfo is ignored, and
            // the window keeps its present state.
            case (int)Events.LinkFight_Show when args.FirstOrDefault() is LinkFightInfo info:
                ShowPanel(info);
                break;
            case (int)Events.LinkFight_Sweep:
                Server_Sweep(args.FirstOrDefault() as List<SomeDown>);
                break;
            // The reply carries the tries left and the number bought. They are written into the
            // stored info, the bought number as text because extension is a string that ShowTries
            // and OnExchange parse.
            case Cmd.ReceiveAsyncBuyChallengeCount when _LinkData is { } data && args is [int left, int bought, ..]:
                (data.linknum, data.extension) = (left, bought.ToString(CultureInfo.InvariantCulture));
                ShowTries();
                break;
        }
    }

    public void ShowPanel(LinkFightInfo info)
    {
        _LinkData = info;
        m_HomeBtn.Clicked.Set(GameUIManager.Get().OnClickHome);
        m_CloseBtn.Clicked.Set(OnCloseBtn);
        // Needed before the pages are drawn, since locks and reward preview depend on it. If the
        // section can't be found, the previous id is kept, which is 0 before the first one is
        // known.
        _CurOpenID = UICommonFunction.Get().GetSectionData()?.GetSectionInfoBysecid(info.secid)?.GetCurcopyId() ?? _CurOpenID;
        AnalyLinkCardInfo();
        SetBossInfo();
        SetLevelContent();
        // Runs after SetLevelContent, which switches to the level page. Going through OnSelectBtn
        // repeats the level and open tests, so a trial that fails them leaves the level page up
        // with a message. The mark is then cleared, so the next info stays on the levels.
        if (_bossDrawnAgain != 0)
        {
            OnSelectBtn(_bossDrawnAgain);
            _bossDrawnAgain = 0;
        }
    }

    private void AnalyLinkCardInfo()
    {
        // The list is rebuilt from nothing each time, so cards taken out of the team disappear; a
        // missing team array leaves it empty.
        _OnBattleCardList.Clear();
        foreach (var entry in ArrayDataMgr.Get().GetArray(ArrayType.Type_Team) ?? [])
        {
            _OnBattleCardList.Add((entry.m_CardItem.cardcode, entry.GetPos()));
        }
    }

    private void SetLevelContent()
    {
        ShowLevelPage(true);
        ShowTries();
        var calc = GameTableMagr.Find<TableCalc>();
        // A missing key gives an empty array. Empty parts are dropped, so "a::b" yields two
        // entries and b is at index 1, not 2.
        string[] Split(string key) => (calc?.GetData(key) ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var (names, ratios, colours) = (Split("linkdiffstr"), Split("linkdiffratio"), Split("linkdiffcolor"));
        m_LevelSelectRect.Find("ExchangeBtn")?.Get<Button>()?.Clicked.Set(OnExchange);
        if (GameTableMagr.Find<TableLinkCopy>() is not { } table)
        {
            ZKLogger.LogWarning(ZKDBGFlag.p3, "dictlinkcopydown is null");
            return;
        }

        var (template, grid) = (m_LevelSelectRect.Find("LinkItem"), m_LevelSelectRect.Find("FirstPage"));
        // The place in the list, not the copy id, picks the cell from the cache and the trial's
        // name, ratio and colour.
        foreach (var (index, copyId) in table.GetAllLinkCopyList().Index())
        {
            if (_LinkCache.GetFromCache(index, template, grid) is { } cell)
            {
                cell.Name = index.ToString(CultureInfo.InvariantCulture);
                cell.SetActive(true);
                SetLevelItemInfo(cell, copyId, index, names, ratios, colours);
            }
        }

        grid?.Get<Grid>()?.Reposition();
    }

    private void ShowTries()
    {
        var left = _LinkData?.linknum ?? 0;
        // extension holds the number of tries bought, as text; anything that isn't a number counts
        // as none bought.
        var bought = int.TryParse(_LinkData?.extension, CultureInfo.InvariantCulture, out var extra) ? extra : 0;
        m_LevelSelectRect.Child<Label>("LastValue")?.Text = $"[32BEFF]{ZKLangurage.Text("IDS_UILabel_EN_157")}[-]{UI.DayTries.Text(left, DayTries, bought, redAtNone: true)}";
        // The boss page's label is written even while that page is hidden, so one call after a
        // sweep or purchase brings both pages up to date.
        if (m_RightInfoObj.Child<Label>("FightCount") is { } count)
        {
            count.Text = ZKLangurage.Format("IDS_Link_TriesToday", left, UI.DayTries.OutOf(left, DayTries, bought));
            count.ShowEnough(left != 0);
        }
    }

    private void SetLevelItemInfo(Node cell, int copyId, int index, string[] names, string[] ratios, string[] colours)
    {
        // Both buttons are wired before the copy is looked up, so a cell whose row is missing
        // still answers a press, though its texts and lock stay as they were.
        cell.Child<Button>("BtnSweep")?.Clicked.Set(() => OnSweepBtn(copyId));
        cell.Child<Button>("FightBtn")?.Clicked.Set(() => OnSelectBtn(copyId));
        if (UI_CommonFun.Get().GetTableCopyByID(copyId) is not { } copy)
        {
            return;
        }

        var record = UICommonFunction.Get().GetSectionData()?.GetTableCopiesByCopy(copyId);
        // Sweeping needs all three stars: "1:1:1" shows the button, while "1:1:0" or a trial
        // without a record hides it.
        cell.FindDeep("BtnSweep")?.SetActive(record?.userStar.Split(':') is ["1", "1", "1"]);
        // Trials beyond the last name share its entry: with three names, index 4 becomes 2. The
        // same k is used for ratios and colours, where a shorter list gives an empty ratio or
        // white.
        var k = Math.Clamp(index, 0, Math.Max(names.Length - 1, 0));
        cell.Child<Label>("NameLabel")?.Text = ZKLangurage.Text(names.ElementAtOrDefault(k) ?? "");
        cell.Child<Label>("RatioLabel")?.Text = ZKLangurage.Format("IDS_RewardRatio", ratios.ElementAtOrDefault(k) ?? "");
        var needed = RequiredLevel(copy);
        // Two separate reasons close a trial: the chapter hasn't reached it, or the player's level
        // is too low. The Limit label below appears for the second reason alone.
        var closed = _CurOpenID < copyId || PlayerLevel < needed;
        cell.FindDeep("Lock")?.SetActive(closed);
        if (cell.Child<Label>("Limit") is { } limit)
        {
            limit.Text = ZKLangurage.Format("IDS_LevelOpen", needed);
            limit.Node.SetActive(PlayerLevel < needed);
        }

        var colour = closed ? GrayColor : ParseColour(colours.ElementAtOrDefault(k));
        cell.Child<Picture>("Half").SetGrey(closed);
        cell.Child<Widget>("NameBG")?.Color = colour;
        cell.Child<Widget>("Plate")?.Color = colour;
    }

    /// <summary>
    /// Without character data the level is 0, which closes each trial that asks for a level.
    /// </summary>
    private static int PlayerLevel => UICommonFunction.Get().GetCharDatMe()?.charLevel ?? 0;

    /// <summary>
    /// The level is the second part of X_Y: "12,30" gives 30. A missing or unreadable part gives 0,
    /// which asks for nothing.
    /// </summary>
    private static int RequiredLevel(TableCopy.Copy copy) =>
        int.TryParse(copy.X_Y.Split(',').ElementAtOrDefault(1), CultureInfo.InvariantCulture, out var level) ? level : 0;

    /// <summary>
    /// Takes six hex digits as red, green and blue: "FF8000" becomes 255, 128 and 0, each divided
    /// by 255. Any other length or an unreadable text gives white.
    /// </summary>
    private static Color ParseColour(string? hex) =>
        hex is { Length: 6 } && int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? new Color((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1)
            : Color.White;

    public void OnSelectBtn(int copyId)
    {
        // The level is tested first, so a player who is too low gets that message even when the
        // trial isn't open yet. A copy without a row skips this test and is judged by its id.
        if (UI_CommonFun.Get().GetTableCopyByID(copyId) is { } copy && PlayerLevel < RequiredLevel(copy))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InsufficientLevel");
        }
        else if (_CurOpenID >= copyId)
        {
            SetBossInfoContent(copyId);
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(NotOpenText);
        }
    }

    private void SetBossInfoContent(int copyId)
    {
        // Remembered so that DrawAgain can return to this trial after the window has been rebuilt.
        _bossOf = copyId;
        ShowLevelPage(false);
        SetRightInfo(copyId);
        SetCardContent();
    }

    /// <summary>
    /// The level page and the boss page's two panels are never shown together. ShowModel must come
    /// last, as it reads the new state of m_LevelSelectRect to decide whether the figure stands
    /// there.
    /// </summary>
    private void ShowLevelPage(bool levels)
    {
        m_LevelSelectRect.SetActive(levels);
        m_LeftInfoObj.SetActive(!levels);
        m_RightInfoObj.SetActive(!levels);
        ShowModel();
    }

    private void SetRightInfo(int copyId)
    {
        // The message marks its line breaks with '@'.
        m_RightInfoObj.Child<Label>("desText")?.Text = GameUIManager.Get().GetMessageByID(RulesText).Replace('@', '\n');
        m_RightInfoObj.Child<Button>("Fightbtn")?.Clicked.Set(() => OnFightBtn(copyId));
        ShowTries();
        var (template, grid) = (m_RightInfoObj.FindDeep("RewardItem"), m_RightInfoObj.FindDeep("RewardGrid"));
        _RewardCache.ClearCacheGO(grid, 0);
        if (GameTableMagr.Find<TableLinkCopy>() is not { } table)
        {
            ZKLogger.LogWarning(ZKDBGFlag.p3, "dictlinkcopydownis Null");
            return;
        }

        // The preview is the chapter's current trial's, whichever was chosen.
        foreach (var (index, row) in table.GetLinkCopyByID(_CurOpenID).Index())
        {
            if (_RewardCache.GetFromCache(index, template, grid) is { } cell)
            {
                cell.SetActive(true);
                UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(row.preview, row.goodNum, 7, showName: true, uiName: PageNameConst.LinkFight));
            }
        }

        grid?.Get<Grid>()?.Reposition();
    }

    private void SetCardContent()
    {
        var cards = m_LeftInfoObj.FindDeep("Cards");
        var (template, left, right) = (cards?.FindDeep("LinkCardItem"), cards?.FindDeep("LeftGrid"), cards?.FindDeep("RightGrid"));
        // Each slot is first reset to its empty look, so a card that has left the team doesn't
        // linger in a reused cell. The team is laid over the slots afterwards.
        var slots = new Node?[Slots];
        for (var i = 0; i < Slots; i++)
        {
            slots[i] = _CardCache.GetFromCache(i, template, i < SlotsPerGrid ? left : right);
            slots[i]?.SetActive(true);
            slots[i]?.FindDeep("Add")?.SetActive(true);
            slots[i]?.FindDeep("HeadInfo")?.SetActive(false);
            slots[i]?.Child<Button>("ItemBtn")?.Clicked.Set(() => UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, ArrayType.Type_Team));
        }

        var power = 0L;
        // Positions outside 1 to 6 are passed over, which keeps the index pos - 1 within the
        // array: position 4 fills slots[3], the first on the right.
        foreach (var (code, pos) in _OnBattleCardList.Where(card => card.Pos is > 0 and <= Slots))
        {
            // A card that can't be found leaves its slot empty and adds nothing to the total
            // power.
            if (slots[pos - 1] is { } slot && UICommonFunction.Get().GetCardItem(code) is { } card)
            {
                slot.FindDeep("Add")?.SetActive(false);
                var head = slot.FindDeep("HeadInfo")!;
                head.SetActive(true);
                UI_CommonFun.Get().SetCommonHeadInfo(head, code, card.curlv, 0, card.curquality, card.curstar, false, PageNameConst.LinkFight);
                power += card.fightval;
            }
        }

        left?.Get<Grid>()?.Reposition();
        right?.Get<Grid>()?.Reposition();
        m_LeftInfoObj.Child<Label>("FightValLb")?.Text = power.ToString(CultureInfo.InvariantCulture);
    }

    private int GetLinkCardOnBattle() => _OnBattleCardList.Count(card => card.Pos > 0);

    public void OnFightBtn(int copyId)
    {
        // The team is tested before the tries, so with three cards and no tries the message is
        // about the cards. Four cards are enough, though there are six slots.
        if (GetLinkCardOnBattle() < LeastCards)
        {
            // Missing link data also ends in the last branch below, since a null count isn't
            // greater than 0.
            GameUIManager.Get().GetNetErrorMessage(TooFewCardsText, true);
        }
        else if (_LinkData?.linknum > 0)
        {
            NetManager.Get().RequestLinkFight(copyId);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NumisNull");
        }
    }

    public void OnSweepBtn(int copyId)
    {
        // Unlike a fight, a sweep asks for no minimum team; the button itself is shown on trials
        // with three stars.
        if (_LinkData?.linknum > 0)
        {
            NetManager.Get().RequestLinkSweep(copyId);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotChallengeTimess");
        }
    }

    private void Server_Sweep(List<SomeDown>? rewards)
    {
        if (_LinkData is { } data)
        {
            // The sweep's event brings the rewards but no new count, so the try is taken off here,
            // and the count stops at 0.
            data.linknum = Math.Max(data.linknum - 1, 0);
        }

        ShowTries();
        CommonRewardMgr.Get().ShowRewardList(rewards);
    }

    private void OnExchange()
    {
        var calc = GameTableMagr.Find<TableCalc>()?.GetData("buykestrumcopy");
        if (UICommonFunction.Get().GetCurVipInfo() is not { } vip || string.IsNullOrEmpty(calc) || _LinkData is null)
        {
            return;
        }

        var prices = calc.Split(':');
        var bought = int.TryParse(_LinkData.extension, CultureInfo.InvariantCulture, out var count) ? count : 0;
        // The price rises with each purchase and stays at the last entry: with "10:20:50", the
        // first purchase costs 10, the third 50 and the sixth 50 as well.
        var price = prices[Math.Min(bought + 1, prices.Length) - 1];
        // What the player's VIP level still allows: an allowance of 3 with 2 bought leaves 1, so a
        // purchase is offered; with 3 bought the search for a higher level follows.
        var left = vip.buykesmunnum - bought;
        if (left >= 1)
        {
            var text = ZKLangurage.Format("IDS_jinbi_3", price) + "\n" + ZKLangurage.Format("IDS_jinbi_4", left);
            // The info is captured so that the condition handed over holds only while the window
            // still has the same object; a newer info passed to ShowPanel replaces it.
            var data = _LinkData;
            UICommonFunction.SpendDiamonds(
                int.TryParse(price, CultureInfo.InvariantCulture, out var diamonds) ? diamonds : 0, () => _LinkData == data,
                () => NetManager.Get().RequestBuyLinkCount(), text);
            return;
        }

        // Missing character data counts as the top level, which skips the search and leads to the
        // plain message at the end.
        var vipLevel = UICommonFunction.Get().GetCharDatMe()?.VIPLevel ?? MostVip;
        if (vipLevel < MostVip)
        {
            // Finds the lowest level that allows more purchases than now and offers it with the
            // difference: from 3 to 5 names 2 more. Levels without a row are skipped, and if none
            // allows more, the message below is shown.
            for (var level = vipLevel; level <= MostVip; level++)
            {
                if (UI_CommonFun.Get().GetVipByLv(level) is { } row && row.buykesmunnum > vip.buykesmunnum)
                {
                    UICommonFunction.Get().OnDoVip(ZKLangurage.Format("IDS_jinbi_5", level, row.buykesmunnum - vip.buykesmunnum));
                    return;
                }
            }
        }

        MessageBox.GetInstance().ShowMessageBox(
            ZKLangurage.Text("IDS_jinbi_6"), ZKLangurage.Text("IDS_Hint"), ButtonStyle.BUTTON_OK, null, ZKLangurage.Text("IDS_Confirm"));
    }

    /// <summary>The boss page goes back to the levels; only the level page leaves for the hub.</summary>
    public void OnCloseBtn()
    {
        // Going back needs no new data: the level page was filled by ShowPanel, and ShowTries has
        // kept its count current.
        if (!m_LevelSelectRect.IsActive)
        {
            ShowLevelPage(true);
            return;
        }

        Home.ModeBoard.Leave(PageNameConst.LinkFight);
    }
}
