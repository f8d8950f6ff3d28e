using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// The climbing tower: the floor, stars and score of the day's climb over the tower scene, where the floor's guardians,
/// book or chest stand, and the sub-panel of the floor's kind. The server keeps the whole state; the panel shows each
/// state that comes, moves the camera to the floor's view and routes the tower's events to the sub-panels, which are parts
/// of its layout, not panels of their own.
/// </summary>
public class P_Tower : PanelBase
{
    public const int MAX_NUMBER = 6;
    public const int LastFloor = 60;
    public const string PageName = "Tower";

    /// <summary>Floor line, completed tower and the fight-entry question.</summary>
    private const int MainCurLevelText = 6694;
    private const int Completed = 2;
    private const int Skipping = 0;
    private const int SkipLevelText = 6693;

    /// <summary>What the camera draws over the tower scene: layers 11, 12, 13, 16 and 17.</summary>
    public const int SceneMask = 0x33800;

    public Label m_LabCurLevel = null!;
    public Label m_LabStarCount = null!;
    public Label m_LabScore = null!;
    public Button m_BtnHelp = null!;
    public Button m_BtnClose = null!;
    public Button m_BtnHome = null!;
    public ProgressBar m_Slider = null!;
    public Picture? m_HeadTex;
    public Node m_ObjFinish = null!;
    public Node m_ObjBtnGroup = null!;
    public P_TowerFightPanel m_PanelFight = null!;
    public P_TowerBuffPanel m_PanelBuff = null!;
    public P_TowerTopDes m_TopDes = null!;
    public P_TowerBoxPanel m_PanelBuyBox = null!;
    public P_TowerFloorPanel m_PanelFloorReward = null!;
    public P_TowerScorePanel m_PanelScore = null!;
    public P_TowerRankPanel m_PanelRank = null!;
    public P_TowerRankRewardPanel m_PanelRankReward = null!;
    public P_TowerTipsPanel m_PanelTips = null!;
    public P_TowerQuickBuyPanel m_PanelQuickBuyGift = null!;
    public P_TowerSelectCardPanel m_PanelSelectCard = null!;
    public Button m_BtnBuff = null!;
    public Button m_BtnSkip = null!;
    public Label m_LabSkip = null!;

    /// <summary>The divisor of the progress bar: the floors of the tower.</summary>
    public float m_Param = LastFloor;

    public StageInfo? m_MsgInfo { get; private set; }

    public int m_SelectIndex { get; private set; }

    public List<StageCard> m_AllCardInfo { get; } = [];

    public Dictionary<int, float> m_BuffData { get; } = [];

    public TowerCopyType m_FirstCameraState { get; private set; } = TowerCopyType.None;

    /// <summary>A guardian's fight was asked for and has not started: a refusal is its answer, which names no request.</summary>
    private bool _fightAsked;

    public Node? m_ObjModelBook { get; private set; }

    public Node? m_ObjModelGift { get; private set; }

    /// <summary>A hang point of the tower scene, while the tower shows it.</summary>
    public static Node? ScenePoint(string name) => TowerScene.Stage?.FindDeep(name);

    public override void OnShow()
    {
        base.OnShow();
        m_FirstCameraState = TowerCopyType.None;
        m_PanelQuickBuyGift.SetActive(false);
        m_PanelSelectCard.ShowPanel(false, null);
        ShowScene(true);
        if (GameTableMagr.Find<TableCalc>() is { } calc)
        {
            m_ObjModelBook = calc.GetData("TowerBookPoint") is { } book ? ScenePoint(book) : null;
            m_ObjModelGift = calc.GetData("TowerBoxPoint") is { } gift ? ScenePoint(gift) : null;
        }

        m_PanelFight.SetActive(false);
        m_PanelBuff.SetActive(false);
        m_PanelBuyBox.SetActive(false);
        m_PanelFloorReward.SetActive(false);
        m_PanelScore.SetActive(false);
        m_PanelRank.SetActive(false);
        m_PanelRankReward.SetActive(false);
        m_PanelTips.SetActive(false);
        m_BtnBuff.LongPressed ??= OnHoldBuff;
        m_BtnClose.Clicked.Set(OnClickClose);
        AddNetErrorMessage();
    }

    /// <summary>A window above it closed: the whole state is asked for again.</summary>
    public override void OnReshow()
    {
        base.OnReshow();
        ShowScene(true);
        NetManager.Get().SendMsg_TowerInfo();
    }

