namespace Zoru.LocalServer;

/// <summary>
/// A file per role. A role that is signed in stays in memory between requests; a request's changes are all saved or
/// all undone, in memory as on disk.
/// </summary>
/// <param name="check">Takes a role's save read from its file for the rules, or throws <see cref="InvalidDataException"/>.</param>
/// <param name="keep">Whether a role stays in memory once the request that used it is over.</param>
/// <param name="now">The server's time, which a save is written as at.</param>
internal sealed class PlayerStore(SaveDisk disk, string folder, Func<Player, Player> check, Func<long, bool> keep, Action<string> log, Func<int>? now = null)
{
    private const long FirstId = 100_001;

    /// <summary>
    /// Each role in memory, with what its file holds now (or what a sign-in too big to write left it); null for one made in
    /// this request.
    /// </summary>
    private readonly Dictionary<long, (Player Player, byte[]? Saved)> kept = [];

    /// <summary>The roles that the request running now has used.</summary>
    private readonly HashSet<long> used = [];

    /// <summary>How often each file was written by this server, to know whether a save read beside the requests is still its newest.</summary>
    private readonly Dictionary<long, int> writes = [];

    private IReadOnlyList<SaveWork> offered = [];

    /// <summary>How often the role's file was written by this server.</summary>
    public int WritesOf(long id) => writes.GetValueOrDefault(id);

    /// <summary>The role's save as last written or read, if the role is in memory.</summary>
    public byte[]? SavedOf(long id) => kept.TryGetValue(id, out var entry) ? entry.Saved : null;


    /// <summary>
    /// The roles whose sign-in was kept without its save, which stay in memory until a save of theirs is written: their
    /// file lacks the sign-in's token, which a relogin after a dropped link brings.
    /// </summary>
    private readonly HashSet<long> unwritten = [];

    public IEnumerable<long> Ids => (Directory.Exists(folder) ? Directory.GetFiles(folder) : [])
        .Select(file => Path.GetFileName(file) is var name && name.EndsWith(".bak", StringComparison.Ordinal) ? name[..^4] : name)
        .Select(name => name.EndsWith(".json", StringComparison.Ordinal) && long.TryParse(name[..^5], out var id) ? id : 0)
        .Where(id => id > 0)
        .Distinct()
        .Order();

    /// <summary>Runs as a role's save is about to be read from disk, in the requests' turn or beside it.</summary>
    public Action<long>? Reading { get; set; }

    public Player? Find(long id)
    {
        if (!kept.TryGetValue(id, out var entry))
        {
            var ahead = offered.FirstOrDefault(work => work.Id == id && work.Writes == writes.GetValueOrDefault(id));
            var reading = ahead is null ? Read(id) : ahead.Broken is { } broken ? throw broken : ahead.Reading;
            if (reading is null)
            {
                return null;
            }

            var loaded = SaveFile.Settle(disk, PathOf(id), SubjectOf(id), reading, log);
            if (reading.FromBackup)
            {
                writes[id] = writes.GetValueOrDefault(id) + 1;
            }

            entry = kept[id] = loaded;
        }

        used.Add(id);
        return entry.Player;
    }

    /// <summary>The role as its files hold it, read without settling them, which a failing disk would refuse; null when there is none.</summary>
    /// <exception cref="BrokenSaveException">Both copies are broken.</exception>
    public Player? ReadOnly(long id) => kept.TryGetValue(id, out var entry) ? entry.Player : Read(id)?.Value.Player;

    /// <param name="highestUsed">Ids up to this one are spoken for, even if their files are gone.</param>
    public Player Create(long highestUsed)
    {
        var player = new Player(Ids.Concat(kept.Keys).Append(highestUsed).Append(FirstId - 1).Max() + 1, null);
        kept[player.Id] = (player, null);
        used.Add(player.Id);
        return player;
    }

    /// <summary>The write count to read a role's save beside the requests with; null when the role is in memory. Call in the turn.</summary>
    public int? DueToRead(long id) => kept.ContainsKey(id) ? null : writes.GetValueOrDefault(id);

    /// <summary>
    /// Reads and checks a role's save outside the requests' turn, so that a big or broken one holds up no other request.
    /// Changes nothing; the request that then finds the role takes it, if no write came between.
    /// </summary>
    public SaveWork? ReadAhead(long id, int writesSeen)
    {
        try
        {
            return new SaveWork(id, writesSeen, Read(id), null);
        }
        catch (BrokenSaveException broken)
        {
            return new SaveWork(id, writesSeen, null, broken);
        }
        catch (IOException)
        {
            // Read again in the turn, where the fault is reported.
            return null;
        }
    }

    /// <summary>The saves read ahead for the request about to run.</summary>
    public void Offer(IReadOnlyList<SaveWork> works) => offered = works;

    /// <exception cref="UnwrittenSaveException">A save would be one that reading refuses, for its size or its shape: nothing is written.</exception>
    /// <exception cref="IOException">The disk failed: the roles written before it are put back as they were.</exception>
    public void Commit() => Commit(null, null);

