namespace Zoru.LocalServer;

/// <summary>The badges of the events window's offers and of the welfare page, which the town's two entries sum.</summary>
internal sealed class EventBadges : PlayerFeature
{
    public override IEnumerable<RedPoints.RedPoint> Badges(Request request) =>
    [
        .. WeeklySaleHandlers.Badges(request),
        .. LimitLoginHandlers.Badges(request),
        .. LimitTaskHandlers.Badges(request),
        .. GiftIn7DHandlers.Badges(request),
        .. GrowthBookHandlers.Badges(request),
        .. WelfareHandlers.Badges(request),
    ];
}
