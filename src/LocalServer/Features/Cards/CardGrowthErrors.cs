namespace Zoru.LocalServer;

/// <summary>The refusals of the quality, star, bond and spirit steps.</summary>
internal static class CardGrowthErrors
{
    public const string QualityNeedsLevel = "92311";
    public const string AtHighestQuality = "92312";
    public const string AtHighestStar = "92313";
    public const string AtHighestSpirit = "92314";
    public const string AtHighestLink = "92315";
    public const string NotALinkItem = "92316";

    /// <summary>A bond grows no higher than its hero's level.</summary>
    public const string LinkAtCardLevel = "6750";
}
