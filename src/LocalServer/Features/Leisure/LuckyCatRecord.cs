namespace Zoru.LocalServer;

/// <summary>The lucky cat's notices of recent wins, the role's own among the bots'; the day's draws are a daily count.</summary>
public sealed class LuckyCatRecord
{
    public List<string> Notices { get; set; } = [];
}
