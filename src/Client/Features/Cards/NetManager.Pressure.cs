/*
 * Sends the requests for a card's inner pressure and for exchanging items into Vexil, and applies
 * their replies. An information reply goes straight to the Quality panel and stores nothing here.
 * The train and press-up replies share PressResult, which updates the player and the card and then
 * raises the event its caller names. The exchange reply books its rewards first, then gold, the
 * spent item and the exchange total.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// A card's inner pressure, and refining items into Vexil particles.
public partial class NetManager
{
    public const short PressureInfoRequest = Cmd.RequestPressureInfo;
    public const short PressTrainRequest = Cmd.RequestPressTrain;
    public const short PressUpRequest = Cmd.RequestPressUp;
    public const short TransVexilRequest = Cmd.RequestTransVexil;
    public const string VexilCode = "P000573";

    [Sends(PressureInfoRequest, Reads = true)]
    public void RequestPressureInfo(string cardCode) => SendPacket(PressureInfoRequest, cardCode);

    [Sends(Cmd.RequestPressTrain, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestPressTrain(string cardCode, string count) => SendPacket(PressTrainRequest, cardCode, count);

    [Sends(Cmd.RequestPressUp, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestPressUp(string cardCode) => SendPacket(PressUpRequest, cardCode);

    [Sends(Cmd.RequestTransVexil, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference)]
    public void RequestTransVexil(string codeStr, string numStr) => SendPacket(TransVexilRequest, codeStr, numStr);

    [Receives(Cmd.ReceivePressureInfo)]
    private void ReceivePressureInfo(InnerPressInfo reply) => TellPanel(Events.Press_ShowInfo, PageNameConst.Quality, reply);

    [Receives(Cmd.ReceivePressTrain)]
    private void ReceivePressTrain(UserTrainPress reply) => PressResult(reply, EventKey.CardUpEvent.OnTrainPress);

    [Receives(Cmd.ReceivePressUp)]
    private void ReceivePressUp(UserTrainPress reply) => PressResult(reply, EventKey.CardUpEvent.OnUpPress);

    [Receives(Cmd.ReceiveTransVexil)]
    private void ReceiveTransVexil(ExchVexil reply)
    {
        UpdateSomeDown(reply.downlist);
        // A null or empty list, a null first bundle or a first bundle without items leaves nothing
        // to show, so a plain success message stands in for the reward window.
        if (reply.downlist is not [{ } first, ..] || first.myprops.Count == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ConversionSucceeds");
        }
        else
        {
            CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        }

        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateDownBagItem1(reply.prop);
        // The exchange total is kept on the player's own data. It is set before the two events, so
        // that listeners who read it get the new value; without player data neither event is
        // raised.
        if (CharMagr.MyData is { } me)
        {
            me.CurVexilExp = reply.curexchexp;
            EventDispatcher.Trigger(EventKey.CardUpEvent.TransVexil);
            EventDispatcher.Trigger(EventKey.ItemRefresh.ItemIconRefresh, VexilCode);
        }
    }

    /// <summary>The card is replaced before the tab hears of it, so that it reads the new card.</summary>
    private void PressResult(UserTrainPress reply, string eventName)
    {
        // Without the player's own character the whole reply is dropped: no gold, item or card is
        // changed and nobody is told.
        if (UICommonFunction.Get().GetCharDatMe() is not { } me)
        {
            return;
        }

        me.SetFightValue(reply.fightval, true);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateDownBagItem1(reply.prop);
        RefreshCardInfo(reply.cardlist);
        EventDispatcher.Trigger(eventName, reply);
        TellPanel(Events.Role_RefreshCardInfo, PageNameConst.Quality);
    }
}
