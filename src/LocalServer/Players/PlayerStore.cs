namespace Zoru.LocalServer;

/// <summary>A file per role. Players are loaded for one request, and then all saved or all forgotten.</summary>
internal sealed class PlayerStore(string folder, Action<string> log)
{
    private const long FirstId = 100_001;

    private readonly Dictionary<long, (Player Player, byte[]? Saved)> open = [];

    public IEnumerable<long> Ids => (Directory.Exists(folder) ? Directory.GetFiles(folder) : [])
        .Select(file => Path.GetFileName(file) is var name && name.EndsWith(".bak", StringComparison.Ordinal) ? name[..^4] : name)
        .Select(name => name.EndsWith(".json", StringComparison.Ordinal) && long.TryParse(name[..^5], out var id) ? id : 0)
        .Where(id => id > 0)
        .Distinct()
        .Order();

    public Player? Find(long id)
    {
        if (open.TryGetValue(id, out var entry))
        {
            return entry.Player;
        }

        return SaveFile.TryRead(PathOf(id), saved => (Player: new Player(id, saved), Saved: saved), log, out var read)
            ? Open(read.Player, read.Saved)
            : null;
    }

    /// <param name="highestUsed">Ids up to this one are spoken for, even if their files are gone.</param>
    public Player Create(long highestUsed) => Open(new Player(Ids.Concat(open.Keys).Append(highestUsed).Append(FirstId - 1).Max() + 1, null), null);

    public void Commit()
    {
        var states = open.Values.Select(entry => (entry.Player.Id, entry.Saved, Now: entry.Player.Serialize())).ToList();
        foreach (var (id, _, now) in states.Where(state => !state.Now.AsSpan().SequenceEqual(state.Saved)))
        {
            SaveFile.Write(PathOf(id), now);
        }
    }

    /// <summary>Forgets the loaded players, and with them every change that was not committed.</summary>
    public void Rollback() => open.Clear();

    private Player Open(Player player, byte[]? saved)
    {
        open[player.Id] = (player, saved);
        return player;
    }

    private string PathOf(long id) => Path.Combine(folder, $"{id}.json");
}
