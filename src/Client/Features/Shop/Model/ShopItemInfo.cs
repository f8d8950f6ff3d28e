/*
 * Flattens shop messages' goods and befall awards into one row for price checks, purchase requests
 * and panels. The message constructors pass the shared fields to the private one, then set
 * currency, price and discount, whose sources differ by message.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>One good on sale, whichever shop's message it came in.</summary>
public class ShopItemInfo
{
    private const int FullPrice = 100;

    public string goodCode = "";
    public int goodType;
    public int goodNum;
    public int coinType;
    public int price;
    /// <summary>
    /// Percent of price that is paid, not taken off: price 200 with discount 80 costs 160 in
    /// ShownPrice.
    /// </summary>
    public int discount;
    public int maxNum = 1;
    public int buyedNum;
    public int ifBuyed;
    public int goodPos;

    public ShopItemInfo()
    {
    }

    public ShopItemInfo(SecuShoper good)
        : this(good.goodscode, good.goodstype, good.goodsnum, good.ifbuy, good.girdno) =>
        (coinType, price, discount) = (good.cointype, good.price, good.discount);

    public ShopItemInfo(PointShoper good)
        : this(good.goodscode, good.goodstype, good.goodsnum, good.ifbuy, good.girdno) =>
        (coinType, price, discount) = ((int)Money_Type.JadeIntegral, good.pointprice, good.discount);

    public ShopItemInfo(RankShoper good)
        : this(good.goodscode, good.goodstype, good.goodsnum, good.ifbuy, good.girdno) =>
        (coinType, price, discount) = ((int)Money_Type.PvPIntegral, good.pointprice, good.discount);

    /// <summary>
    /// A coin given by the caller overrides the good's own cointype.
    /// </summary>
    public ShopItemInfo(PubShoper good, Money_Type? coin = null)
        : this(good.goodscode, good.goodstype, good.goodsnum, good.ifbuy, good.girdno) =>
        (coinType, price, discount) = ((int?)coin ?? good.cointype, good.price, FullPrice);

    public ShopItemInfo(StageShoper good)
        : this(good.goodscode, good.goodstype, good.goodsnum, good.ifbuy, good.girdno) =>
        (coinType, price, discount) = (good.cointype, good.price, good.discount);

    public ShopItemInfo(TableBefallPoint.BefallAward award, Money_Type coin)
    {
        (coinType, price, discount, goodPos) = ((int)coin, award.iPoint, FullPrice, award.gridIndex);
        // The package's last entry stands for the award; without a list, or with an empty one,
        // goodCode stays empty and goodNum 0, though price and slot are set.
        if (GameTableMagr.Find<GameTable_Package>()?.GetPackageGiftList(award.awardCode) is [.., var last])
        {
            (goodCode, goodType, goodNum) = (last.goodCode, last.goodType, last.goodNum);
        }
    }

    /// <summary>
    /// Any nonzero bought flag counts as one purchase: 3 gives ifBuyed 3 but buyedNum 1.
    /// </summary>
    private ShopItemInfo(string? code, int type, int count, int bought, int place) =>
        (goodCode, goodType, goodNum, ifBuyed, buyedNum, goodPos) = (code ?? "", type, count, bought, bought == 0 ? 0 : 1, place);
}
