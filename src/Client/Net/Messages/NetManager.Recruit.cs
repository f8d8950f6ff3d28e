/*
 * Draws and the recruit shop both work by message pairs: a send method posts a request, and the
 * handler marked with the reply's number stores what came and informs the panel. A draw also
 * leaves its record in mData, which the result handler reads back, so the record must be set
 * before the request goes. Shop replies only have their data reshaped for the shop panel.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Net;

// Recruiting: the state of the four kinds and a draw, whose cards the reveal shows after a fade to black.
public partial class NetManager
{
    private const float RecruitFade = 0.3f;

    public void RequestRecruit() => SendPacket(139);

    public void RequestStartRecruit(SendRecritData record)
    {
        // The result handler takes the record from here for the reveal, as it reads none from the
        // reply.
        mData = record;
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.Recrit]);
        SendPacket(141, record.recritID);
    }

    public void ReqmyRecruitStandards(int stageId) => SendPacket(1018, stageId);

    [Receives(140)]
    private void ReceiveRecruitInfo(MyRecruits reply) =>
        GameUIManager.Get().OnEventHandler(Events.Rectuit_RecvRecruitInfo, PageNameConst.Recruit, reply.recruitlist, reply);

    [Receives(142)]
    private void ReceiveRecruitResult(RecruitFinish reply)
    {
        // Every bundle's cards are stored, not the first one's alone: all of them are revealed.
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        UpdateDownBagItem1(reply.prop);
        // Both values are held in locals because the fade's callback uses them later, when mData
        // may already hold something else. The cast yields null if mData is not a draw's record,
        // and that null goes on to the reveal.
        var record = mData as SendRecritData;
        var bundles = reply.downlist;
        P_CameraFade.GetInstance().Fade(new Color(0, 0, 0, 0), Color.Black, RecruitFade,
            () => RecritAnimationManager.Get().ShowRecritAnim(bundles, record));
        if (CharMagr.MyData is { } me)
        {
            me.curpoinNum = reply.curpoinsum;
            GameUIManager.Get().OnEventHandler(Events.Rectuit_RecvRecruitResult, PageNameConst.Recruit, reply);
            if (GuideController.Get().IsGuiding)
            {
                EventDispatcher.Trigger(EventKey.GuideEvent.RecritCompleted);
            }
        }
    }

    public void SR_GoodsInfo_990() => SendPacket(990);

    public void SR_BuyGoods_992(string code, int count) => SendPacket(992, code, count);

    [Receives(991)]
    private void SR_GoodsInfo_Service_991(RecruitShop reply) =>
        GameUIManager.Get().OnEventHandler(Events.ShopRecruit_GoodsInfo_991, PageNameConst.P_ShopRecruit, BuildInfo(reply));

    [Receives(993)]
    private void SR_BuyGoods_Service_993(RecruitShop reply) =>
        GameUIManager.Get().OnEventHandler(Events.ShopRecruit_GoodsBuy_993, PageNameConst.P_ShopRecruit, BuildInfo(reply));

    /// <summary>
    /// Reshapes a shop reply for the panel; goods without a code get an empty one, so the list
    /// keeps its length.
    /// </summary>
    private static StSrNetInfoGroup BuildInfo(RecruitShop reply) => new()
    {
        timeId = reply.teamId,
        money = reply.recruitShopCoin,
        endTime = reply.endTimeStamp,
        listGoods = [.. reply.shopData.Select(goods => new StSrNetInfoNode { goodsCode = goods.code ?? "", goodsCount = goods.buyCount })],
    };
}
