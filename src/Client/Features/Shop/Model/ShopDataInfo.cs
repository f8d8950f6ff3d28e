/*
 * Gives the replies of the refreshable shops one shape, so that BaseShopLogic can price and check
 * them without knowing the message. The public constructors pick the type, refresh fields, balance
 * and goods, and hand them to the private one. GameShopMagr then uses ShopType to choose the logic
 * that keeps the result.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A shop whose goods can be refreshed.</summary>
public class ShopDataInfo
{
    public ShopType ShopType;
    public int freshTime;
    /// <summary>
    /// Refreshes still left: with 5 granted by VIP and 3 left, GetRefeshCost reads price index 2,
    /// the third price.
    /// </summary>
    public int freshCount;

    /// <summary>How much of the shop's own currency the player holds.</summary>
    public long iVal;

    public List<ShopItemInfo> ShopItemInfoList;
    public SecuShop? MesteryData;

    public ShopDataInfo(SecuShop shop)
        : this(ShopType.MesteryShop, shop.freshtime, shop.freshnum, 0, shop.shoplist.ConvertAll(good => new ShopItemInfo(good))) =>
        MesteryData = shop;

    public ShopDataInfo(PointShop shop)
        : this(ShopType.IntegralShop, shop.freshtime, shop.freshnum, shop.curpoint, shop.shoplist.ConvertAll(good => new ShopItemInfo(good)))
    {
    }

    public ShopDataInfo(RankShop shop)
        : this(ShopType.PvPShop, shop.freshtime, shop.freshnum, shop.currankmoney, shop.shoplist.ConvertAll(good => new ShopItemInfo(good)))
    {
    }

    /// <summary>
    /// The first good's freshtime wins; the shop's own serves only when the list is empty.
    /// </summary>
    public ShopDataInfo(PubShop shop)
        : this(
            ShopType.ClubTempShop,
            shop.shoplist.FirstOrDefault()?.freshtime ?? shop.freshtime,
            shop.freshnum,
            shop.curoffer,
            shop.shoplist.ConvertAll(good => new ShopItemInfo(good, Money_Type.ClubContribute)))
    {
    }

    public ShopDataInfo(StageShop shop)
        : this(ShopType.TowerShop, shop.freshtime, shop.freshnum, shop.curstagemoney, shop.shoplist.ConvertAll(good => new ShopItemInfo(good)))
    {
    }

    /// <summary>
    /// With freshCount 0, RefreshShopPanel stops before it asks for payment.
    /// </summary>
    public ShopDataInfo(SaleShop shop)
        : this(ShopType.SpecialOffer, shop.freshtime, 0, 0, shop.shoplist.ConvertAll(good => new ShopItemInfo(good)))
    {
    }

    private ShopDataInfo(ShopType type, int nextRefresh, int refreshes, long balance, List<ShopItemInfo> goods) =>
        (ShopType, freshTime, freshCount, iVal, ShopItemInfoList) = (type, nextRefresh, refreshes, balance, goods);
}
