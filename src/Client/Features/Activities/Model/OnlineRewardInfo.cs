using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A gift for time online, with the seconds of play it still needs.</summary>
public class OnlineRewardInfo(OnlineGift gift)
{
    public string goodCode = gift.goodcode ?? "";
    public int goodNum = gift.goodnum;
    public int goodType = gift.goodtype;
    public int onlineTime = gift.onlinesum;
}
