using PacketObject.S2C;

namespace Zoru.Client.Net;

// Composing items, the choose-a-card box and the card handbook.
public partial class NetManager
{
    [Sends(Cmd.SendMsg_RETCOMPOSE, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_RETCOMPOSE(string itemcode) => SendPacket(Cmd.SendMsg_RETCOMPOSE, itemcode);

    /// <summary>The package, the count and the chosen goods. The server answers as an opened package (195).</summary>
    [Sends(Cmd.SendOpenChooseGiftBox, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference)]
    public void SendOpenChooseGiftBox(string code, long num, string code2) => SendPacket(Cmd.SendOpenChooseGiftBox, code, num, code2);

    /// <summary>
    /// A choose-a-card box opened whose answer a cut took shows once, as in time, what the role signed in again holds of it:
    /// the chosen hero on its stand, or the rewards box.
    /// </summary>
    [ShowsWhenLost(Cmd.SendOpenChooseGiftBox)]
    private void ChosenGiftWentThrough(WhatItMade made)
    {
        if (made.Gains.Count == 0)
        {
            return;
        }

        var opened = new OpenPackage { packcode = made.Parameter(2) };
        opened.downlist.AddRange(made.Gains);
        if (!PresentChosenCard(opened))
        {
            CommonRewardMgr.Get().ShowRewardList(made.Gains);
        }
    }

    /// <summary>Without a signed-in player there is no codex to ask for.</summary>
    [Sends(Cmd.SendMsg_BookInfo, Reads = true)]
    public void SendMsg_BookInfo()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_BookInfo);
        }
    }

    [Sends(Cmd.SendMes_BookUp, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMes_BookUp(int btype) => SendPacket(Cmd.SendMes_BookUp, btype);

    [Sends(Cmd.SendMes_BookChose, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMes_BookChose(int btype, int slot, string code) => SendPacket(Cmd.SendMes_BookChose, btype, slot, code);

    [Sends(Cmd.Send_HandbookStarUpdate, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void Send_HandbookStarUpdate(int btype, string code) => SendPacket(Cmd.Send_HandbookStarUpdate, btype is 2 or 3 ? btype : 1, code);

    [Receives(Cmd.ReceMsg_GS2C_RETCOMPOSE)]
    private void ReceMsg_GS2C_RETCOMPOSE(PropCompose reply)
    {
        var bag = CharMagr.MyData?.GetBagData();
        if (bag is null)
        {
            return;
        }

        // A source stack that has gone is skipped; the composed item is still the player's.
        if (bag.GetBagItemByCode(reply.composecode) is { } source)
        {
            source.fNum(reply.composenum);
        }
        else
        {
            ZKLogger.LogWarning($"compose: {reply.composecode} is not in the bag");
        }

        if (reply.prop is not { } made)
        {
            return;
        }

        if (bag.GetBagItemByCode(made.propcode) is { } held)
        {
            held.fNum(made.propsnum);
        }
        else
        {
            bag.AddBagItem(new BagItem(made));
        }

        // The bag hears first: a toast that cannot show must not keep the composed item from being selected.
        EventDispatcher.Trigger(EventKey.BagEvent.serverWeaponcommpuse, made.propcode);
        var row = bag.GetTableItemInfo(made.propcode);
        PopMessageManager.GetInstance().ShowPopMessage(
            ZKLangurage.Format("IDS_CompoundSucceeds", UICommonFunction.Get().GetColorStrByColorNum(row?.propsname, row?.propsgrade ?? 0)));
    }

    [Receives(Cmd.RecMes_BookInfo)]
    private void RecMes_BookInfo(KirvalInfo reply) => HandBookSystem.Get().InitHandBookData(reply);

    [Receives(Cmd.ReceiveMes_BookUp)]
    private void ReceiveMes_BookUp(KirvalInfo reply)
    {
        UpdateDownBagItem1(reply.consumeprop);
        var book = HandBookSystem.Get();
        var type = (int)book.bType;
        var level = book.GetKirvalInfo(type)?.kirvallev ?? 0;
        var row = GameTableMagr.Find<GameTale_dictupkirval>()?.GetInfo(type, level);
        var cost = int.TryParse(row?.consumeid, out var id) ? GameTableMagr.Find<TableConsume>()?.GeTabConsumeByID(id) : null;
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        // Gold is 64-bit: a 32-bit read would wrap a large balance.
        if (cost is { goodsnum.Count: >= 2 })
        {
            UpdateMoney(me.Get_Gold() - cost.goodsnum[1], eCURRENCY_UNIT.CU_GOLD);
        }

        book.InitHandBookData(reply);
        book.BookUp();
        UpdateCardItem(reply.cardlist);
    }

    [Receives(Cmd.ReceiveBook_Chose)]
    private void ReceiveBook_Chose(KirvalInfo reply)
    {
        UpdateCardItem(reply.cardlist);
        HandBookSystem.Get().HanBookChose(reply);
    }

    [Receives(Cmd.Rec_HandbookStarUpdate)]
    private void Rec_HandbookStarUpdate(KirvalInfo reply) => ReceiveBook_Chose(reply);
}
