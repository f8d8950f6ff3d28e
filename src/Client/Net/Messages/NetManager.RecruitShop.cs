using PacketObject.S2C;

namespace Zoru.Client.Net;

// The recruit shop: its goods and what was bought of each. A purchase there moves neither bag nor purse on this side.
public partial class NetManager
{
    public void SR_GoodsInfo_990() => SendPacket(990);

    public void SR_BuyGoods_992(string goodsCode, int num) => SendPacket(992, goodsCode, num);

    public static StSrNetInfoGroup BuildInfo(RecruitShop data) => new()
    {
        timeId = data.teamId,
        money = data.recruitShopCoin,
        endTime = data.endTimeStamp,
        listGoods = data.shopData.ConvertAll(entry => new StSrNetInfoNode { goodsCode = entry.code ?? "", goodsCount = entry.buyCount }),
    };

    [Receives(991)]
    private void SR_GoodsInfo_Service_991(RecruitShop reply) =>
        TellPanel(Events.ShopRecruit_GoodsInfo_991, PageNameConst.P_ShopRecruit, BuildInfo(reply));

    [Receives(993)]
    private void SR_BuyGoods_Service_993(RecruitShop reply) =>
        TellPanel(Events.ShopRecruit_GoodsBuy_993, PageNameConst.P_ShopRecruit, BuildInfo(reply));
}
