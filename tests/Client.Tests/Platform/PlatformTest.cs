/*
 * Replaces the platform host and the SDK session with scripted ones for the length of a test. The
 * test object itself serves as the session, and Device answers or records what the game asks of
 * the platform. These hooks are static and shared by the whole process, so the constructor sets
 * them and Dispose puts them back. Log messages are collected too, so that tests can check what
 * was written.
 */
using Zoru.Client.App;
using Zoru.Client.Platform;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Platform;

/// <summary>Base of tests that play the platform host and the game's session.</summary>
public abstract class PlatformTest : EngineTest, ISdkSession
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the session that was
    /// there before the test.
    /// </summary>
    private readonly ISdkSession _gameSession = ZKSdkJob.Session;
    private readonly ZKSdkJob_Type _type = ZKSdkJob._jobType;

    protected PlatformTest()
    {
        (PlatformHost.Current, ZKSdkJob.Session) = (Device, this);
        // Starts without tables; a test adds those it needs.
        GameTableMagr.Get().Destroy();
        Log.Written += Keep;
    }

    public string Account => "account";

    public string Password => "password";

    /// <summary>
    /// The last number still fits an int, but a thousand times it does not, which the role
    /// milestone test relies on.
    /// </summary>
    public SdkRole? Role { get; set; } = new(42, "Kai", 7, 2_000_000_000);

    public SdkServer? Server { get; set; } = new("9", "Lanternfall", 5);

    protected ScriptedHost Device { get; } = new();

    protected List<string> Logged { get; } = [];

    public override void Dispose()
    {
        Log.Written -= Keep;
        (PlatformHost.Current, ZKSdkJob.Session, ZKSdkJob._jobType) = (new DesktopPlatformHost(), _gameSession, _type);
        (ZKSdkJob._data._auth, ZKSdkJob._isTestNotch, ZKSdkJob._notchHeight, ZKLogger._userInfo) = (null, false, 0, "");
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    protected static ZKJMessage StartReceiver(ZKSdkJob_Type type)
    {
        // The platform is set on the prototype, so the clone has it from its start.
        var prototype = Node.CreatePrototype(PlatformHost.ReceiverName);
        prototype.Add<ZKJMessage>()._platform = type;
        return prototype.Clone().Require<ZKJMessage>();
    }

    protected static void AddChargeItem()
    {
        var table = new GameTabel_dictcharge();
        table.ByKey["pack"] = new() { itemid = "pack", usd_num = 499, androidchargeid = "store.pack" };
        GameTableMagr.Get().AddServerTable(TableNameConst.dictcharge, table);
    }

    private void Keep(LogEntry entry)
    {
        // Log entries may come from other threads, and a list does not stand concurrent adds.
        lock (Logged)
        {
            Logged.Add(entry.Message);
        }
    }

    /// <summary>Gives the answers it was handed and records every other call.</summary>
    protected sealed class ScriptedHost : DesktopPlatformHost, IHostObject
    {
        public List<string> Calls { get; } = [];

        public Dictionary<string, object> Answers { get; } = [];

        public Rect? Safe { get; set; }

        public ScreenOrientation Held { get; set; }

        public string? Denied { get; set; }

        public override Rect SafeArea => Safe ?? base.SafeArea;

        public override ScreenOrientation Orientation => Held;

        /// <summary>
        /// The activity is this same object, so calls made on it share the answers and the record.
        /// </summary>
        public override IHostObject GetCurrentActivity() => this;

        public override bool HasPermission(string permission) => permission != Denied;

        public override void RequestPermission(string permission) => Calls.Add(permission);

        public object? Call(string method, params object?[] args) => Answer(method, args);

        /// <summary>
        /// Disposal is noted as a call, which lets a test count released handles.
        /// </summary>
        public void Dispose() => Calls.Add("release");

        protected override object? Answer(string method, object?[] args)
        {
            // A prepared answer is returned and leaves no trace. Any other call returns null and
            // is recorded with its arguments, such as "SendUserData|9|Lanternfall"; a null
            // argument leaves an empty place between bars.
            if (!Answers.TryGetValue(method, out object? answer))
            {
                Calls.Add(string.Join('|', [method, .. args]));
            }

            return answer;
        }
    }
}
