using System.Net;
using Zoru.Protocol;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>The gate and the game server. Requests run one at a time, so handlers need no locks.</summary>
public sealed partial class GameServer : IDisposable
{
    private const int MostRefusals = 64;

    private readonly Lock turn = new();
    private readonly List<Session> sessions = [];

    // Gate links of newcomers that found every place taken, oldest first; they hold no place until they are let in.
    private readonly List<Session> line = [];

    // Places kept for links let in at the gate while they go over to the game server, by address, until the time given.
    private readonly List<(string Address, DateTimeOffset Until)> passes = [];

    // The answers of each role's requests since its last sign-in, whose client counts its sequence ids afresh.
    private readonly Dictionary<long, Answers> answers = [];
    private readonly Listener gate;
    private readonly Listener game;
    private readonly Lazy<TableSet> tables;
    private readonly Action<string> log;
    private readonly int maxConnections;
    private readonly int maxAccountConnections;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, BoundedLog> brokenSaves = new(StringComparer.Ordinal);
    private readonly (int All, int OfAnAddress) maxWaiting;
    private readonly (int All, int OfAnAddress) maxInLine;
    private bool disposed;
    private bool refusing;
    private int refusals;
    private int gameLinksToCut;

    /// <param name="ports">The gate's and the game server's ports, taken again when free; 0 picks any.</param>
    public GameServer(LocalServerOptions options, Func<ClientVersions> versions, (int Gate, int Game) ports = default)
    {
        Versions = versions;
        log = options.Log;
        (IdleTimeout, SignInTimeout, maxConnections, maxWaiting) = (options.IdleTimeout, options.SignInTimeout, options.MaxConnections, options.MaxWaitingConnections);
        maxAccountConnections = options.MaxAccountConnections;
        maxInLine = options.MaxQueuedConnections;
        RequestBudget = options.RequestBudget;
        Clock = new ServerClock(options.Time);
        Guide = options.Guide;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        tables = new(() => new TableSet(options.ContentFolder ?? FindContentFolder()));
        (Disk = options.Disk).Log = log;
        Accounts = new AccountStore(Disk, Path.Combine(options.DataFolder, "accounts.json"), Clock, log);
        Players = new PlayerStore(Disk, Path.Combine(options.DataFolder, "players"), CheckSave, IsOnline, log, () => Clock.UnixNow);
        (PasswordGuesses, GiftCodeGuesses) = (new(Clock), new(Clock));
        MalformedFrames = new BoundedLog(Clock, log, "malformed frames");
        if (Accounts.IsRestored)
        {
            Accounts.Relink(SavedRoles());
        }

        gate = new Listener(socket => Take(new Session(this, socket, Stage.Gate)), Faulted, ports.Gate);
        game = new Listener(socket => Take(new Session(this, socket, Stage.Lobby)), Faulted, ports.Game);
    }

    /// <summary>Raised once a new role has its starting state, which a test may then change.</summary>
    public event Action<Player>? PlayerCreated;

    /// <summary>Raised with a request's command once its replies are on their way.</summary>
    public event Action<short>? Handled;

    /// <summary>
    /// Raised with a request's command, its parameters as they came and its role's save before and after, when the request
    /// wrote the save of the role signed in on its link; before its replies go.
    /// </summary>
    public event Action<short, byte[], byte[]?, byte[]>? RoleChanged;

    /// <summary>Whether the command's handler only settles the role's records as it reads them.</summary>
    public static bool SettlesAsItReads(short command) => Dispatcher.SettlesAsItReads(command);

    /// <summary>Raised with a request's sequence id once the server is done with it, whether or not a reply went out.</summary>
    public event Action<int>? SequenceHandled;

    public IPEndPoint GateAddress => gate.Address;

    public IPEndPoint GameAddress => game.Address;

    public ServerClock Clock { get; }

    /// <summary>New roles begin the tutorial.</summary>
    public bool Guide { get; }

    /// <summary>The only source of chance for game rules.</summary>
    public Random Random { get; set; }

    public TableSet Tables => tables.Value;

    public List<Realm> Realms { get; } = Realm.Defaults();

    public List<SysPubInfo.pubinfo> Notices { get; } = NoticeBoard.Defaults();

    public ReplyFaults Faults { get; } = new();

    /// <summary>How many of the next game links are cut as soon as they are taken in, as a network that fails again at once.</summary>
    public int GameLinksToCut
    {
        get
        {
            lock (turn)
            {
                return gameLinksToCut;
            }
        }

        set
        {
            lock (turn)
            {
                gameLinksToCut = value;
            }
        }
    }

