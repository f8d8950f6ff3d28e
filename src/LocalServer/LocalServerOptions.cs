namespace Zoru.LocalServer;

/// <summary>Where the local server keeps its state and what it serves.</summary>
public sealed record LocalServerOptions
{
    /// <summary>The server's own state: accounts, players and published releases.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The packaged files ("res/android" of the content build), served as the first release.</summary>
    public string? PackageFolder { get; init; }

    /// <summary>The package road's form of the content ("packages" of the content build); beside the packaged files by default.</summary>
    public string? PackageFormFolder { get; init; }

    /// <summary>The content build's UI pictures, which hold the mails' pictures; found from the packaged files by default.</summary>
    public string? PictureFolder { get; init; }

    /// <summary>The port of the version and files server; 0 takes the one it had last on this data folder, or a free one.</summary>
    public int Port { get; init; }

    /// <summary>The app version that clients must have.</summary>
    public string AppVersion { get; init; } = "1.0.0.0";

    /// <summary>The folder that holds "tables"; by default the nearest "content" above the program.</summary>
    public string? ContentFolder { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>A link that brings no whole request for this long is dropped: a live client beats every 5 seconds.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The most links that the gate and the game server hold at once; more are refused.</summary>
    public int MaxConnections { get; init; } = 64;

    /// <summary>
    /// The most gate links signed in to one account at once, its oldest giving way to its newest: a client holds one, and a
    /// player who starts the game again may hold another until the old one is gone.
    /// </summary>
    public int MaxAccountConnections { get; init; } = 4;

    /// <summary>
    /// How many of those may be links that have not signed in yet, so that links which never do cannot keep the players
    /// out; and how many of these one address may hold, its oldest giving way to its newest.
    /// </summary>
    public (int All, int OfAnAddress) MaxWaitingConnections { get; init; } = (16, 8);

    /// <summary>
    /// How many newcomers may stand in line at the gate, beyond <see cref="MaxConnections"/>, while every place is taken,
    /// each let in as a place frees; and how many of them one address may hold, its oldest giving way to its newest. Past
    /// them a newcomer is refused with a word.
    /// </summary>
    public (int All, int OfAnAddress) MaxQueuedConnections { get; init; } = (16, 2);

    /// <summary>
    /// The known requests that one link may send at once, and how many more each second, so that one link's flood does not
    /// take the server's time from the others: far more than a client sends, whose heartbeat comes every 5 seconds and whose
    /// login asks a few dozen things at once. Past them a request is refused as too fast.
    /// </summary>
    public (int Most, int PerSecond) RequestBudget { get; init; } = (200, 50);

    /// <summary>A link that has not signed in this long after it opened is dropped; a client signs in at once.</summary>
    public TimeSpan SignInTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A role that has never met the tutorial begins it, at the first fight's guide. Without it every role is told that it
    /// has done the whole tutorial, so that no guide starts, not even when a feature opens.
    /// </summary>
    public bool Guide { get; init; } = true;

    /// <summary>Makes drops and fights repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the saves are written; one that a test makes fail stands for a full or read-only disk.</summary>
    public SaveDisk Disk { get; init; } = new();

    /// <summary>Takes what went wrong: unknown commands, malformed frames and faults in handlers.</summary>
    public Action<string> Log { get; init; } = line => Console.Error.WriteLine($"[server] {line}");
}
