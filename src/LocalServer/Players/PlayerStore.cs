namespace Zoru.LocalServer;

/// <summary>A file per role. Players are loaded for one request, and then all saved or all forgotten.</summary>
internal sealed class PlayerStore(string folder)
{
    private const long FirstId = 100_001;

    private readonly Dictionary<long, (Player Player, byte[]? Saved)> open = [];

    public IEnumerable<long> Ids => (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [])
        .Select(file => long.TryParse(Path.GetFileNameWithoutExtension(file), out var id) ? id : 0)
        .Where(id => id > 0)
        .Order();

    public Player? Find(long id) =>
        open.TryGetValue(id, out var entry) ? entry.Player
        : File.Exists(PathOf(id)) ? Open(id, File.ReadAllBytes(PathOf(id)))
        : null;

    /// <param name="highestUsed">Ids up to this one are spoken for, even if their files are gone.</param>
    public Player Create(long highestUsed) => Open(Ids.Concat(open.Keys).Append(highestUsed).Append(FirstId - 1).Max() + 1, null);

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

    private Player Open(long id, byte[]? saved)
    {
        var player = new Player(id, saved);
        open[id] = (player, saved);
        return player;
    }

    private string PathOf(long id) => Path.Combine(folder, $"{id}.json");
}
