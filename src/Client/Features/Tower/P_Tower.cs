using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// The climbing tower: the floor, stars and score of the day's climb over the tower, and the sub-panel of the floor's
/// kind. The server keeps the whole state; the panel shows each state that comes and routes the tower's events to the
/// sub-panels, which are parts of its layout, not panels of their own.
/// </summary>
public class P_Tower : PanelBase
{
    public const int MAX_NUMBER = 6;
    public const int LastFloor = 60;
    public const string PageName = "Tower";

    /// <summary>Floor line, completed tower and the fight-entry question.</summary>
    private const int MainCurLevelText = 6694;
    private const int NoCardNoFightText = 6697;
    private const int BlankCardCanUpText = 6698;
    private const int Completed = 2;
    private const int SkipLevelText = 6693;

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
    public P_TowerBoxPanel m_PanelBuyBox = null!;
    public P_TowerFloorPanel m_PanelFloorReward = null!;
    public P_TowerScorePanel m_PanelScore = null!;
    public P_TowerRankPanel m_PanelRank = null!;
    public P_TowerRankRewardPanel m_PanelRankReward = null!;
    public P_TowerTipsPanel m_PanelTips = null!;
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

    public override void OnShow()
    {
        base.OnShow();
        m_FirstCameraState = TowerCopyType.None;
        m_PanelFight.SetActive(false);
        m_PanelBuff.SetActive(false);
        m_PanelBuyBox.SetActive(false);
        m_PanelFloorReward.SetActive(false);
        m_PanelScore.SetActive(false);
        m_PanelRank.SetActive(false);
        m_PanelRankReward.SetActive(false);
        m_PanelTips.SetActive(false);
        m_BtnBuff.LongPressed ??= OnHoldBuff;
        AddNetErrorMessage();
    }

    /// <summary>A window above it closed: the whole state is asked for again.</summary>
    public override void OnReshow()
    {
        base.OnReshow();
        NetManager.Get().SendMsg_TowerInfo();
    }

    /// <summary>A jump shows the window before any state: the state is asked for.</summary>
    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().SendMsg_TowerInfo();

    public override void OnHideSelf()
    {
        RemoveNetErrorMessage();
        base.OnHideSelf();
    }

    public override void OnHide()
    {
        m_PanelFight.ClearModel();
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        RemoveNetErrorMessage();
        m_FirstCameraState = TowerCopyType.None;
        base.OnHide();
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
                m_PanelBuyBox.BuyBoxSucceed(box);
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
                m_PanelBuyBox.UpdateVip();
                break;
            case Events.Tower_HideBossInfo:
                m_PanelFight.HideBossInfo();
                break;
        }
    }

    public void InitPanel(StageInfo msg)
    {
        m_MsgInfo = msg;
        m_AllCardInfo.Clear();
        m_AllCardInfo.AddRange([.. msg.stagecards, .. msg.unstagecards]);
        SetData();
        ShowCurLevel();
    }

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
            m_PanelFight.ClearModel();
            m_ObjFinish.SetActive(true);
            return;
        }

        m_ObjFinish.SetActive(false);
        m_BtnSkip.Node.SetActive(CheckSkip());
        m_LabSkip.Text = ZKLangurage.Format("IDS_TowerSkipTo", msg.skipstageid);
        // TODO(tower): after a skip that leaves status 0, the buff panel's quick mode over the skipped floors' books (alladdinfo;
        // its state reset for the next skip) and the quick-buy panel of their chests (367, 371, event 165). The server's skip
        // pays the floors passed and leaves status 1, so neither opens.
        switch ((TowerCopyType?)GameTableMagr.Find<GameTable_Stage>()?.GetStageInfo(msg.stageid)?.type)
        {
            case TowerCopyType.Type_Box:
                SetCamera(TowerCopyType.Type_Box);
                m_PanelFight.ClearModel();
                m_PanelBuyBox.SetData(msg);
                break;
            case TowerCopyType.Type_Buff:
                SetCamera(TowerCopyType.Type_Buff);
                m_PanelFight.ClearModel();
                m_PanelBuff.SetData(msg);
                break;
            case TowerCopyType.Type_Fight:
                SetCamera(TowerCopyType.Type_Fight);
                m_PanelFight.SetData(msg);
                break;
        }
    }

    /// <summary>The first floor shown fixes the camera's state; the tower scene and its camera profiles are still to come.</summary>
    private void SetCamera(TowerCopyType type)
    {
        // TODO(tower): the camera profiles Tower_Box, Tower_Book and Tower_Fight over the tower scene
        if (m_FirstCameraState == TowerCopyType.None)
        {
            m_FirstCameraState = type;
        }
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
        SetData();
        ShowCurLevel();
    }

    public bool CheckHaveUpCard() => m_AllCardInfo.Exists(card => card.cardloc == 0 && card.cardval > 0);

    /// <summary>0 the fight may start, 2 no card can fight, 3 places are free while reserve cards could fill them.</summary>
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

        return placed < (m_MsgInfo?.maxPositionNum ?? 0) && reserve ? 3 : 0;
    }

    /// <summary>A boss chosen on the fight floor: asked about first when the line-up could be fuller.</summary>
    public void ChooseBoss(int slot, int copyId)
    {
        if (m_MsgInfo is not { } msg)
        {
            return;
        }

        switch (CheckEnterFightState())
        {
            case 0:
                EnterFight(msg.stageid, copyId);
                break;
            case 2:
                GameUIManager.Get().ShowPopMessageByID(NoCardNoFightText);
                break;
            case 3:
                var ui = GameUIManager.Get();
                MessageBox.GetInstance().ShowMessageBox(
                    ui.GetMessageByID(BlankCardCanUpText), "", ButtonStyle.BUTTON_OKCANLE,
                    (index, _) =>
                    {
                        if (index == ButtonIndex.Button_OK)
                        {
                            EnterFight(msg.stageid, copyId);
                        }
                    },
                    ZKLangurage.Text("IDS_TowerFightAnyway"), ZKLangurage.Text("IDS_Cancel"));
                break;
        }
    }

    private void EnterFight(int floor, int copyId)
    {
        // TODO(tower): the boss's selection effect and camera move before the fight, through the scene's click on its model
        m_PanelFight.HideBossInfo();
        NetManager.Get().SendMsg_TowerEnterFight(floor, copyId);
    }

    public void OnClickClose()
    {
        GameUIManager.Get().Hide(PageName);
        GameUIManager.Get().Show(PageNameConst.P_MaoXian);
        NetManager.Get().SendMsg_Huodong();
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

    public void OnClickQuickUpCard() => NetManager.Get().SendMsg_TowerQuickUpCard();
}
