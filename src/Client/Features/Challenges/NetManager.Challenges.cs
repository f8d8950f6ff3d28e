using PacketObject.S2C;
using Zoru.Client.Features.Challenges;

namespace Zoru.Client.Net;

// The challenge modes' requests and replies. Buying a try (1208/1209) is in the account family, which all its kinds share.
public partial class NetManager
{
    private const int LinkBuyKind = 3;

    public void RequestLinkFightInfo() => SendPacket(Cmd.RequestLinkFightInfo);

    public void RequestLinkFight(int copyid)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.RequestLinkFight, copyid);
        }
    }

    public void RequestLinkSweep(int copyid)
    {
        mData = new SendBoxData(copyid, 1, "");
        SendPacket(Cmd.RequestLinkSweep, copyid);
    }

    public void RequestBuyLinkCount() => SendPacket(Cmd.RequestBuyChallengeCount, LinkBuyKind);

    [Receives(Cmd.ReceiveLinkFightInfo)]
    private void ReceiveLinkFightInfo(LinkFightInfo reply)
    {
        GameUIManager.Get().Show(PageNameConst.LinkFight);
        TellPanel(Events.LinkFight_Show, PageNameConst.LinkFight, reply);
    }

    [Receives(Cmd.ReceiveLinkSweep)]
    private void ReceiveLinkSweep(FightFinish reply)
    {
        if (UICommonFunction.Get().GetCharDatMe() is not { } me)
        {
            return;
        }

        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        foreach (var change in reply.altersec)
        {
            var chapter = me.sectionData.GetSectionInfoBysecid(change.secid);
            chapter?.RefreshSectionInfo(change);
            me.sectionData.GetTableCopiesByCopy(change.unlockcopy)?.SetNew(true);
            chapter?.RefreshCopyStatus();
        }

        TellPanel(Events.LinkFight_Sweep, PageNameConst.LinkFight, reply.downlist, mData as SendBoxData);
    }
}
