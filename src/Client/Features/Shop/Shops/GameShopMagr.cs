namespace Zoru.Client.Features.Shop;

/// <summary>Makes and keeps one logic per refreshable shop, and opens the exchange shops.</summary>
public sealed class GameShopMagr
{
    private static GameShopMagr? instance;

    private const string BefallExchangeWindow = "Exchange";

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
                net.SendPacket_3(Cmd.SendMsg_bestshop);
                break;
            case ExchangeType.Ghost:
                net.SendPacket_3(Cmd.RequestHalfPvPShop);
                break;
            case ExchangeType.PubPvP:
                net.SendPacket_3(Cmd.RequestPubPvPShop);
                break;

            // The incursion's seals are those its last reply carried.
            case ExchangeType.Befall:
                ShowBefallExchange(UICommonFunction.Get().GetBefallData()?.downpoint ?? 0);
                break;
        }
    }

    /// <summary>The invasion seals' gifts come from the table, so they show without a request; buying one asks the server.</summary>
    public void ShowBefallExchange(int seals)
    {
        var awards = (UI_CommonFun.Get().GetBefallAwardList() ?? []).OrderBy(award => award.gridIndex).ToList();
        GameUIManager.Get().Show(BefallExchangeWindow, false, true);
        GameUIManager.Get().OnEventHandler(Events.Exchange_Show, BefallExchangeWindow, new ExchangeShopInfo(seals, awards), ExchangeType.Befall);
    }

    /// <summary>Forgets every shop's goods and prices, at logout: the next role asks for its own.</summary>
    internal static void Reset() => instance = null;
}
