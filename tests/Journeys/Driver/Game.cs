using System.Collections.Concurrent;
using System.Diagnostics;
using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.ContentBuild;
using Zoru.Engine.Desktop;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Journeys;

/// <summary>The whole game on a stepped clock, with a local server of its own, played as a player would.</summary>
public sealed partial class Game(string dataFolder) : IDisposable
{
    private readonly List<Func<bool>> _busyChecks = [() => BackgroundWork.IsPending];
    private readonly ConcurrentDictionary<int, bool> _handled = new();
    private readonly HashSet<int> _overdue = [];
    private LocalServerHost? _server;
    private IHost? _host;
    private long _lastStep;

    /// <summary>Real seconds that steps stood still at the <see cref="StepGate"/>, not yet made up by the clock.</summary>
    private double _stoodStill;

    public string DataFolder { get; } = dataFolder;

    /// <summary>Which start of the game on this data folder this is, from 1.</summary>
    public int Run { get; init; } = 1;

    public bool InWindow { get; init; }

    /// <summary>The window reads the real mouse and keyboard in place of <see cref="Input"/>.</summary>
    public bool RealInput { get; init; }

    public string? ShotFolder { get; init; }

    /// <summary>Called with each shot's name once it is taken, such as by the bench that times every screen.</summary>
    public Action<string>? AfterShot { get; init; }

    /// <summary>Held through each step, such as by the bench, which stands every other journey still while one times its frames.</summary>
    public Func<IDisposable?>? StepGate { get; init; }

    /// <summary>The window draws every frame, as it does for a player, and not only those that a shot keeps.</summary>
    public bool DrawsEveryFrame { get; init; }

    public (int Width, int Height) ScreenSize { get; init; } = (1280, 720);

    public ErrorWatch Log { get; } = new();

    public SteppedTime Time { get; } = new(DateTime.UtcNow);

    public ScriptedInput Input { get; private set; } = new();

    /// <summary>
    /// Change these before the server is first used. Only journeys that ask for the tutorial meet it. The server keeps the
    /// game's stepped clock, so that what a journey reads of the server's time stands until the game steps on. That clock
    /// has no timers, so the links' time-outs count real seconds, which pass while the clock stands still for the server
    /// or a journey stands still (as the screens bench holds the others while one times its frames): the sign-in's and
    /// the idle link's are far longer than any busy machine keeps a journey from its next heartbeat.
    /// </summary>
    public LocalServerOptions ServerOptions
    {
        get => field ??= GameSetup.ServerOptions(DataFolder) with
        {
            Guide = false,
            Time = Time,
            SignInTimeout = SignInPatience,
            IdleTimeout = SignInPatience,
        };
        set;
    }

    private static readonly TimeSpan SignInPatience = TimeSpan.FromMinutes(5);

    public LocalServerHost Server => _server ??= PinTime(LocalServerHost.Start(ServerOptions with { Log = ServerOptions.Log + ServerLog.Enqueue }));

    /// <summary>
    /// The realm's time of day (UTC+8) that the server starts at, on the realm's day of the machine's clock. At 10:00 no
    /// activity of fixed hours is open or counting down, so a journey that sets no clock of its own meets the same town
    /// whenever it runs. Null leaves the server on the machine's clock. Change it before the server is first used.
    /// </summary>
    public TimeSpan? RealmTimeOfDay { get; set; } = TimeSpan.FromHours(10);

    private static readonly TimeSpan RealmOffset = TimeSpan.FromHours(8);

    /// <summary>Stops the local server and starts another on the same data folder, as a restart of its process does: the realm's time goes on where it was.</summary>
    /// <param name="whileDown">What to do to the data folder while no server runs, as a hand editing its files would.</param>
    public LocalServerHost RestartServer(Action? whileDown = null)
    {
        var now = _server?.Game.Clock.Now;
        _server?.Dispose();
        _server = null;
        whileDown?.Invoke();
        var server = Server;
        if (now is { } time)
        {
            server.Game.Clock.Now = time;
        }

        return server;
    }

    private LocalServerHost PinTime(LocalServerHost server)
    {
        server.Game.SequenceHandled += id => _handled[id] = true;
        DeclaredChanges.Watch(server.Game);
        if (RealmTimeOfDay is { } time)
        {
            var realm = server.Game.Clock.Now.ToOffset(RealmOffset);
            server.Game.Clock.Now = new DateTimeOffset(realm.Date + time, RealmOffset);
        }

        return server;
    }

