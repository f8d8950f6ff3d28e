namespace Zoru.LocalServer;

/// <summary>The seven-day gifts a role has claimed, and when it last signed in.</summary>
public sealed class SevenDayGifts
{
    public List<int> Days { get; set; } = [];

    public int SignedInAt { get; set; }
}
