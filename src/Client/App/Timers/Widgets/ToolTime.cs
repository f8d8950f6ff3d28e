namespace Zoru.Client.App;

/// <summary>Texts about time.</summary>
public static class ToolTime
{
    /// <summary>The time left until a Unix time, by the device's clock; one second once it has passed.</summary>
    public static string RemainingTime(long inTime)
    {
        var left = DateTime.UnixEpoch.AddSeconds(inTime) - Clock.UtcNow;
        left = left > TimeSpan.Zero ? left : TimeSpan.FromSeconds(1);
        return left.Days > 0
            ? ZKLangurage.Format("IDS_Time", left.Days, left.Hours, left.Minutes)
            : ZKLangurage.Format("IDS_HoursMinutesSeconds", left.Hours, left.Minutes, left.Seconds);
    }
}
