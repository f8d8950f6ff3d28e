namespace Zoru.Client.Features.Shop;

// The refreshable shops differ in their refresh prices ("dictcalc" key) and the VIP field that counts their refreshes a
// day; their requests and replies are the rows of NetManager.ShopReplies.
public sealed class SpecialOfferLogic() : BaseShopLogic(ShopType.SpecialOffer, "freshsecdiamond", vip => vip.iFreshMestroyCount);

public sealed class MesteryShopLogic() : BaseShopLogic(ShopType.MesteryShop, "freshsecdiamond", vip => vip.iFreshMestroyCount);

public sealed class IntegralShopLogic() : BaseShopLogic(ShopType.IntegralShop, "freshpointdiamond", vip => vip.freshPointCount);

public sealed class PvPShopLogic() : BaseShopLogic(ShopType.PvPShop, "freshrankdiamond", vip => vip.freshRankCount);

public sealed class ClubTempShopLogic() : BaseShopLogic(ShopType.ClubTempShop, "freshpubdiamond", vip => vip.iPubRefreshCount);

public sealed class TowerShopLogic() : BaseShopLogic(ShopType.TowerShop, "freshpubdiamond", vip => vip.freshTowerCount);

/// <summary>The guild copy's shop: an index outside the price list takes its last price.</summary>
public sealed class ClubCopyShopLogic() : BaseShopLogic(ShopType.ClubCopyShop, "freshpubdiamond", vip => vip.iPubRefreshCount, lastPriceBeyondList: true);
