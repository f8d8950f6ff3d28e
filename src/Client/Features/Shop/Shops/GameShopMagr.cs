namespace Zoru.Client.Features.Shop;

/// <summary>Makes and keeps one logic per refreshable shop, and opens the exchange shops.</summary>
public sealed class GameShopMagr
{
    private static GameShopMagr? instance;

    public ShopType Type;

    public readonly Dictionary<ShopType, BaseShopLogic> ShopLogicDic = [];

    public static GameShopMagr Get() => instance ??= new GameShopMagr();

    /// <summary>The logic of a shop kind, made on first use; nothing for a kind that has no shop.</summary>
    public BaseShopLogic? GetShopLogic(ShopType type)
    {
        Type = type;
        if (ShopLogicDic.TryGetValue(type, out var logic))
        {
            return logic;
        }

        BaseShopLogic? made = type switch
        {
            ShopType.SpecialOffer => new SpecialOfferLogic(),
            ShopType.MesteryShop => new MesteryShopLogic(),
            ShopType.IntegralShop => new IntegralShopLogic(),
            ShopType.PvPShop => new PvPShopLogic(),
            ShopType.ClubTempShop => new ClubTempShopLogic(),
            ShopType.TowerShop => new TowerShopLogic(),
            ShopType.ClubCopyShop => new ClubCopyShopLogic(),
            _ => null,
        };
        if (made is not null)
        {
            ShopLogicDic[type] = made;
        }

        return made;
    }

    public ShopType GetShopType() => Type;

    public void OnFillShopData(ShopDataInfo info)
    {
        Type = info.ShopType;
        GetShopLogic(info.ShopType)?.SetShopData(info);
    }

    /// <summary>A buy reply brings the goods and balances as they now are, so the logic judges the next purchase by them.</summary>
    public void OnShopBought(ShopDataInfo info) => OnFillShopData(info);

    public void ShowExchangeShop(ExchangeType type)
    {
        var net = NetManager.Get();
        switch (type)
        {
            case ExchangeType.BestDuel:
                net.SendPacket_3(583);
                break;
            case ExchangeType.Ghost:
                net.SendPacket_3(668);
                break;
            case ExchangeType.PubPvP:
                net.SendPacket_3(568);
                break;
        }
    }

    /// <summary>For tests: every process starts with no shop known.</summary>
    internal static void Reset() => instance = null;
}
