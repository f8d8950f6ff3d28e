using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

// The guild hall's activities: donations and their boxes, boons, and the cards in training.
public sealed partial class GuildSystem
{
    /// <summary>The last boon list; the boon cells read who is on watch from it.</summary>
    public PubAwardList? pal;

    /// <summary>The last donation state; the box cells measure its presentsum.</summary>
    public PubPay? curPubPay;

    /// <summary>Per donation box, in order: 1 once this member has claimed it.</summary>
    public List<int> arwLst = [];

    /// <summary>The player's cards in the guild's training slots.</summary>
    public List<PubExeInfo.ExeCardInfo> traList = [];

    /// <summary>The guild's level: from the guild record once it has come, else from the sign-in.</summary>
    public int HallLevel => curpubInfo?.publev ?? CharMagr.MyData?.pubLev ?? 0;

    public void GuildPubPay(PubPay pay)
    {
        curPubPay = pay;
        GetBoxState(pay);
        GameUIManager.Get().Show(PageNameConst.P_Contribution);
        GameUIManager.Get().OnEventHandler(Events.P_Contribution, PageNameConst.P_Contribution, pay);
    }

    public void GetBoxState(PubPay pay)
    {
        arwLst.Clear();
        ZKLogger.Log(ZKDBGFlag.p3, "pp.presentgift   :" + pay.presentgift);
        foreach (var part in (pay.presentgift ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            arwLst.Add(int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var flag) ? flag : 0);
        }
    }

    public void InitAwardData(PubAwardList list)
    {
        pal = list;
        GameUIManager.Get().Show(PageNameConst.P_GuildBoon);
        GameUIManager.Get().OnEventHandler(Events.Guild_AwardPub, PageNameConst.P_GuildBoon, list);
    }

    public void AwardCallBack(PubAnlAward award)
    {
        GameUIManager.Get().OnEventHandler(Events.GuildBoon, PageNameConst.P_GuildBoon, award);
        CommonRewardMgr.Get().ShowRewardList(award.downlist);
    }

    public void TrainMemberList(PubExeInfo info)
    {
        traList = [.. info.curexecard];
        GameUIManager.Get().Show(PageNameConst.P_GuildTrain);
        GameUIManager.Get().OnEventHandler(Events.GuildTrainMemberList, PageNameConst.P_GuildTrain, info);
    }

    public void TrainMember(UserPubExeUp up) => GameUIManager.Get().OnEventHandler(Events.GuildTrainMember, PageNameConst.P_GuildTrain, up);

    public void TrainMemberJS(UserPubExeUp up) => GameUIManager.Get().OnEventHandler(Events.GuildTrainMemberJS, PageNameConst.P_GuildTrain, up);

    /// <summary>Drops what the hall kept of the last guild, when the role leaves it or signs out.</summary>
    public void ClearHall()
    {
        (pal, curPubPay) = (null, null);
        arwLst.Clear();
        traList.Clear();
    }
}