    /// <summary>What went wrong on the server: unknown commands, malformed frames and faults in handlers.</summary>
    public ConcurrentQueue<string> ServerLog { get; } = new();

    /// <summary>The commands whose button has met every second press a quick player gives (<see cref="PressSteps.PressesSpentOtherwise"/>).</summary>
    public HashSet<short> SecondPressesPlayed { get; } = [];

    /// <summary>Starts the client as ./play does.</summary>
    public void Start(Func<ClientSettings, ClientSettings>? adjust = null)
    {
        OpenHost();

        // Outside developer mode the client mutes its errors, and a journey has to see them.
        var settings = GameSetup.Settings(Server.Url) with { DeveloperMode = true };
        GameSetup.StartClient(adjust?.Invoke(settings) ?? settings);
    }

    /// <summary>Starts the engine without the client, with every built asset at hand.</summary>
    public void StartEngine()
    {
        OpenHost();
        TemplateTypes.Register(typeof(ClientSettings).Assembly);
        Assets.Source = new FolderAssetSource(ContentBuilder.AssetsDir(Workspace.BuiltContent));
    }

    /// <summary>While the check holds, the clock runs no faster than real time, so that no time-out overtakes a socket.</summary>
    public void HoldClockWhile(Func<bool> busy) => _busyChecks.Add(busy);

    /// <summary>Called after every frame, for a journey that watches the screen throughout and not only at its steps.</summary>
    public event Action? Stepped;

    /// <summary>
    /// The game seconds that the game took by itself: the frames stepped while it waited on other threads (a reply on its
    /// way back, a file being read), which pass at the machine's pace, are left out, so that a busy machine lengthens no
    /// span measured on it.
    /// </summary>
    public double OwnTime { get; private set; }

    /// <summary>Steps frames of the target rate's length, or of <paramref name="frameSeconds"/> each, as a window's slow frames.</summary>
    public void Step(int frames = 1, double? frameSeconds = null)
    {
        for (var i = 0; i < frames; i++)
        {
            var frame = frameSeconds ?? 1.0 / Clock.TargetFrameRate;
            // The seconds that the gate held the game still have passed for the sockets too, so the clock makes them up at
            // full speed: else a journey that waits out its replies' time-outs crawls while the bench times other screens.
            SpinWait.SpinUntil(() => !IsBusy() || _stoodStill >= frame || Stopwatch.GetElapsedTime(_lastStep).TotalSeconds >= frame);
            var waited = IsBusy();
            if (!waited)
            {
                _stoodStill = 0;
            }
            else if (Stopwatch.GetElapsedTime(_lastStep).TotalSeconds < frame)
            {
                _stoodStill -= frame;
            }

            AwaitServer();
            _lastStep = Stopwatch.GetTimestamp();
            Time.Advance(frame);
            OwnTime += waited ? 0 : frame;
            var gate = Stopwatch.GetTimestamp();
            using (StepGate?.Invoke())
            {
                _stoodStill += Stopwatch.GetElapsedTime(gate).TotalSeconds;
                GameEngine.Step();
            }

            Stepped?.Invoke();
            Log.ThrowIfUnexpected();
        }
    }

    /// <summary>The device's clock is set on or back, by hand or by its network, while the realm's time goes on as it was.</summary>
    public void StepDeviceClock(TimeSpan step)
    {
        Time.StepWallClock(step);
        Server.Game.Clock.Advance(-step);
    }

    /// <summary>Lets unscaled game seconds pass.</summary>
    public void Wait(double seconds)
    {
        for (var end = Clock.RealTime + seconds; Clock.RealTime < end;)
        {
            Step();
        }
    }

    /// <summary>
    /// Steps until the condition holds, or fails after that many of the game's own seconds: the frames that waited on a
    /// reply or a file do not count, however slowly a busy machine brings them. Should the game wait on other threads for
    /// minutes on end, the wait fails all the same.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = 30)
    {
        var (end, started) = (OwnTime + seconds, Clock.RealTime);
        for (; !condition(); Step())
        {
            var waited = Clock.RealTime - started - (OwnTime - end + seconds);
            if (OwnTime > end || waited > OtherThreadsPatience)
            {
                throw new JourneyException($"Waited {seconds} s in vain for {what}{(waited > 1 ? $", and {waited:0} s more for replies and files" : "")}");
            }
        }
    }