    /// <summary>
    /// The floors, stars and tries are asked again, as on the way back from a window over the tower: their answer draws them.
    /// So are the lists of the floor or score rewards open over it, which a claim answered late or lost with the link changed.
    /// </summary>
    public override void DrawAgain()
    {
        NetManager.Get().SendMsg_TowerInfo();
        if (m_PanelFloorReward.Node.IsActive)
        {
            NetManager.Get().SendMsg_TowerFloorRewardInfo();
        }

        if (m_PanelScore.Node.IsActive)
        {
            NetManager.Get().SendMsg_TowerScoreInfo();
        }
    }

    /// <summary>A jump shows the window before any state: the state is asked for.</summary>
    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().SendMsg_TowerInfo();

    // Covered, it keeps its figures and camera for when it shows again; the base would hide it whole.
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public void FightAsked() => _fightAsked = true;

    /// <summary>A refused fight left the camera on the guardian and the boxes put away: the floor is shown again from its state.</summary>
    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        if (_fightAsked)
        {
            _fightAsked = false;
            NetManager.Get().SendMsg_TowerInfo();
        }
    }

    public override void OnHide()
    {
        m_PanelBuyBox.ClearModel();
        m_PanelBuff.ClearModel();
        m_PanelFight.ClearModel();
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        PanelTextureMagr.Get().ReleaseTexture("PreviewReward");
        if (m_FirstCameraState != TowerCopyType.None)
        {
            CameraManager.Get().Back();
        }

        ShowScene(false);
        RemoveNetErrorMessage();
        m_FirstCameraState = TowerCopyType.None;
        _fightAsked = false;
        base.OnHide();
    }

    /// <summary>The tower scene wakes while the tower shows, and only the tower's layers are drawn.</summary>
    private static void ShowScene(bool shown)
    {
        TowerScene.Stage?.SetActive(shown);
        if (shown)
        {
            CameraManager.Get().ShowRoleWithUIBg(false);
            CameraManager.Get().SetCamMask(SceneMask);
        }
        else
        {
            CameraManager.Get().SetCameraDefaultMask();
        }
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            OnClickClose();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        var first = args.Length > 0 ? args[0] : null;
        switch ((Events)eventId)
        {
            case Events.Tower_Open when first is StageInfo info:
                InitPanel(info);
                break;
            case Events.Tower_UpdateCard when first is StageAlterCard cards:
                m_AllCardInfo.Clear();
                m_AllCardInfo.AddRange([.. cards.incards, .. cards.uncards]);
                m_PanelFight.UpdateCard(cards);
                break;
            case Events.Tower_ClickCardItem when first is int place:
                m_SelectIndex = place;
                GameUIManager.Get().Show(PageNameConst.TeamArray);
                GameUIManager.Get().OnEventHandler(Events.TeamArray_Open, PageNameConst.TeamArray, ArrayType.Type_Tower);
                break;
            case Events.Tower_ClickUpCard when first is string code:
                NetManager.Get().SendMsg_TowerUpCard(code, m_SelectIndex);

                // The line-up and the chooser show the hero placed with the state that follows.
                NetManager.Get().SendMsg_TowerInfo();
                break;
            case Events.Tower_UpdateScore when first is int score:
                m_LabScore.Text = $"{score}";
                break;
            case Events.Tower_UpdateStar when first is int stars:
                m_LabStarCount.Text = $"{stars}";
                break;
            case Events.Tower_BuyBuffSucceed when first is BuyStageAdd bought:
                // The cache takes the bought slot's blessing, not the stars left.
                if (m_PanelBuff.BuyBuffSucceed(bought) is { } buff)
                {
                    UpdateBuffCache(buff.type, bought.addval);
                }

                break;
            case Events.Tower_BuyBoxSucceed when first is BuyStageAward box:
                if (box.flag == 0)
                {
                    // The chest opened again from the scene counts the openings made since the state came.
                    if (m_MsgInfo is { } state && state.stageid == box.stageid)
                    {
                        state.buynum = box.buynum;
                    }

                    m_PanelBuyBox.BuyBoxSucceed(box);
                }

                m_PanelQuickBuyGift.BuyOneBoxSucceed(box);
                break;
            case Events.Tower_ShowQuickBuyGift when first is StageInfo skip:
                m_PanelQuickBuyGift.SetActive(true);
                m_PanelQuickBuyGift.SetData(skip);
                break;
            case Events.Tower_QuickBuyBuffSucceed when first is StageAddClear cleared:
                IntBuffCache(cleared.addval);
                break;
            case Events.Tower_QuickBuyBoxSucceed when first is AllStageAward all:
                m_PanelQuickBuyGift.QuickBuyBoxSucceed(all);
                break;
            case Events.Tower_QuickPanelClickOneBox when first is int floor:
                m_PanelQuickBuyGift.ClickBoxItem(floor);
                break;
            case Events.TowerEnterModel:
                m_PanelBuyBox.ShowExhibitReward();
                break;
            case Events.Tower_FloorInfo when first is StagePointAward floors:
                m_PanelFloorReward.InitInfo(floors.stageidinfo);
                break;
            case Events.Tower_GetFloorReward:
                m_PanelFloorReward.GetRewardSucceed(first as StageIdGift);
                break;
            case Events.Tower_QuickGetFloorReward:
                m_PanelFloorReward.QuickGetRewardSucceed();
                break;
            case Events.Tower_ScoreInfo when first is StagePointAward scores:
                m_PanelScore.SetData(scores);
                break;
            case Events.Tower_GetScoreReward when first is StagePointGift gift && args.Length > 1 && args[1] is bool quick:
                m_PanelScore.QuickGetScoreRewardSucceed(gift, quick);
                break;
            case Events.Tower_SkipInfo when first is SkipStage skip:
                SkipSucceed(skip);
                break;
            case Events.Tower_Rank:
                m_PanelRank.InitInfo(first as UserStageRank);
                break;
            case Events.TopRes_Refresh:
                m_TopDes.UpdateData();
                m_PanelBuyBox.UpdateVip();
                m_PanelQuickBuyGift.UpdateVip();
                break;
            case Events.Tower_HideBossInfo:
                m_PanelFight.HideBossInfo();
                break;
        }
    }

    public void InitPanel(StageInfo msg)
    {
        // The state asked again over an open chest keeps it open on its floor, with the count the state holds.
        var chestOpen = m_PanelBuyBox.Node.IsActive && m_MsgInfo?.stageid == msg.stageid;
        m_MsgInfo = msg;
        m_AllCardInfo.Clear();
        m_AllCardInfo.AddRange([.. msg.stagecards, .. msg.unstagecards]);
        if (msg.status != Skipping)
        {
            m_PanelBuff.ResetSkip();
        }

        SetData();
        ShowCurLevel();
        if (chestOpen)
        {
            ShowBoxPanel();
        }

        if (msg.status == Skipping && m_PanelQuickBuyGift.Node.IsActive)
        {
            m_PanelQuickBuyGift.TakeState(msg);
        }

        if (m_PanelSelectCard.IsShown)
        {
            m_SelectIndex = FirstFreePlace();
            m_PanelSelectCard.ShowPanel(true, m_AllCardInfo);
        }
    }

    /// <summary>
    /// A chest whose opening a cut took, shown from the state drawn after the relogin as its answer in time shows it: the chest
    /// floor's chest opens again over its rewards, a skipped floor's chest opens alone with its rewards inside.
    /// </summary>
    public void ShowChestOpened(BuyStageAward chest)
    {
        if (chest.flag == 0)
        {
            ShowBoxPanel();
            m_PanelBuyBox.BuyBoxSucceed(chest);
        }
        else if (m_MsgInfo is { } state && state.awardinfo.Exists(info => info.stageid == chest.stageid))
        {
            m_PanelQuickBuyGift.SetActive(true);
            m_PanelQuickBuyGift.TakeState(state);
            m_PanelQuickBuyGift.ClickBoxItem(chest.stageid);
            m_PanelQuickBuyGift.BuyOneBoxSucceed(chest);
        }
    }

    /// <summary>The line-up's hero list: a hero sent up from it takes the first free place.</summary>
    public void OpenCardList()
    {
        m_SelectIndex = FirstFreePlace();
        m_PanelSelectCard.ShowPanel(true, m_AllCardInfo);
    }

    private int FirstFreePlace() =>
        Enumerable.Range(1, Math.Max(1, m_MsgInfo?.maxPositionNum ?? MAX_NUMBER)).FirstOrDefault(place => !m_AllCardInfo.Exists(card => card.cardloc == place), 1);

    private void SetData()
    {
        if (m_MsgInfo is not { } msg)
        {
            return;
        }

        m_LabCurLevel.Text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(MainCurLevelText), msg.stageid);
        m_Slider.Value = msg.stageid / m_Param;
        m_LabStarCount.Text = $"{msg.curstar}";
        m_LabScore.Text = $"{msg.curpoint}";
        if (CharMagr.MyData is { } me && m_HeadTex is not null && TurnIcon(me.charHead) is { Length: > 0 } icon)
        {
            PanelTextureMagr.Get().LoadTexture(m_HeadTex, icon, PageName);
        }

        IntBuffCache(msg.addval);
    }

    private void ShowCurLevel()
    {
        if (m_MsgInfo is not { } msg)
        {
            return;
        }

        m_BtnClose.Node.SetActive(true);
        m_BtnHome.Node.SetActive(true);
        m_BtnHelp.Node.SetActive(true);
        m_ObjBtnGroup.SetActive(true);
        m_PanelBuyBox.SetActive(false);
        m_PanelBuff.SetActive(false);
        m_PanelFight.SetActive(false);
        if (msg.stageid == LastFloor && msg.status == Completed)
        {
            CameraManager.Get().ModifyState("Tower_Fight");
            m_FirstCameraState = TowerCopyType.Type_Fight;
            m_PanelBuyBox.ClearModel();
            m_PanelFight.ClearModel();
            m_ObjFinish.SetActive(true);
            return;
        }

        m_ObjFinish.SetActive(false);
        TowerScene.ShowFloor(msg.stageid);
        m_BtnSkip.Node.SetActive(CheckSkip());
        m_LabSkip.Text = ZKLangurage.Format("IDS_TowerSkipTo", msg.skipstageid);
        if (msg.stageid >= 2 && msg.status == Skipping)
        {
            m_PanelBuff.SetData(msg, true);
        }

        if ((TowerCopyType?)GameTableMagr.Find<GameTable_Stage>()?.GetStageInfo(msg.stageid)?.type is not { } type)
        {
            return;
        }

        switch (type)
        {
            case TowerCopyType.Type_Box:
                SetCamera(TowerCopyType.Type_Box);
                m_PanelFight.ClearModel();
                m_PanelBuyBox.UpdateModel();
                break;
            case TowerCopyType.Type_Buff:
                SetCamera(TowerCopyType.Type_Buff);
                m_PanelFight.ClearModel();
                m_PanelBuff.UpdateModel();
                break;
            case TowerCopyType.Type_Fight:
                SetCamera(TowerCopyType.Type_Fight);
                m_PanelFight.SetData(msg);
                break;
        }

        UpdateSceneModel(type);
    }

    /// <summary>The first floor shown moves the camera as a step to go back from when the tower hides; later floors move it without one.</summary>
    private void SetCamera(TowerCopyType type)
    {
        var key = type switch
        {
            TowerCopyType.Type_Box => "Tower_Box",
            TowerCopyType.Type_Buff => "Tower_Book",
            _ => "Tower_Fight",
        };
        CameraManager.Get().SetCamMask(SceneMask);
        if (CameraManager.Get().GetCameraConfigWithKey(key) is not { } view)
        {
            return;
        }

        if (m_FirstCameraState == TowerCopyType.None)
        {
            m_FirstCameraState = type;
            CameraManager.Get().ExcuteActionWithConfig(view);
        }
        else
        {
            CameraManager.Get().ExcuteActionWithoutStackHold(view);
        }
    }

    /// <summary>The book's place shows on a book floor, the chest's on a chest floor, neither on a fight floor.</summary>
    private void UpdateSceneModel(TowerCopyType type)
    {
        if (GameTableMagr.Find<TableCalc>() is null || type == TowerCopyType.None)
        {
            return;
        }

        m_ObjModelBook?.SetActive(type == TowerCopyType.Type_Buff);
        m_ObjModelGift?.SetActive(type == TowerCopyType.Type_Box);
    }

    /// <summary>The book has opened in the scene.</summary>
    public void ShowBuffPanel()
    {
        if (m_MsgInfo is { } msg)
        {
            m_PanelBuff.SetData(msg, false);
        }
    }

    /// <summary>
    /// The chest has opened in the scene: its panel is the way on, so the tower's own buttons step aside, all but the back
    /// arrow, which puts the chest away as the back key does.
    /// </summary>
    public void ShowBoxPanel()
    {
        if (m_MsgInfo is not { } msg)
        {
            return;
        }

        m_PanelBuyBox.ShowExhibitReward();
        m_PanelBuyBox.SetData(msg.stageid, msg.buynum, msg.curpoint);
        m_BtnHome.Node.SetActive(false);
        m_ObjBtnGroup.SetActive(false);
    }

    /// <summary>The chest put away on its floor: the tower's own buttons are back.</summary>
    public void BoxPanelClosed()
    {
        m_BtnHome.Node.SetActive(true);
        m_ObjBtnGroup.SetActive(true);
    }

    public static string TurnIcon(string? cardCode) => CellData.BaseModel(cardCode)?.modelIcon ?? "";

    public void IntBuffCache(IReadOnlyList<float>? values)
    {
        m_BuffData.Clear();
        for (var type = 0; type < (values?.Count ?? 0); type++)
        {
            UpdateBuffCache(type, values![type]);
        }
    }

    /// <summary>Type 6 is never shown.</summary>
    public void UpdateBuffCache(int key, float value)
    {
        if (key != 6)
        {
            m_BuffData[key] = value;
        }
    }

    public bool CheckSkip() => m_MsgInfo is { stageid: 1, skipstageid: > 0 };

    public void OnClickSkip()
    {
        var ui = GameUIManager.Get();
        MessageBox.GetInstance().ShowMessageBox(
            ui.GetMessageByID(SkipLevelText), "", ButtonStyle.BUTTON_OKCANLE, MessageBoxCallBack_SkipLevel,
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
    }

    public void MessageBoxCallBack_SkipLevel(ButtonIndex index, object[]? args)
    {
        if (index == ButtonIndex.Button_OK)
        {
            NetManager.Get().SendMsg_TowerSkip();
        }
        else
        {
            NetManager.Get().SendMsg_TowerSkipResult();
        }
    }

    /// <summary>The skipped-to floor with the stars and score it brought; the offers of the foot stay as they came.</summary>
    public void SkipSucceed(SkipStage skip)
    {
        if (m_MsgInfo is not { } msg)
        {
            return;
        }

        (msg.curstar, msg.curpoint, msg.status, msg.stageid, msg.copyid) = (skip.stagestar, skip.stagepoint, skip.status, skip.stageid, skip.copyid);
        msg.skipstageid = 0;

        // The skipped floors' books and chests come with the state of the floor skipped to, which opens them.
        if (skip.status == Skipping)
        {
            m_BtnSkip.Node.SetActive(false);
            NetManager.Get().SendMsg_TowerInfo();
            return;
        }

        SetData();
        ShowCurLevel();
    }

    public bool CheckHaveUpCard() => m_AllCardInfo.Exists(card => card.cardloc == 0 && card.cardval > 0);

    /// <summary>0 the fight may start, 2 no card can fight, 3 places are free while reserve cards could fill them.</summary>
    /// <summary>The state of a fight asked for while every place of the line-up is empty and heroes could fill them.</summary>
    public const int EmptyLineUp = 4;

    public int CheckEnterFightState()
    {
        var placed = MAX_NUMBER - m_PanelFight.CheckBlankCardCount();
        var reserve = CheckHaveUpCard();
        if (placed == 0 && !reserve)
        {
            return 2;
        }

        if (placed < 0)
        {
            return 0;
        }

        // With every place empty nobody would fight: the line-up is to be filled first, not fought anyway.
        if (placed == 0)
        {
            return EmptyLineUp;
        }

        return placed < (m_MsgInfo?.maxPositionNum ?? 0) && reserve ? 3 : 0;
    }

    public void OnClickClose()
    {
        Home.ModeBoard.Leave(PageName);
    }

    public void OnClickHome() => GameUIManager.Get().OnClickHome();

    public void OnClickFloor()
    {
        m_PanelFloorReward.SetActive(true);
        NetManager.Get().SendMsg_TowerFloorRewardInfo();
    }

    /// <summary>The tips show while the blessings button is held, and go when it is let go.</summary>
    public void OnHoldBuff(bool held)
    {
        m_PanelTips.SetActive(held);
        if (held)
        {
            m_PanelTips.SetData(m_BuffData);
        }
    }

    public void OnClickRank()
    {
        m_PanelRank.SetActive(true);
        NetManager.Get().SendMsg_TowerRankInfo();
    }

    public void OnClickRankReward()
    {
        m_PanelRankReward.SetActive(true);
        m_PanelRankReward.InitInfo();
    }

    public void OnClickScore()
    {
        m_PanelScore.SetActive(true);
        NetManager.Get().SendMsg_TowerScoreInfo();
    }

    public void OnClickHelp() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Tower);

    /// <summary>The tower's shop, which sells for the tower coins that the climb and its skips pay.</summary>
    public void OnClickShop() => GameShopMagr.Get().GetShopLogic(ShopType.TowerShop)?.ShowShopPanel();

    public void OnClickQuickUpCard() => NetManager.Get().SendMsg_TowerQuickUpCard();
}
