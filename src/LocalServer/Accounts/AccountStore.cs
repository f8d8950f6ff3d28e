using System.Text.Json;

namespace Zoru.LocalServer;

/// <summary>The accounts, in one file, and the gate's tokens, which live in memory only. Names ignore case.</summary>
internal sealed class AccountStore
{
    private const string Subject = "The accounts' save";

    private static readonly TimeSpan TokenLifetime = TimeSpan.FromSeconds(RealmClock.Days(1));

    private readonly SaveDisk disk;
    private readonly string path;
    private readonly Action<string> log;
    private readonly ServerClock clock;
    private readonly List<Account> accounts;

    // Saves are read and checked against the accounts beside the requests, which change them in their turn.
    private readonly Lock guard = new();

    private readonly Dictionary<Account, (string Token, DateTimeOffset Expiry)> tokens = [];

    /// <summary>
    /// The last good copy started from on a disk that could not put it in place of a broken newest: it goes in place before
    /// the next save, which would otherwise keep the broken one as the last good copy.
    /// </summary>
    private SaveFile.Reading<List<Account>>? owed;

    public AccountStore(SaveDisk disk, string path, ServerClock clock, Action<string> log)
    {
        (this.disk, this.path, this.clock, this.log) = (disk, path, clock, log);
        accounts = SaveFile.TryRead(disk, path, Subject, Parse, line =>
        {
            IsRestored = true;
            log(line);
        }, out var saved, out owed) ? saved : [];
    }

    /// <summary>The accounts came from the last good copy, which may lack roles made since.</summary>
    public bool IsRestored { get; private set; }

    public long HighestRoleId => accounts.SelectMany(account => account.Roles.Values).DefaultIfEmpty().Max();

    public Account? Find(string name) => accounts.Find(account => account.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public void Add(string name, PasswordHash password)
    {
        var account = new Account { Name = name, Password = password };
        Save([.. accounts, account]);
        lock (guard)
        {
            accounts.Add(account);
        }
    }

    /// <summary>Keeps the account's role in the realm, and the realm as its last; on a failed write, the account stays as it was.</summary>
    /// <returns>What puts the account and its file back as they were, for a request that fails after all; null when nothing changed.</returns>
    public Action? NoteLogin(Account account, string realm, long roleId)
    {
        var had = account.Roles.TryGetValue(realm, out var before) ? before : (long?)null;
        var lastBefore = account.LastRealm;
        if (had == roleId && lastBefore == realm)
        {
            return null;
        }

        void Restore()
        {
            lock (guard)
            {
                account.LastRealm = lastBefore;
                if (had is { } role)
                {
                    account.Roles[realm] = role;
                }
                else
                {
                    account.Roles.Remove(realm);
                }
            }
        }

        lock (guard)
        {
            account.Roles[realm] = roleId;
            account.LastRealm = realm;
        }

        try
        {
            Save(accounts);
        }
        catch
        {
            Restore();
            throw;
        }

        return () =>
        {
            Restore();
            SaveFile.PutBack(disk, path, Subject, log);
        };
    }

    /// <summary>
    /// Why a save that names this account and realm is not the role's of that id, or null when it may be: the accounts name
    /// the role as another's, or name another role for that account and realm. A role that no account names yet (made just
    /// before the accounts were saved, or by a test) is taken.
    /// </summary>
    public string? Disowns(long roleId, Profile saved)
    {
        lock (guard)
        {
            var filed = accounts.SelectMany(account => account.Roles.Select(role => (account.Name, Realm: role.Key, Id: role.Value)))
                .FirstOrDefault(role => role.Id == roleId);
            var claimed = $"the role of account {saved.Account} in realm {saved.Realm}";
            if (filed.Name is not null)
            {
                return filed.Name.Equals(saved.Account, StringComparison.OrdinalIgnoreCase) && filed.Realm == saved.Realm ? null
                    : $"{claimed}, while the accounts name it the role of {filed.Name} in realm {filed.Realm}";
            }

            return Find(saved.Account) is { } owner && owner.Roles.TryGetValue(saved.Realm, out var other)
                ? $"{claimed}, which the accounts name as role {other}"
                : null;
        }
    }

    /// <summary>Gives back to their accounts the roles that an older copy of the accounts does not know.</summary>
    public void Relink(IEnumerable<(string Account, string Realm, long Role)> roles)
    {
        int found;
        lock (guard)
        {
            found = roles.Where(role => Find(role.Account) is { } account && account.Roles.TryAdd(role.Realm, role.Role)).Count();
        }

        if (found > 0)
        {
            try
            {
                Save(accounts);
            }
            catch (Exception fault) when (SaveDisk.IsFault(fault))
            {
                // The server starts all the same: the next save of the accounts writes them, and a start before it finds them again.
                disk.Refused(fault, "the roles found again for the accounts are kept in memory only");
            }
        }
    }

    /// <summary>A live token is extended, not replaced: the client may still be about to use it.</summary>
    public string IssueToken(Account account)
    {
        var token = LiveToken(account) ?? Tokens.Create();
        tokens[account] = (token, clock.Now + TokenLifetime);
        return token;
    }

    public Account RequireToken(string name, string token) =>
        Find(name) is { } account && LiveToken(account) is { } live && Tokens.Matches(token, Tokens.Hash(live))
            ? account
            : throw new RefusedException(ErrorCodes.InvalidToken);

    private string? LiveToken(Account account) =>
        tokens.TryGetValue(account, out var issued) && clock.Now < issued.Expiry ? issued.Token : null;

    /// <summary>Only ever saved with an account in it, so an empty list is as broken as one that does not parse.</summary>
    private static List<Account> Parse(byte[] saved)
    {
        var all = JsonSerializer.Deserialize<List<Account?>>(saved) ?? throw new InvalidDataException("The accounts are null.");
        var unfit = all.FindIndex(account => account is not { Name.Length: > 0, Password: { Salt: not null, Hash: not null, Iterations: > 0 }, Roles: not null });
        if (all.Count == 0 || unfit >= 0)
        {
            throw new InvalidDataException(all.Count == 0 ? "The list of accounts is empty." : $"Account {unfit + 1} of {all.Count} is null or lacks its name or password.");
        }

        return [.. all.OfType<Account>()];
    }

    private void Save(List<Account> all)
    {
        if (owed is { } read)
        {
            SaveFile.Settle(disk, path, Subject, read, log);
            owed = null;
        }

        try
        {
            SaveFile.Write(disk, path, JsonSerializer.SerializeToUtf8Bytes(all));
        }
        catch (UnwrittenSaveException unwritten)
        {
            throw new UnwrittenSaveException(unwritten.Message, unwritten.TooBig) { OfAccounts = true };
        }
    }
}