    /// <summary>
    /// Waits for another thread without stepping a frame, so that no game time passes however slowly a busy machine brings
    /// it: for a span of the game's own clock that must not take in a reply's way over the socket.
    /// </summary>
    public void AwaitWithTheClockStill(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(OtherThreadsPatience)))
        {
            throw new JourneyException($"Waited {OtherThreadsPatience} s in vain for {what}, the clock standing still");
        }
    }

    /// <summary>
    /// Steps until the condition holds, yet only while a reply waits at the socket or none is awaited: the frames do not
    /// run on while a reply is on its way, so that a span of the game's clock holds on a machine of any pace.
    /// </summary>
    public void WaitUntilWithTheClockStillForReplies(Func<bool> condition, string what, double seconds = 30) => WaitUntil(() =>
    {
        if (condition())
        {
            return true;
        }

        AwaitWithTheClockStill(() => NetManager.Get().HasUnreadReply || !ZKNetCmdAgent.Inst.InFlight.Any(), $"a reply on the way to {what}");
        return false;
    }, what, seconds);

    /// <summary>
    /// Whether the client has handled every frame that the server put on the link it holds: a reply of several messages,
    /// whose first one answers the request, is whole only then. What the server holds back or sent on a link since cut
    /// cannot come, and is not waited for.
    /// </summary>
    public bool HasTakenAllSent =>
        NetManager.Get().FramesTaken is not { } link || _server?.Game.FramesSentTo(link.Port) is not { } sent || link.Frames >= sent;

    /// <summary>How long a wait may stand for replies and files on top of its own seconds, far past any busy machine's pace.</summary>
    private const double OtherThreadsPatience = 300;

    public void Resize(int width, int height)
    {
        if (_host is HeadlessHost headless)
        {
            (headless.ScreenWidth, headless.ScreenHeight) = (width, height);
        }

        (_host as DesktopHost)?.Resize(width, height);
        Step(2);
    }

    /// <summary>Ends the game as closing its window does.</summary>
    public void Finish()
    {
        if (_host is not null)
        {
            GameEngine.Shutdown();
        }

        Log.ThrowIfUnexpected();
        Log.ThrowIfUnmet();
    }

    public void Dispose()
    {
        Log.Dispose();
        _server?.Dispose();
        (_host as IDisposable)?.Dispose();
    }

    private bool IsBusy() => _busyChecks.Exists(static busy => busy());

    /// <summary>
    /// The game's clock stands still while the local server has a request in hand that it has not yet carried out, so that
    /// no time-out of the client or wait of the journey overtakes a server that a busy machine runs slowly. A request that
    /// the server never takes up (its link cut, the server down) is given up after a while of real time.
    /// </summary>
    private void AwaitServer()
    {
        if (_server is not { Game: { Down: false } server } || !Unhandled().Any())
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        var looked = started;
        while (Unhandled().ToList() is { Count: > 0 } waiting)
        {
            var now = Stopwatch.GetTimestamp();
            if (Stopwatch.GetElapsedTime(started, now) > ServerPatience)
            {
                _overdue.UnionWith(waiting);
                return;
            }

            if (Stopwatch.GetElapsedTime(looked, now) > TimeSpan.FromSeconds(0.2))
            {
                looked = now;
                if (server.Down || server.Connections == 0)
                {
                    return;
                }
            }

            Thread.Sleep(1);
        }
    }

    private static readonly TimeSpan ServerPatience = TimeSpan.FromSeconds(60);

    private IEnumerable<int> Unhandled() =>
        ZKNetCmdAgent.Inst.InFlight.Where(id => !_handled.ContainsKey(id) && !_overdue.Contains(id));

    private void OpenHost()
    {
        var folders = GameSetup.ClientFolders(DataFolder);
        if (InWindow)
        {
            var options = new DesktopOptions("Zoru", folders)
            {
                Width = ScreenSize.Width,
                Height = ScreenSize.Height,
                Time = Time,
                Input = RealInput ? null : Input,
            };
            _host = new DesktopHost(options) { DrawsFrames = RealInput || DrawsEveryFrame };
        }
        else
        {
            var headless = new HeadlessHost(folders, Time) { ScreenWidth = ScreenSize.Width, ScreenHeight = ScreenSize.Height };
            (_host, Input) = (headless, headless.Input);
        }

        Rng.Seed(1);
        TemplateTypes.Register(typeof(Game).Assembly);
        GameEngine.Start(_host);
    }
}
