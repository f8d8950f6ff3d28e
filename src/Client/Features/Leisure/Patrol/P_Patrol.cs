using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>
/// Patrol: the circle chooser, a circle's detail, its exchange and its bonus list, all children of this window, which hears
/// the mode's events and keeps the circle list that the server sent last.
/// </summary>
public class P_Patrol : PanelBase
{
    /// <summary>The last circle list, kept after the window hides so that the way back from a fight opens its circle at once.</summary>
    public static EnterCircle? m_Msg;

    public P_PatrolMain m_PanelMain = null!;
    public P_PatrolReview m_PanelReview = null!;
    public P_PatrolDetailPanel m_PanelDetail = null!;
    public P_PatrolExchangePanel m_PanelExchange = null!;
    public P_PatrolPropPanel m_PanelProp = null!;

    public bool m_BackFight;

    /// <summary>The circle list is the signed-in player's; the next one's comes with his first opening.</summary>
    public static void Forget() => m_Msg = null;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_PanelMain.SetActive(false);
        m_PanelReview.Node.SetActive(false);
        m_PanelDetail.SetActive(false);
        m_PanelExchange.Node.SetActive(false);
        m_PanelProp.Node.SetActive(false);
        TakeBackArrow(m_PanelMain.m_BtnClose, OnClickBtn_Close);
        TakeBackArrow(m_PanelDetail.m_BtnClose, () => OnUIEventHandler((int)Events.Patrol_CloseDetail, []));
    }

    public override void OnShow()
    {
        base.OnShow();
        NetManager.Get().SendMsg_GetPatrolInfo();
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, UpdateVipLevel);
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Patrol);
        m_PanelDetail.Timer_Break();
        m_PanelDetail.BreakTexAni();
        m_BackFight = false;
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, UpdateVipLevel);
        RemoveNetErrorMessage();
    }

    /// <summary>
    /// The circle list is asked again and its answer draws again what stands open, the page chosen kept: opened again in place,
    /// the window would let its pictures go and stop the page's clock, and the answer would open the chooser over the page.
    /// </summary>
    public override void DrawAgain() => NetManager.Get().SendMsg_GetPatrolInfo();

    public override void OnReshow()
    {
    }

    public override void OnHideSelf()
    {
    }

    public override void BackBtnClick()
    {
        if (m_PanelExchange.Node.IsActiveInHierarchy)
        {
            m_PanelExchange.Close();
        }
        else if (m_PanelProp.Node.IsActiveInHierarchy)
        {
            m_PanelProp.Close();
        }
        else if (m_PanelDetail.Node.IsActiveInHierarchy)
        {
            OnUIEventHandler((int)Events.Patrol_CloseDetail, []);
        }
        else
        {
            OnClickBtn_Close();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        var arg = args.FirstOrDefault();
        switch ((Events)eventId)
        {
            case Events.Patrol_OpenUI when arg is EnterCircle msg:
                UIEvt_OpenUI(msg);
                break;
            case Events.Patrol_OpenDetail when arg is int id:
                UIEvt_ShowDetail(id);
                break;
            case Events.Patrol_CloseDetail:
                // The circle's words go with it, as a hidden window's do: a closed circle's would stand over the next one opened.
                PopMessageManager.CloseWithThePage();
                m_PanelMain.SetActive(true);
                m_PanelDetail.SetActive(false);
                break;
            case Events.Patrol_OpenExchange when arg is int id:
                m_PanelExchange.ShowUI(id);
                break;
            case Events.Patrol_OpenProp when arg is CircleInfo info:
                m_PanelProp.Show(info);
                break;
            case Events.Patrol_SelectExchangeItem when arg is P_PatrolExchangeItem item:
                m_PanelExchange.SelectItem(item);
                break;
            case Events.Patrol_UpdateMoney:
                m_PanelProp.UpdateItemCount();
                m_PanelExchange.UpdateMoney();
                m_PanelExchange.UpdateSelectCount();
                break;
            case Events.Patrol_UpdateProp when arg is CirclePropLive live:
                UIEvt_UpdateProp(live);
                break;
            case Events.Patrol_UpdateCopyTime when arg is CircleFresh fresh:
                m_PanelDetail.UpdateMsg(fresh);
                break;
            case Events.Patrol_FightBack:
                UIEvt_FightBackOpen();
                break;
        }
    }

    public void UpdateVipLevel() => m_PanelDetail.UpdateVipLevel();

    public void OnClickBtn_Close() => GameUIManager.Get().Hide(PageNameConst.Patrol);

    public static void OnClickBtn_Help() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Patrol);

    public static void OnClickBtn_Home() => GameUIManager.Get().OnClickHome();

    /// <summary>The circle of the copy fought last, found through its copy.</summary>
    public static int FoughtCircle() =>
        GameTableMagr.Find<GameTable_dictcirclecopy>()?.GetInfoByCopy(GameData.FubenCopyID)?.m_ID ?? 0;

    private void UIEvt_OpenUI(EnterCircle msg)
    {
        m_Msg = msg;
        if (m_BackFight)
        {
            // The list after the fight, once: a later one draws the page again whole.
            m_BackFight = false;
            if (msg.mycircle.Find(info => info.circleid == FoughtCircle()) is { } fought)
            {
                m_PanelDetail.FightBackOpen(fought);
            }

            return;
        }

        if (m_PanelDetail.Node.IsActive && msg.mycircle.Find(info => info.circleid == m_PanelDetail.m_Msg?.circleid) is { } open)
        {
            RedrawCircle(msg, open);
            return;
        }

        m_PanelMain.ShowUI(msg);
    }

    /// <summary>The circle's page and what stands open over it, from a new list; the chooser under them keeps it, hidden.</summary>
    private void RedrawCircle(EnterCircle msg, CircleInfo open)
    {
        m_PanelMain.UpdateProp(msg);
        m_PanelDetail.ShowUI(open);
        if (m_PanelProp.Node.IsActive)
        {
            m_PanelProp.Show(open);
        }

        if (m_PanelExchange.Node.IsActive)
        {
            m_PanelExchange.UpdateMoney();
            m_PanelExchange.UpdateSelectCount();
        }
    }

    private void UIEvt_ShowDetail(int id)
    {
        if (m_Msg?.mycircle.Find(info => info.circleid == id) is not { } info)
        {
            return;
        }

        m_PanelMain.SetActive(false);
        m_PanelDetail.ShowUI(info);
    }

    /// <summary>
    /// The way back from a fight comes before the new list: the circle opens at once with the one kept. With none kept (a
    /// fight taken up again after signing in) the new list opens the chooser, or the window would stay empty.
    /// </summary>
    private void UIEvt_FightBackOpen()
    {
        if (m_Msg is null)
        {
            return;
        }

        m_BackFight = true;
        m_PanelMain.ShowUI(m_Msg);
        m_PanelMain.FightBackOpen();
    }

    private void UIEvt_UpdateProp(CirclePropLive msg)
    {
        if (m_Msg is not null)
        {
            if (msg.unlockcircle >= 1)
            {
                m_Msg.mycircle.FindAll(info => info.circleid == msg.unlockcircle).ForEach(info => info.unlockflag = 1);
            }

            m_PanelMain.UpdateProp(m_Msg);
        }

        m_PanelProp.UpdateItemCount();
        m_PanelProp.UpdateProp(msg);
        m_PanelDetail.UpdateProp(msg);
    }
}
