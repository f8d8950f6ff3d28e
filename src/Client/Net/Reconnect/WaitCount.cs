namespace Zoru.Client.Net;

/// <summary>The count the link's window shows of a wait before it acts: a relogin's end, or the first try to reach the gate.</summary>
internal static class WaitCount
{
    /// <summary>
    /// The seconds left that the count shows of a wait of <paramref name="wait"/> seconds with <paramref name="waited"/> of
    /// it gone, rounded up: the whole wait at its start, down to 1 in its last second, never a bare 0.
    /// </summary>
    public static int SecondsShown(float wait, float waited) => Math.Clamp((int)MathF.Ceiling(wait - waited), 1, (int)wait);

    /// <summary>The window's words for the seconds left.</summary>
    public static string Words(float wait, float waited) => ZKLangurage.Format("IDS_ReconnectionTime", SecondsShown(wait, waited));
}