    /// <inheritdoc cref="Commit()"/>
    /// <param name="noteBy">The role whose save takes <paramref name="note"/> when the request changes any save.</param>
    /// <param name="note">What the request leaves in that save with its change, as the answer it was given; it gives what undoes it.</param>
    public void Commit(long? noteBy, Func<Player, Action>? note)
    {
        // Every save is made and read back before the first is written, so that the request is saved whole or not at all,
        // and never as what the next sign-in would take for broken.
        var saves = used.Select(id => (Id: id, Now: Serialize(id))).ToList();
        if (note is not null && noteBy is { } by && used.Contains(by) && saves.Exists(save => !save.Now.AsSpan().SequenceEqual(kept[save.Id].Saved)))
        {
            var unnote = note(kept[by].Player);
            var noted = Serialize(by);

            // A note never takes the place of the change itself: past what a save may be, the save goes without it.
            if (noted.Length > SaveFile.MaxLength)
            {
                unnote();
            }
            else
            {
                saves = saves.ConvertAll(save => save.Id == by ? (by, noted) : save);
            }
        }

        foreach (var (id, now) in saves.Where(save => !save.Now.AsSpan().SequenceEqual(kept[save.Id].Saved)))
        {
            SaveFile.RequireReadable(PathOf(id), SubjectOf(id), now.Length);
            if (SaveFile.Parse(now, saved => Load(id, saved), out _) is { } unreadable)
            {
                throw Unreadable(id, unreadable);
            }
        }

        var written = new List<(long Id, byte[]? Before)>();
        try
        {
            foreach (var (id, now) in saves)
            {
                var (player, saved) = kept[id];
                if (!now.AsSpan().SequenceEqual(saved))
                {
                    SaveFile.Write(disk, PathOf(id), now);
                    written.Add((id, saved));
                    kept[id] = (player, now);
                    writes[id] = writes.GetValueOrDefault(id) + 1;
                }
            }
        }
        catch (Exception fault) when (SaveDisk.IsFault(fault))
        {
            written.ForEach(role => PutBack(role.Id, role.Before));
            throw;
        }

        unwritten.ExceptWith(written.Select(role => role.Id));
        used.Clear();
    }

    /// <summary>
    /// Keeps the roles of a sign-in whose save would be too big as the sign-in left them, in memory only, so that the player
    /// still gets in and its token works: no file changes, and the next save of the role that fits carries the sign-in's
    /// changes with its own. Call after <see cref="Commit"/> refused them.
    /// </summary>
    /// <returns>
    /// False, keeping nothing, when the request used no role (what was too big was another file), or one of its roles has no
    /// file yet.
    /// </returns>
    public bool KeepUnwritten()
    {
        if (used.Count == 0 || used.Any(id => kept[id].Saved is null))
        {
            return false;
        }

        foreach (var id in used)
        {
            kept[id] = (kept[id].Player, kept[id].Player.Serialize(Now));
            unwritten.Add(id);
        }

        used.Clear();
        return true;
    }

    /// <summary>Puts a role written by a request that could not be saved whole back as it was, so that it keeps none of it.</summary>
    private void PutBack(long id, byte[]? before)
    {
        SaveFile.PutBack(disk, PathOf(id), SubjectOf(id), log);
        kept[id] = (kept[id].Player, before);
        writes[id] = writes.GetValueOrDefault(id) + 1;
    }

    /// <summary>
    /// Undoes every change that was not committed, since a refused request must leave the roles as they were, and lets
    /// go of the roles no longer kept.
    /// </summary>
    public void Rollback()
    {
        foreach (var id in used)
        {
            if (kept[id].Saved is { } saved)
            {
                kept[id] = (new Player(id, saved), saved);
            }
            else
            {
                kept.Remove(id);
            }
        }

        used.Clear();
        offered = [];
        foreach (var id in kept.Keys.Where(id => !keep(id) && !unwritten.Contains(id)).ToList())
        {
            kept.Remove(id);
        }
    }

    /// <remarks>
    /// What the file holds is kept as the server writes it, so that a request that reads the role and changes nothing writes
    /// nothing: a save edited by hand is not made the last good copy before it has signed its role in.
    /// </remarks>
    private SaveFile.Reading<(Player Player, byte[]? Saved)>? Read(long id)
    {
        Reading?.Invoke(id);
        return SaveFile.Read(PathOf(id), SubjectOf(id), saved =>
        {
            var player = Load(id, saved);
            return (player, (byte[]?)player.Serialize(Now));
        });
    }

    /// <summary>A null where the class holds none fails as it is written, before reading would meet it.</summary>
    private byte[] Serialize(long id)
    {
        try
        {
            return kept[id].Player.Serialize(Now);
        }
        catch (System.Text.Json.JsonException wrong)
        {
            throw Unreadable(id, wrong.Message);
        }
    }

    private UnwrittenSaveException Unreadable(long id, string why) =>
        new($"{SubjectOf(id)} {PathOf(id)} was not written, since reading would refuse it: {why}", tooBig: false);

    /// <summary>A role from its save under every rule of reading: its shape as it parses, then the rules and the tables.</summary>
    /// <exception cref="InvalidDataException">Names the section or the value, and the rule it breaks.</exception>
    private Player Load(long id, byte[] saved) => check(new Player(id, saved));

    private int Now => now?.Invoke() ?? 0;

    private string PathOf(long id) => Path.Combine(folder, $"{id}.json");

    private static string SubjectOf(long id) => $"Role {id}'s save";

    /// <summary>A role's save as read beside the requests: what it holds, or why neither copy could be used.</summary>
    internal sealed record SaveWork(long Id, int Writes, SaveFile.Reading<(Player Player, byte[]? Saved)>? Reading, BrokenSaveException? Broken);
}
