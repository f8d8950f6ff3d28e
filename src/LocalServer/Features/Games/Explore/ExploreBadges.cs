namespace Zoru.LocalServer;

/// <summary>
/// Exploration's red points, once it is open: one for each place whose find waits (its time is up by the clock), and one
/// for each day box that today's finds have opened and that is not taken. They are read without settling the record.
/// </summary>
internal sealed class ExploreBadges : PlayerFeature
{
    public const int Kind = 701;

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        if (!ExploreHandlers.Opened(request))
        {
            return [];
        }

        var record = request.Player.Get<ExploreRecord>();
        var now = request.Now;
        var waiting = record.Slots
            .Where(slot => slot.Status == ExploreSlot.Finished || (slot.Status == ExploreSlot.Exploring && now >= slot.Start + Time(request, slot.Point)))
            .Select(slot => $"{slot.Point}");
        var today = RealmClock.Carry(record.Day, record.UtcDay, now) == RealmClock.Day(now);
        var boxes = request.Tables["dictfindaward"]
            .Where(row => today && record.Finds >= row.Int("count") && !record.BoxesTaken.Contains(row.Int("index")))
            .Select(row => $"box{row.Int("index")}");
        return [.. waiting.Concat(boxes).Select(code => new RedPoints.RedPoint { redid = Kind, redcode = code })];
    }

    private static int Time(Request request, int point) =>
        request.Tables.Where(ExploreHandlers.Table, "mapid", point).OrderBy(row => row.Int("level")).FirstOrDefault()?.Int("time") ?? 0;
}
