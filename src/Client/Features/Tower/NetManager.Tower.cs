using PacketObject.S2C;
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Features.Tower;

namespace Zoru.Client.Net;

// The climbing tower: its state, the line-up placed for the player, a boss fight and leaving a book or chest floor.
public partial class NetManager
{
    /// <summary>"Reach the score to claim this reward."</summary>
    private const int NothingDueText = 6682;

    [Sends(Cmd.SendMsg_TowerInfo, Reads = true)]
    public void SendMsg_TowerInfo()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerInfo);
        }
    }

    [Sends(Cmd.SendMsg_TowerQuickUpCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TowerQuickUpCard()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerQuickUpCard);
        }
    }

    /// <summary>The floor and the boss's copy; the fight comes back as the start of a copy (122).</summary>
    [Sends(Cmd.SendMsg_TowerEnterFight, Changes = true, Record = LossRecord.NoneOfItsOwn, EntersAFight = true)]
    public void SendMsg_TowerEnterFight(int ID, int copyID)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerEnterFight, ID, copyID);
        }
    }

    /// <summary>Leaves a book or chest floor; no reply of its own, the state is asked for after it.</summary>
    [Sends(Cmd.SendMsg_TowerLeave, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TowerLeave()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerLeave);
        }
    }

    public void SendMsg_TowerUpCard(string code, int pos)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerUpCard, code, pos);
        }
    }

    /// <summary>A blessing of the book: its slot, 1 to 4, and the floor of the offer.</summary>
    [Sends(Cmd.SendMsg_TowerBuyBuff, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TowerBuyBuff(int index, int ID)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerBuyBuff, index, ID);
        }
    }

    /// <summary>A chest of a chest floor; flag is 0 there, the skip's floor from the skip's chests.</summary>
    [Sends(Cmd.SendMsg_TowerBuyGift, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode)]
    public void SendMsg_TowerBuyGift(int ID, int flag)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerBuyGift, ID, flag);
        }
    }

    /// <summary>A bundle, 1 to 4, of openings of the skipped floors' chests; flag is the skip's floor.</summary>
    [Sends(Cmd.SendMsg_TowerQuickBuyBox, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode)]
    public void SendMsg_TowerQuickBuyBox(int flag, int count)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerQuickBuyBox, flag, count);
        }
    }

    /// <summary>Gives up the skipped floors' books that are left.</summary>
    [Sends(Cmd.SendMsg_TowerQuickBuyBuff, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TowerQuickBuyBuff()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerQuickBuyBuff);
        }
    }

    [Sends(Cmd.SendMsg_TowerFloorRewardInfo, Reads = true)]
    public void SendMsg_TowerFloorRewardInfo()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerFloorRewardInfo);
        }
    }

    [Sends(Cmd.SendMsg_TowerGetFloorReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_TowerGetFloorReward(int stageid)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerGetFloorReward, stageid);
        }
    }

    [Sends(Cmd.SendMsg_QuickGetFloorReward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_QuickGetFloorReward()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_QuickGetFloorReward);
        }
    }

    [Sends(Cmd.SendMsg_TowerScoreInfo, Reads = true)]
    public void SendMsg_TowerScoreInfo()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerScoreInfo);
        }
    }

    [Sends(Cmd.SendMsg_TowerGetScoreReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_TowerGetScoreReward(int score)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerGetScoreReward, score);
        }
    }

    [Sends(Cmd.SendMsg_TowerQuickGetScoreReward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TowerQuickGetScoreReward()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerQuickGetScoreReward);
        }
    }

    [Sends(Cmd.SendMsg_TowerRankInfo, Reads = true)]
    public void SendMsg_TowerRankInfo()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerRankInfo);
        }
    }

    [Sends(Cmd.SendMsg_TowerSkip, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TowerSkip()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerSkip);
        }
    }

    /// <summary>Ends the skip's question without a skip; nothing answers it.</summary>
    [Sends(Cmd.SendMsg_TowerSkipResult, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TowerSkipResult()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerSkipResult);
        }
    }

    [Receives(Cmd.RecvMsg_TowerInfo)]
    private void RecvMsg_TowerInfo(StageInfo msg)
    {
        ArrayDataMgr.Get().SetTowerArrayData([.. msg.stagecards, .. msg.unstagecards]);
        if (GameUIManager.Get().GetWindow<P_Tower>(PageNameConst.Tower) is null)
        {
            GameUIManager.Get().Show(PageNameConst.Tower);
        }

        TellPanel(Events.Tower_Open, PageNameConst.Tower, msg);
        if (_chestLost is { } chest)
        {
            _chestLost = null;
            ShowChestOpened(chest, msg);
        }

        LoadingMgr.Get().CloseLoadingUI();
    }

    /// <summary>A chest whose opening a cut took, waiting for the tower's state after the relogin: it holds the counts and prices.</summary>
    private BuyStageAward? _chestLost;

    /// <summary>
    /// A chest opened, of a chest floor or of a skipped floor, whose answer a cut took: the tower drawn again asks its state,
    /// and with it the chest shows what it gave as an answer in time does. Away from the tower the rewards box shows it.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_TowerBuyGift)]
    private void ChestWentThrough(WhatItMade made)
    {
        if (made.Gains.Count == 0)
        {
            return;
        }

        var chest = new BuyStageAward
        {
            stageid = int.TryParse(made.Parameter(2), out var floor) ? floor : 0,
            flag = int.TryParse(made.Parameter(3), out var flag) ? flag : 0,
        };
        chest.downlist.AddRange(made.Gains);
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.Tower))
        {
            _chestLost = chest;
        }
        else
        {
            CommonRewardMgr.Get().ShowRewardList(made.Gains);
        }
    }

    /// <summary>A bundle of the skipped floors' chests whose answer a cut took shows its rewards box, as in time.</summary>
    [ShowsWhenLost(Cmd.SendMsg_TowerQuickBuyBox)]
    private void ChestBundleWentThrough(WhatItMade made) => ShowTheGains(made);

    /// <summary>The chest lost with the link, opened again from the tower's state: its count and the bundles' prices are the state's.</summary>
    private static void ShowChestOpened(BuyStageAward chest, StageInfo state)
    {
        if (chest.flag == 0)
        {
            chest.buynum = state.buynum;
        }
        else
        {
            chest.buynum = state.awardinfo.Find(info => info.stageid == chest.stageid)?.buynum ?? 0;
            if (state.stageinfo is { } bundles)
            {
                (chest.num1, chest.num2, chest.num3, chest.num4) = (bundles.num1, bundles.num2, bundles.num3, bundles.num4);
            }
        }

        GameUIManager.Get().GetWindow<P_Tower>(PageNameConst.Tower)?.ShowChestOpened(chest);
        RevealChestCard(chest.downlist);
    }

    /// <summary>The tower line-up's cards as the server holds them; no panel asks, scripts may.</summary>
    [Sends(Cmd.SendMsg_TowerTeamArray, Reads = true)]
    public void SendMsg_TowerTeamArray()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_TowerTeamArray);
        }
    }

    /// <summary>Only the tower's line-up is redrawn; the cards' own places stay as they are.</summary>
    [Receives(Cmd.RecvMsg_TowerTeamArray)]
    private void RecvMsg_TowerTeamArray(StageAlterCard msg) => TellPanel(Events.Tower_UpdateCard, PageNameConst.Tower, msg);

    [Receives(Cmd.RecvMsg_TowerQuickUpCard)]
    private void RecvMsg_TowerQuickUpCard(StageAlterCard msg)
    {
        ArrayDataMgr.Get().SetTowerArrayData([.. msg.incards, .. msg.uncards]);
        TellPanel(Events.Tower_UpdateCard, PageNameConst.Tower, msg);
    }

    [Receives(Cmd.RecvMsg_TowerBuyBuff)]
    private void RecvMsg_TowerBuyBuff(BuyStageAdd msg)
    {
        TellPanel(Events.Tower_BuyBuffSucceed, PageNameConst.Tower, msg);
        TellPanel(Events.Tower_UpdateStar, PageNameConst.Tower, msg.curstar);
    }

    [Receives(Cmd.RecvMsg_TowerBuyGift)]
    private void RecvMsg_TowerBuyGift(BuyStageAward msg)
    {
        UpdateSomeDown(msg.downlist);
        UpdateMoney(msg.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
        TellPanel(Events.Tower_BuyBoxSucceed, PageNameConst.Tower, msg);
        TellPanel(Events.Tower_UpdateDiamond, PageNameConst.Tower, msg.diamond);
        RevealChestCard(msg.downlist);
    }

    /// <summary>The first bundle's first card is revealed, or else the card of its first item that belongs to one.</summary>
    private static void RevealChestCard(List<SomeDown> downlist)
    {
        if (downlist is [var first, ..])
        {
            if (first.downcards is [var card, ..])
            {
                RecritAnimationManager.Get().TowerEnterModel(card.cardcode, false);
            }
            else if (first.myprops.FirstOrDefault(prop => prop.cardcode is { Length: > 0 } and not "@") is { } piece)
            {
                RecritAnimationManager.Get().TowerEnterModel(piece.cardcode, true);
            }
        }
    }

    [Receives(Cmd.RecvMsg_TowerQuickBuyBox)]
    private void RecvMsg_TowerQuickBuyBox(AllStageAward msg)
    {
        UpdateSomeDown(msg.downlist);
        UpdateMoney(msg.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.Tower_QuickBuyBoxSucceed, PageNameConst.Tower, msg);
        CommonRewardMgr.Get().ShowRewardList(msg.downlist);
        TellPanel(Events.Tower_UpdateDiamond, PageNameConst.Tower, msg.diamond);
    }

    [Receives(Cmd.RecvMsg_TowerQuickBuyBuff)]
    private void RecvMsg_TowerQuickBuyBuff(StageAddClear msg)
    {
        TellPanel(Events.Tower_UpdateStar, PageNameConst.Tower, msg.curstar);
        TellPanel(Events.Tower_QuickBuyBuffSucceed, PageNameConst.Tower, msg);
    }

    [Receives(Cmd.RecvMsg_TowerFloorRewardInfo)]
    private void RecvMsg_TowerFloorRewardInfo(StagePointAward msg) => TellPanel(Events.Tower_FloorInfo, PageNameConst.Tower, msg);

    [Receives(Cmd.RecvMsg_TowerGetFloorReward)]
    private void RecvMsg_TowerGetFloorReward(StageIdGift msg)
    {
        TakeTowerGift(msg.downlist, msg.gold, msg.diamond);
        TellPanel(Events.Tower_GetFloorReward, PageNameConst.Tower, msg);
    }

    [Receives(Cmd.RecvMsg_QuickGetFloorReward)]
    private void RecvMsg_QuickGetFloorReward(StageIdGift msg)
    {
        TakeTowerGift(msg.downlist, msg.gold, msg.diamond);
        TellPanel(Events.Tower_QuickGetFloorReward, PageNameConst.Tower, msg);
    }

    [Receives(Cmd.RecvMsg_TowerScoreInfo)]
    private void RecvMsg_TowerScoreInfo(StagePointAward msg) => TellPanel(Events.Tower_ScoreInfo, PageNameConst.Tower, msg);

    [Receives(Cmd.RecvMsg_TowerGetScoreReward)]
    private void RecvMsg_TowerGetScoreReward(StagePointGift msg)
    {
        TakeTowerGift(msg.downlist, msg.gold, msg.diamond);
        TellPanel(Events.Tower_GetScoreReward, PageNameConst.Tower, msg, false);
    }

    /// <summary>A first bundle with nothing in it means nothing was due: the player is told, and nothing changes.</summary>
    [Receives(Cmd.RecvMsg_TowerQuickGetScoreReward)]
    private void RecvMsg_TowerQuickGetScoreReward(StagePointGift msg)
    {
        if (msg.downlist is [{ altercards.Count: 0, downcards.Count: 0, myprops.Count: 0 }, ..])
        {
            GameUIManager.Get().ShowPopMessageByID(NothingDueText);
            return;
        }

        TakeTowerGift(msg.downlist, msg.gold, msg.diamond);
        TellPanel(Events.Tower_GetScoreReward, PageNameConst.Tower, msg, true);
    }

    private void TakeTowerGift(List<SomeDown> downlist, long gold, long diamond)
    {
        UpdateSomeDown(downlist);
        UpdateMoney(gold, eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(diamond, eCURRENCY_UNIT.CU_DIAMOND);
        CommonRewardMgr.Get().ShowRewardList(downlist);
    }

    [Receives(Cmd.RecvMsg_TowerRankInfo)]
    private void RecvMsg_TowerRankInfo(UserStageRank msg) => TellPanel(Events.Tower_Rank, PageNameConst.Tower, msg);

    /// <summary>The skip's rewards are shown, and the tower takes the new floor when they are closed, or at once when there are none.</summary>
    [Receives(Cmd.RecvMsg_TowerSkipInfo)]
    private void RecvMsg_TowerSkipInfo(SkipStage msg)
    {
        UpdateSomeDown(msg.downlist);
        if (msg.downlist.Any(bundle => bundle.myprops.Count + bundle.downcards.Count + bundle.altercards.Count > 0))
        {
            CommonRewardMgr.Get().ShowRewardList(msg.downlist, SkipCallBack, msg);
        }
        else
        {
            SkipCallBack(msg);
        }
    }

    private static void SkipCallBack(object? param) => TellPanel(Events.Tower_SkipInfo, PageNameConst.Tower, param);
}
