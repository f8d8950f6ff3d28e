/*
 * Brings three exchange shops' replies and the befall award table to one shape: a balance in
 * iMoney and a list of goods, converted in the order they arrive.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A shop that takes the points of one mode.</summary>
public class ExchangeShopInfo
{
    public List<ShopItemInfo> ShopItemList;
    public int iMoney;
    /// <summary>
    /// Filled only from a BestShop; the other sources leave it 0.
    /// </summary>
    public int iMoneyTwo;

    public ExchangeShopInfo(BestShop shop) =>
        (iMoney, iMoneyTwo, ShopItemList) = (shop.bestmoney, shop.bestcoin, shop.shoplist.ConvertAll(good => new ShopItemInfo(good)));

    public ExchangeShopInfo(PubPvpShop shop) =>
        (iMoney, ShopItemList) = (shop.pubpvpmoney, shop.shoplist.ConvertAll(good => new ShopItemInfo(good, Money_Type.PubPvPIntegral)));

    public ExchangeShopInfo(FightShop shop) =>
        (iMoney, ShopItemList) = (shop.fightmoney, shop.shoplist.ConvertAll(good => new ShopItemInfo(good, Money_Type.HalfPvPIntegral)));

    /// <summary>
    /// Needs no server reply: ShowBefallExchange passes the seals held and the awards sorted by
    /// gridIndex.
    /// </summary>
    public ExchangeShopInfo(int money, List<TableBefallPoint.BefallAward> awards) =>
        (iMoney, ShopItemList) = (money, awards.ConvertAll(award => new ShopItemInfo(award, Money_Type.BefallIntegral)));
}
