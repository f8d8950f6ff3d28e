namespace Zoru.Client.Model;

/// <summary>The waiting gift for time online, and the real time at which it can be taken.</summary>
public static class OnlineRewardData
{
    public static OnlineRewardInfo? nowGift;
    public static float giftTimeNext = int.MaxValue;

    /// <summary>When the gift is due by the server's clock, which the countdown follows.</summary>
    public static DateTime dueAt = DateTime.MaxValue;
}
