namespace Zoru.Client.Model;

/// <summary>The waiting gift for time online, and the real time at which it can be taken.</summary>
public static class OnlineRewardData
{
    public static OnlineRewardInfo? nowGift;
    public static float giftTimeNext = int.MaxValue;
}
