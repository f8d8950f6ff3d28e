using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A reward for liveness points.</summary>
public class ActiveRewardInfo(UserActive.Award act)
{
    public int giftvalue = act.val;
    public int giftstate = act.curstatus;
    public string giftCode = act.awardcode ?? "";

    /// <summary>0 daily, 1 weekly.</summary>
    public int giftKind;
}