    /// <summary>Where the saves are written.</summary>
    public SaveDisk Disk { get; }

    /// <summary>The HTTP server that mails' pictures are fetched from; mails go without them when there is none.</summary>
    public Uri? MailPictureServer { get; set; }

    /// <summary>While set, every link is cut and new ones are refused.</summary>
    public bool Down
    {
        get => !game.IsListening;
        set
        {
            lock (turn)
            {
                gate.IsListening = game.IsListening = !value;
                if (value)
                {
                    Cut();
                }
            }
        }
    }

    /// <summary>The roles that are signed in now.</summary>
    public IReadOnlyList<long> Online
    {
        get
        {
            lock (turn)
            {
                return [.. sessions.Select(session => session.RoleId).OfType<long>()];
            }
        }
    }

    /// <summary>The links open now, signed in or not.</summary>
    public int Connections
    {
        get
        {
            lock (turn)
            {
                return sessions.Count + line.Count;
            }
        }
    }

    internal TimeSpan IdleTimeout { get; }

    internal TimeSpan SignInTimeout { get; }

    internal (int Most, int PerSecond) RequestBudget { get; }

    /// <summary>Runs as a password is about to be hashed, outside the requests' turn.</summary>
    internal Action? Hashing { get; set; }

    /// <summary>Runs as a role that was read is about to sign in, in the requests' turn.</summary>
    internal Action<Player>? SigningIn { get; set; }

    internal Func<ClientVersions> Versions { get; }

    internal AccountStore Accounts { get; }

    internal PlayerStore Players { get; }

    internal Guesses PasswordGuesses { get; }

    /// <summary>The chat lines of each role, kept across its links so that signing in again brings no fresh ones; in the turn.</summary>
    internal Dictionary<long, Budget> ChatLines { get; } = [];

    internal Guesses GiftCodeGuesses { get; }

    /// <summary>Each link that sends one is cut; short links could otherwise fill the log with a line each.</summary>
    internal BoundedLog MalformedFrames { get; }

    /// <summary>One bounded log for each line of an unreadable save, so that two saves or two requests are each told.</summary>
    internal BoundedLog BrokenSaveLog(string line) =>
        brokenSaves.GetOrAdd(line, _ => new BoundedLog(Clock, log, "sign-ins naming a role whose save cannot be read"));

    /// <summary>Reads or changes a player between two requests, and saves the change.</summary>
    public T WithPlayer<T>(long roleId, Func<Player, T> use)
    {
        lock (turn)
        {
            try
            {
                var result = use(Players.Find(roleId) ?? throw new KeyNotFoundException($"There is no role {roleId}."));
                Players.Commit();
                return result;
            }
            finally
            {
                Players.Rollback();
            }
        }
    }

    /// <summary>Like <see cref="WithPlayer"/>, under the shared rules.</summary>
    public T WithRole<T>(long roleId, Func<Role, T> use) => WithPlayer(roleId, player => use(RoleOf(player)));

    /// <summary>Adds to the starting state of every role made from now on.</summary>
    public void StartWith(Action<Role> prepare) => PlayerCreated += player => prepare(RoleOf(player));

    /// <summary>Gives goods to a role and, if it is signed in, shows them as a reward.</summary>
    public void Reward(long roleId, params Goods[] goods) => Push(roleId, Cmd.ReceiveGetCommonReward, WithRole(roleId, role => role.RewardPush(role.Grant(goods))));

    /// <summary>Sends an unasked message to a role, if it is signed in.</summary>
    public void Push(long roleId, short command, object message) =>
        ForSessionsOf(roleId, session => session.Send(new Frame(0, command, Request.Serializer.Encode(message))));

    /// <summary>Tells a role why, then hangs up. Its token no longer lets it back in.</summary>
    public void Kick(long roleId, string code = ErrorCodes.Kicked)
    {
        lock (turn)
        {
            WithPlayer(roleId, player => player.Get<LoginState>().TokenHash = null);
            WithPlayer(roleId, player => player.Get<LoginState>().ReplacedTokenHashes = []);
            ForSessionsOf(roleId, session => session.Dismiss(code));
        }
    }

    /// <summary>
    /// As a sign-in of the role on another device does: a new token replaces the role's, and its links are told why. A
    /// client whose link was down meanwhile hears of it when it tries to come back.
    /// </summary>
    public void SignInElsewhere(long roleId)
    {
        lock (turn)
        {
            WithPlayer(roleId, player => player.Get<LoginState>().Replace(Tokens.Hash(Tokens.Create())));
            ForSessionsOf(roleId, session => session.Dismiss(ErrorCodes.SignedInElsewhere));
        }
    }

