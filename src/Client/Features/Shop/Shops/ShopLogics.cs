namespace Zoru.Client.Features.Shop;

public sealed class SpecialOfferLogic : BaseShopLogic
{
    protected override string CostKey => "freshsecdiamond";

    public override void RequestShop() => Net.SendPacket_3(Cmd.RequestSpecialOfferShop);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(Cmd.RequestSpecialOfferBuyShop, info.goodPos);

    protected override int VipCount(TableVip.VipDef vip) => vip.iFreshMestroyCount;
}

public sealed class MesteryShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshsecdiamond";

    public override void RequestShop() => Net.SendPacket_3(Cmd.RequestMesteryShop);

    public override void RequestRefresh() => Net.SendPacket_3(Cmd.RequestRefeshMesShop);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(Cmd.RequestBuyMesteryGood, info.goodPos, info.goodCode, info.coinType, info.discount);

    protected override int VipCount(TableVip.VipDef vip) => vip.iFreshMestroyCount;
}

public sealed class IntegralShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpointdiamond";

    public override void RequestShop() => Net.SendPacket_3(Cmd.RequestIntegralShop);

    public override void RequestRefresh() => Net.SendPacket_3(Cmd.RequestRefeshIntegShop);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(Cmd.RequestBuyIntegGood, info.goodPos, info.goodCode);

    protected override int VipCount(TableVip.VipDef vip) => vip.freshPointCount;
}

public sealed class PvPShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshrankdiamond";

    public override void RequestShop() => Net.SendPacket_3(Cmd.RequestPvPShop);

    public override void RequestRefresh() => Net.SendPacket_3(Cmd.RequestRefeshPvPShop);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(Cmd.RequestBuyPvPGood, info.goodPos, info.goodCode);

    protected override int VipCount(TableVip.VipDef vip) => vip.freshRankCount;
}

public sealed class ClubTempShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpubdiamond";

    public override void RequestShop() => Net.SendPacket_3(Cmd.RequestClubShop, 0);

    public override void RequestRefresh() => Net.SendPacket_3(Cmd.RequestRefeshClubShop);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(Cmd.RequestBuyClubGood, 0, info.goodPos);

    protected override int VipCount(TableVip.VipDef vip) => vip.iPubRefreshCount;
}

public sealed class TowerShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpubdiamond";

    public override void RequestShop() => Net.SendPacket_3(Cmd.RequestTowerShop);

    public override void RequestRefresh() => Net.SendPacket_3(Cmd.RequestFreshTowerShop);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(Cmd.RequestBuyTowerShop, info.goodPos, info.goodCode, info.discount);

    protected override int VipCount(TableVip.VipDef vip) => vip.freshTowerCount;
}

/// <summary>The guild copy's shop: an index outside the price list takes its last price.</summary>
public sealed class ClubCopyShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpubdiamond";

    public override void RequestShop() => Net.SendPacket_3(Cmd.RequestClubShop, 1);

    public override void RequestRefresh() => Net.SendPacket_3(Cmd.RequestRefeshClubShop);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(Cmd.RequestBuyClubGood, 1, info.goodPos);

    protected override int VipCount(TableVip.VipDef vip) => vip.iPubRefreshCount;

    protected override int ClampIndex(int index, int length) => index >= 0 && index < length ? index : length - 1;
}
