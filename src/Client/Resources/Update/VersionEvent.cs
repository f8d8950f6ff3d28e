namespace Zoru.Client.Resources;

/// <summary>Event names kept for scripts.</summary>
public static class VersionEvent
{
    public static string AddMD5Content = "VersionEvent.AddMD5Content";
    public static string GetContentMD5 = "VersionEvent.GetContentMD5";
}
