using PacketObject.S2C;
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Tower;

namespace Zoru.Client.Net;

// The climbing tower: its state, the line-up placed for the player, a boss fight and leaving a book or chest floor.
public partial class NetManager
{
    public void SendMsg_TowerInfo()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(369);
        }
    }

    public void SendMsg_TowerQuickUpCard()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(385);
        }
    }

    /// <summary>The floor and the boss's copy; the fight comes back as the start of a copy (122).</summary>
    public void SendMsg_TowerEnterFight(int ID, int copyID)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(363, ID, copyID);
        }
    }

    /// <summary>Leaves a book or chest floor; no reply of its own, the state is asked for after it.</summary>
    [Sends(377, Quiet = true)]
    public void SendMsg_TowerLeave()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(377);
        }
    }

    public void SendMsg_TowerUpCard(string code, int pos)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(381, code, pos);
        }
    }

    /// <summary>A blessing of the book: its slot, 1 to 4, and the floor of the offer.</summary>
    public void SendMsg_TowerBuyBuff(int index, int ID)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(361, index, ID);
        }
    }

    /// <summary>A chest of a chest floor; flag is 0 there, the skip's floor from the skip's chests.</summary>
    public void SendMsg_TowerBuyGift(int ID, int flag)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(359, ID, flag);
        }
    }

    [Receives(370)]
    private void RecvMsg_TowerInfo(StageInfo msg)
    {
        ArrayDataMgr.Get().SetTowerArrayData([.. msg.stagecards, .. msg.unstagecards]);
        if (GameUIManager.Get().GetWindow<P_Tower>(PageNameConst.Tower) is null)
        {
            GameUIManager.Get().Show(PageNameConst.Tower);
        }

        TellPanel(Events.Tower_Open, PageNameConst.Tower, msg);
        LoadingMgr.Get().CloseLoadingUI();
    }

    [Receives(386)]
    private void RecvMsg_TowerQuickUpCard(StageAlterCard msg)
    {
        ArrayDataMgr.Get().SetTowerArrayData([.. msg.incards, .. msg.uncards]);
        TellPanel(Events.Tower_UpdateCard, PageNameConst.Tower, msg);
    }

    [Receives(362)]
    private void RecvMsg_TowerBuyBuff(BuyStageAdd msg)
    {
        TellPanel(Events.Tower_BuyBuffSucceed, PageNameConst.Tower, msg);
        TellPanel(Events.Tower_UpdateStar, PageNameConst.Tower, msg.curstar);
    }

    [Receives(360)]
    private void RecvMsg_TowerBuyGift(BuyStageAward msg)
    {
        UpdateSomeDown(msg.downlist);
        UpdateMoney(msg.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
        TellPanel(Events.Tower_BuyBoxSucceed, PageNameConst.Tower, msg);
        TellPanel(Events.Tower_UpdateDiamond, PageNameConst.Tower, msg.diamond);
        // TODO(tower): a card among the chest's rewards is shown by the card reveal (RecritAnimationManager.TowerEnterModel)
    }
}