    /// <summary>How many whole frames the link whose client end has this port was sent, or null when no such link is open.</summary>
    public int? FramesSentTo(int clientPort)
    {
        lock (turn)
        {
            return sessions.Concat(line).FirstOrDefault(session => session.ClientPort == clientPort)?.FramesSent;
        }
    }

    /// <summary>Drops every link without a word, as a failing network does.</summary>
    public void Cut()
    {
        lock (turn)
        {
            sessions.Concat(line).ToList().ForEach(session => session.Cut());
            passes.Clear();
        }
    }

    public void Dispose()
    {
        lock (turn)
        {
            disposed = true;
            Down = true;
        }
    }

    internal void Log(string line) => log(line);

    internal PasswordHash? StoredPassword(string name)
    {
        lock (turn)
        {
            return Accounts.Find(name)?.Password;
        }
    }

    internal void OnPlayerCreated(Player player) => PlayerCreated?.Invoke(player);

    /// <summary>Marks a gate link signed in to an account, whose oldest links give way past what one account may hold.</summary>
    internal void SignIn(Session session, Account account)
    {
        lock (turn)
        {
            session.Account = account;
            var others = sessions.FindAll(other => other.Account == account && other != session);
            others.Take(others.Count - (maxAccountConnections - 1)).ToList().ForEach(link => link.Cut());
        }
    }

    /// <summary>The answers that the role's requests got since it signed in, on any of its links.</summary>
    internal Answers AnswersOf(long roleId)
    {
        lock (turn)
        {
            return answers.TryGetValue(roleId, out var kept) ? kept : answers[roleId] = new();
        }
    }

    /// <summary>
    /// A reconnect to a server that was stopped meanwhile finds no answers in memory, and takes up those its save kept.
    /// </summary>
    internal void RecallAnswers(long roleId, IEnumerable<KeptAnswer> kept)
    {
        lock (turn)
        {
            if (!answers.ContainsKey(roleId))
            {
                (answers[roleId] = new()).Recall(kept);
            }
        }
    }

    /// <summary>A new sign-in starts its own answers: what the role's last client sent is never sent again.</summary>
    internal void ForgetAnswers(long roleId)
    {
        lock (turn)
        {
            answers.Remove(roleId);
        }
    }

    internal void ForSessionsOf(long roleId, Action<Session> act)
    {
        lock (turn)
        {
            sessions.FindAll(session => session.RoleId == roleId).ForEach(act);
        }
    }

    internal void Receive(Session session, Frame frame)
    {
        // Refused before the turn, so that a flood waits on no other link's requests.
        if (Dispatcher.Takes(frame.Command) && !session.Requests.TryTake(Clock.Source.GetUtcNow()))
        {
            session.Send(session.Error(frame.SequenceId, ErrorCodes.TooFast));
            Handled?.Invoke(frame.Command);
            SequenceHandled?.Invoke(frame.SequenceId);
            return;
        }

        var passwords = PasswordWork.Before(this, session, frame);
        var saves = ReadSavesAhead(frame);
        lock (turn)
        {
            if (!session.IsOpen)
            {
                return;
            }

            if (!session.TryRepeatAnswer(frame))
            {
                Players.Offer(saves);
                try
                {
                    var (role, writes) = (session.RoleId, session.RoleId is { } signedIn ? Players.WritesOf(signedIn) : 0);
                    var before = role is { } known ? Players.SavedOf(known) : null;
                    var replies = Dispatcher.Run(this, session, frame, passwords, out var unkept);
                    if (role is { } id && session.RoleId == id && Players.WritesOf(id) != writes && Players.SavedOf(id) is { } after)
                    {
                        RoleChanged?.Invoke(frame.Command, frame.Body, before, after);
                    }

                    session.Answer(frame, replies, remember: !unkept);
                }
                finally
                {
                    Players.Offer([]);
                }
            }
        }

        Handled?.Invoke(frame.Command);
        SequenceHandled?.Invoke(frame.SequenceId);
    }

    internal void Forget(Session session)
    {
        lock (turn)
        {
            line.Remove(session);
            if (sessions.Remove(session) && session.IsLetIn && !disposed && !Down)
            {
                passes.Add((session.Address, Clock.Source.GetUtcNow() + SignInTimeout));
            }
        }
    }

