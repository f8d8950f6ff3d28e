using PacketObject.S2C;

namespace Zoru.Client.Features.Recruit;

/// <summary>The client's view of one recruit kind: the server's record with the price and cool-down of its "dictrecruit" row.</summary>
public sealed class RecruitData
{
    public int id;
    public int free;
    public int price;
    public int CoinType;
    public string coinsprite = "";
    public int FreeCD;
    public int minnum;
    public int curFreenum;
    public int oneCount;
    public int tenCount;
    public string stage = "-1";
    public int schedule;

    public RecruitData(RecruitInfo info)
    {
        (id, free, price, minnum, curFreenum) = (info.recruitid, info.freestart, info.price, info.minnum, info.curfreenum);
        if (GameTableMagr.Find<TableRecruit>()?.GetRecruitTable(id) is { } row)
        {
            CoinType = row.cointype;
            coinsprite = CoinType == 1 ? "item_icon_Diamond" : "item_icon_Gold";
            FreeCD = row.freecd;
        }
    }

    /// <summary>A free draw is ready when none is cooling down and some are left.</summary>
    public bool FreeReady => free == 0 && curFreenum > 0;
}

/// <summary>The purchase record that travels with a draw to the reveal, whose again button repeats it.</summary>
public sealed class SendRecritData(string coinSprite, int coinnum, int recritID, RecruitBuyType mBuyType, int mcointype, string tcode) : RequestData
{
    public string coinSprite = coinSprite;
    public int coinnum = coinnum;
    public int recritID = recritID;
    public RecruitBuyType mBuyType = mBuyType;
    public int mcointype = mcointype;
    public string tcode = tcode;
}

public enum RecruitBuyType
{
    one = 1,
    Ten = 10,
    Luxury_One = 11,
    Luxury_Ten = 12,
    Limit_One = 13,
    Limit_Ten = 14,
}
