namespace Zoru.LocalServer;

/// <summary>The adventure hub's day counts (reply 727), one row per mode that this server plays.</summary>
internal static class ModeCounts
{
    private const int BefallPlay = 1;
    private const int GoldPlay = 2;
    private const int LinkPlay = 3;
    private const int ExpPlay = 4;
    private const int DestinyPlay = 5;
    private const int BloodPlay = 8;

    /// <summary>Play id, the day's limit and the tries still open.</summary>
    private static readonly (int Play, Func<Role, int> Limit, Func<Role, int> Left)[] Modes =
    [
        (BefallPlay, BefallFights.TriesToday, BefallFights.TriesLeft),
        (GoldPlay, GoldBooks.TriesToday, GoldBooks.TriesLeft),
        (LinkPlay, LinkFights.TriesToday, LinkFights.TriesLeft),
        (ExpPlay, ExpBooks.TriesToday, ExpBooks.TriesLeft),
        (DestinyPlay, DestinyFights.TriesToday, DestinyFights.TriesLeft),
        (BloodPlay, BloodFights.BossCount, BloodFights.BossesLeft),
    ];

    public static PlayPad Of(Role role)
    {
        var pad = new PlayPad { rid = role.Player.Id };
        pad.pa.AddRange(Modes.Select(mode => new PlayPad.PlayActive { playid = mode.Play, maxnum = mode.Limit(role), curnum = mode.Left(role) }));
        return pad;
    }
}