    /// <summary>
    /// Where a gate link stands in the line for a place: how many stand ahead of it and how many stand in all; null once it
    /// holds a place. The line moves on as places free.
    /// </summary>
    internal (int Ahead, int All)? PlaceInLine(Session session)
    {
        lock (turn)
        {
            LetInFromLine();
            var ahead = line.IndexOf(session);
            return ahead < 0 ? null : (ahead, line.Count);
        }
    }

    /// <summary>
    /// Reads the saves that a sign-in is about to use before the request takes its turn, as a password is hashed: a big
    /// or broken one then keeps only its own player waiting.
    /// </summary>
    private List<PlayerStore.SaveWork> ReadSavesAhead(Frame frame)
    {
        if (frame.Command is not (Cmd.Send_CreateRole or Cmd.Send_LoginGame or Cmd.Send_Reconnect or PasswordWork.SignIn or PasswordWork.Refresh)
            || !Request.Serializer.TryDecode<BaseC2S>(frame.Body, out var body, out _))
        {
            return [];
        }

        List<(long Id, int Writes)> due;
        lock (turn)
        {
            IEnumerable<long> ids = frame.Command switch
            {
                Cmd.Send_Reconnect => [long.TryParse(body.p1, out var id) ? id : 0],
                Cmd.Send_CreateRole or Cmd.Send_LoginGame => [Accounts.Find(body.p2)?.Roles.GetValueOrDefault(body.p4) ?? 0],
                _ => Accounts.Find(body.p1)?.Roles.Values.ToList() ?? [],
            };
            due = [.. ids.Where(id => id > 0).Distinct().Select(id => (id, Players.DueToRead(id))).Where(role => role.Item2 is not null).Select(role => (role.id, role.Item2!.Value))];
        }

        return [.. due.Select(role => Players.ReadAhead(role.Id, role.Writes)).OfType<PlayerStore.SaveWork>()];
    }

    /// <summary>Beside the requests too: the realms change only between them, the accounts under their own lock.</summary>
    private Player CheckSave(Player player) =>
        SaveRules.Check(player, Tables, Accounts.Disowns, code => Realms.Exists(realm => realm.Code == code));

    private bool IsOnline(long roleId) => sessions.Exists(session => session.RoleId == roleId);

    private List<(string Account, string Realm, long Role)> SavedRoles()
    {
        var roles = new List<(string, string, long)>();
        foreach (var id in Players.Ids)
        {
            try
            {
                if (Players.ReadOnly(id)?.Profile is { } profile)
                {
                    roles.Add((profile.Account, profile.Realm, id));
                }
            }
            catch (BrokenSaveException broken)
            {
                Log(broken.Message);
            }
        }

        return roles;
    }

    /// <summary>
    /// Whether a new link may come in. Links that have not signed in have a share of their own, of which one address holds a
    /// few, its oldest giving way to its newest; when that share is full, the oldest link of the address that holds the most
    /// of it gives way, so that an address with fewer waiting always gets in. One address never takes the places left to
    /// the others, and when all are taken an address that holds fewer than another takes one of that address's.
    /// </summary>
    private bool MakeRoomFor(Session newcomer)
    {
        // A place kept for a player on its way to the game is free once its time is out, whoever asks for it.
        var now = Clock.Source.GetUtcNow();
        passes.RemoveAll(kept => kept.Until <= now);
        var mostOfAnAddress = maxConnections - (maxWaiting.All - maxWaiting.OfAnAddress);
        bool Fits()
        {
            var waiting = sessions.FindAll(session => !session.IsSignedIn);
            return sessions.Count + passes.Count < maxConnections && waiting.Count < maxWaiting.All
                && sessions.Count(session => session.Address == newcomer.Address) < mostOfAnAddress
                && waiting.Count(session => session.Address == newcomer.Address) < maxWaiting.OfAnAddress;
        }

        if (!Fits())
        {
            var waiting = sessions.FindAll(session => !session.IsSignedIn);
            var waitingThere = waiting.FindAll(session => session.Address == newcomer.Address);
            var crowded = waiting.GroupBy(session => session.Address).MaxBy(group => group.Count());
            var givesWay = waitingThere.Count < maxWaiting.OfAnAddress && waiting.Count >= maxWaiting.All && crowded?.Count() > waitingThere.Count
                ? crowded.First()
                : waitingThere.FirstOrDefault();
            givesWay?.Cut();
        }

        // Signed-in links, which no time-out drops, leave room the same way: an address that holds fewer still comes in, and
        // the oldest of the address that holds the most gives way, a link that waits before one that signed in.
        if (!Fits() && sessions.Count + passes.Count >= maxConnections)
        {
            var there = sessions.Count(session => session.Address == newcomer.Address);
            var crowded = sessions.GroupBy(session => session.Address).MaxBy(group => group.Count());
            if (crowded?.Count() > there + 1)
            {
                (crowded.FirstOrDefault(session => !session.IsSignedIn) ?? crowded.First()).Cut();
            }
        }

        return Fits();
    }

