namespace Zoru.Client.Features.Shop;

public sealed class SpecialOfferLogic : BaseShopLogic
{
    protected override string CostKey => "freshsecdiamond";

    public override void RequestShop() => Net.SendPacket_3(1029);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(1031, info.goodPos);

    protected override int VipCount(TableVip.VipDef vip) => vip.iFreshMestroyCount;
}

public sealed class MesteryShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshsecdiamond";

    public override void RequestShop() => Net.SendPacket_3(316);

    public override void RequestRefresh() => Net.SendPacket_3(318);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(320, info.goodPos, info.goodCode, info.coinType, info.discount);

    protected override int VipCount(TableVip.VipDef vip) => vip.iFreshMestroyCount;
}

public sealed class IntegralShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpointdiamond";

    public override void RequestShop() => Net.SendPacket_3(349);

    public override void RequestRefresh() => Net.SendPacket_3(351);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(353, info.goodPos, info.goodCode);

    protected override int VipCount(TableVip.VipDef vip) => vip.freshPointCount;
}

public sealed class PvPShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshrankdiamond";

    public override void RequestShop() => Net.SendPacket_3(540);

    public override void RequestRefresh() => Net.SendPacket_3(542);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(544, info.goodPos, info.goodCode);

    protected override int VipCount(TableVip.VipDef vip) => vip.freshRankCount;
}

public sealed class ClubTempShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpubdiamond";

    public override void RequestShop() => Net.SendPacket_3(489, 0);

    public override void RequestRefresh() => Net.SendPacket_3(493);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(491, 0, info.goodPos);

    protected override int VipCount(TableVip.VipDef vip) => vip.iPubRefreshCount;
}

public sealed class TowerShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpubdiamond";

    public override void RequestShop() => Net.SendPacket_3(672);

    public override void RequestRefresh() => Net.SendPacket_3(674);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(676, info.goodPos, info.goodCode, info.discount);

    protected override int VipCount(TableVip.VipDef vip) => vip.freshTowerCount;
}

/// <summary>The guild copy's shop: an index outside the price list takes its last price.</summary>
public sealed class ClubCopyShopLogic : BaseShopLogic
{
    protected override string CostKey => "freshpubdiamond";

    public override void RequestShop() => Net.SendPacket_3(489, 1);

    public override void RequestRefresh() => Net.SendPacket_3(493);

    public override void RequestBuy(ShopItemInfo info) => Net.SendPacket_3(491, 1, info.goodPos);

    protected override int VipCount(TableVip.VipDef vip) => vip.iPubRefreshCount;

    protected override int ClampIndex(int index, int length) => index >= 0 && index < length ? index : length - 1;
}
