namespace Zoru.Client.Platform;

/// <summary>Names of the market's events, for scripts.</summary>
public static class MarketEvent
{
    public const string OpenBuy = "MarketEvent.OpenBuy";
}