    private Role RoleOf(Player player) => new(player, Tables, Clock.UnixNow);

    private static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "tables")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("There is no content folder above the program, and the options name none.");
    }

    private void Faulted(Exception fault) => Log($"A new link was dropped on a fault: {fault.GetType().Name}: {fault.Message}");

    /// <summary>Opens a new link; one that meets a fault on the way in is cut, so that it holds no place.</summary>
    private void Take(Session session)
    {
        try
        {
            Open(session);
        }
        catch
        {
            session.Cut();
            throw;
        }
    }

    private void Open(Session session)
    {
        lock (turn)
        {
            if (disposed || Down)
            {
                session.Cut();
                return;
            }

            if (session.Door == Stage.Lobby && gameLinksToCut > 0)
            {
                gameLinksToCut--;
                session.Cut();
                return;
            }

            bool placed;
            if (session.Door == Stage.Gate)
            {
                // The line is served first.
                LetInFromLine();
                placed = line.Count == 0 && MakeRoomFor(session);
            }
            else
            {
                TakePass(session);

                // A client holds one link at a time, so the gate link that let it in is on its way out even if the server
                // has not seen it go yet: no place is kept for it once it goes, and it hands its own over if none is free.
                var goingOver = sessions.Find(other => other.Door == Stage.Gate && other.IsLetIn && other.Address == session.Address);
                goingOver?.IsLetIn = false;
                placed = MakeRoomFor(session);
                if (!placed && goingOver is not null)
                {
                    goingOver.Cut();
                    placed = MakeRoomFor(session);
                }
            }

            if (!placed && !(session.Door == Stage.Gate && JoinLine(session)))
            {
                // Said once for a crowd, not once for each of them.
                if (!refusing)
                {
                    var waiting = sessions.Count(other => !other.IsSignedIn);
                    var inLine = line.Count > 0 ? $", {line.Count} more in line" : "";
                    Log($"{sessions.Count} links are open, {waiting} of them not signed in{inLine}; new ones are refused");
                }

                refusing = true;
                Refuse(session);
                return;
            }

            refusing = false;
            if (placed)
            {
                sessions.Add(session);
                LetInFromLine();
            }

            session.StartTimeouts();
        }

        _ = Task.Run(session.Run);
    }

    /// <summary>
    /// Puts a gate link that finds every place taken in the line, behind the others, if its address holds none of them: one
    /// that does gives way as above. An address holds a few places in the line, its oldest giving way to its newest, so that
    /// one address cannot fill it; past the line's end a newcomer is refused.
    /// </summary>
    private bool JoinLine(Session newcomer)
    {
        if (sessions.Count + passes.Count < maxConnections || sessions.Exists(session => session.Address == newcomer.Address))
        {
            return false;
        }

        var there = line.FindAll(session => session.Address == newcomer.Address);
        if (there.Count > 0 && there.Count >= maxInLine.OfAnAddress)
        {
            there[0].Cut();
        }
        else if (line.Count >= maxInLine.All || maxInLine.OfAnAddress < 1)
        {
            return false;
        }

        line.Add(newcomer);
        return true;
    }

    /// <summary>Tells a link that finds no room why before it closes; past a few such at once, a flood is only cut.</summary>
    private void Refuse(Session session)
    {
        if (Interlocked.Increment(ref refusals) > MostRefusals)
        {
            Interlocked.Decrement(ref refusals);
            session.Cut();
            return;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                await session.Refuse(ErrorCodes.ServerFull);
            }
            finally
            {
                Interlocked.Decrement(ref refusals);
            }
        });
    }

    /// <summary>A link that comes over from the gate takes the place kept for it, if one is kept for its address.</summary>
    private void TakePass(Session newcomer)
    {
        var pass = passes.FindIndex(kept => kept.Address == newcomer.Address);
        if (pass >= 0)
        {
            passes.RemoveAt(pass);
        }
    }

    /// <summary>Gives the places that have freed to the links at the head of the line, in their order.</summary>
    private void LetInFromLine()
    {
        while (line.Count > 0 && MakeRoomFor(line[0]))
        {
            sessions.Add(line[0]);
            line.RemoveAt(0);
        }
    }
}
