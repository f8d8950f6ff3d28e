namespace Zoru.LocalServer;

/// <summary>How far a connection has come.</summary>
[Flags]
internal enum Stage
{
    Gate = 1,

    /// <summary>On the game server, without a role yet.</summary>
    Lobby = 2,

    Playing = 4,
    Game = Lobby | Playing,
    Any = Gate | Game,
}
