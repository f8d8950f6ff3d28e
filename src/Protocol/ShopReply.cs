namespace Zoru.Protocol
{
    /// <summary>What every refreshable shop's reply carries alike: its goods, when and how often it may be refreshed, the diamonds held.</summary>
    public interface IShopReply<TSlot>
    {
        long rid { get; set; }
        List<TSlot> shoplist { get; }
        int freshtime { get; set; }
        int freshnum { get; set; }
        long curdiamond { get; set; }
    }

    /// <summary>One place of a refreshable shop, whatever it is paid in.</summary>
    public interface IShopSlot
    {
        string goodscode { get; set; }
        int goodstype { get; set; }
        int goodsnum { get; set; }
        int discount { get; set; }
        int ifbuy { get; set; }
        int girdno { get; set; }
    }
}

namespace PacketObject.S2C
{
    public sealed partial class PointShop : Zoru.Protocol.IShopReply<PointShoper>;
    public sealed partial class RankShop : Zoru.Protocol.IShopReply<RankShoper>;
    public sealed partial class StageShop : Zoru.Protocol.IShopReply<StageShoper>;
    public sealed partial class PubShop : Zoru.Protocol.IShopReply<PubShoper>;
    public sealed partial class PointShoper : Zoru.Protocol.IShopSlot;
    public sealed partial class RankShoper : Zoru.Protocol.IShopSlot;
    public sealed partial class StageShoper : Zoru.Protocol.IShopSlot;
    public sealed partial class PubShoper : Zoru.Protocol.IShopSlot;
}
