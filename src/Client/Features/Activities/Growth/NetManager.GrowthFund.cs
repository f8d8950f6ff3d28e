using PacketObject.S2C;

namespace Zoru.Client.Net;

// The two growth funds: a state reply opens the window of the player's stage, a reward reply only tells it.
public partial class NetManager
{
    [Sends(Cmd.RequestGrowthFund, Reads = true)]
    public void RequestGrowthFund() => SendPacket(Cmd.RequestGrowthFund);

    /// <param name="free">1 the free reward of the level, 0 the bought one.</param>
    [Sends(Cmd.RequestGrowthFundInfo, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowAndSide, PushesBehind = true)]
    public void RequestGrowthFundInfo(int itemID, int free) => SendPacket(Cmd.RequestGrowthFundInfo, itemID, free);

    /// <summary>
    /// What a level's reward of the fund of the player's stage gives: its free goods ("1") or its bought ones ("0"); null for
    /// a row the fund lacks or a stage past both funds.
    /// </summary>
    internal static IEnumerable<Award>? FundRewardGives(string level, string free)
    {
        GrowthFundRow? row = CharMagr.MyData?.fundstage switch
        {
            0 => GameTableMagr.Find<GameTable_GrowthFund>()?.GetGrowthFundInfo(RowId(level)),
            1 => GameTableMagr.Find<GameTable_GrowthFund2>()?.GetGrowthFundInfo(RowId(level)),
            _ => null,
        };
        return (row, free) switch
        {
            ({ } given, "1") => [new Award(given.award, given.num)],
            ({ } given, "0") => [new Award(given.award1, given.num1)],
            _ => null,
        };
    }

    private const int FundJustBought = 2;

    [Receives(Cmd.ReceiveGrowthFund)]
    private void ReceiveGrowthFund(GrowthFundInfo reply) => TellGrowthFund(reply, true);

    [Receives(Cmd.ReceiveGrowthFundInfo)]
    private void ReceiveGrowthFundInfo(GrowthFundInfo reply) => TellGrowthFund(reply, false);

    /// <summary>
    /// The first fund's window may move the player on to the second stage while it handles the reply, so the stage is
    /// read again before the second window is told.
    /// </summary>
    private void TellGrowthFund(GrowthFundInfo reply, bool show)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        if (me.fundstage == 0)
        {
            if (show)
            {
                GameUIManager.Get().Show(PageNameConst.P_GrowthFund);
            }

            TellFundWindow(PageNameConst.P_GrowthFund, show ? Events.GrowthFund : Events.GrowthFundReward, reply);
        }

        if (me.fundstage == 1)
        {
            if (show)
            {
                GameUIManager.Get().Show(PageNameConst.P_GrowthFund2);
            }

            TellFundWindow(PageNameConst.P_GrowthFund2, show ? Events.GrowthFund2 : Events.GrowthFundReward2, reply);
        }
    }

    private static void TellFundWindow(string window, Events id, GrowthFundInfo reply)
    {
        TellPanel(id, window, reply);
        if (reply.isCharge == FundJustBought && !OrderFates.FateSaidByTheGuard(Features.Activities.GrowthFundTexts.Charge(CharMagr.MyData?.fundstage ?? 0)))
        {
            TellPanel(Events.DoPaySuccess, window, reply);
        }
    }
}
