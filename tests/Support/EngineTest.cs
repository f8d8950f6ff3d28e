using Zoru.Engine;

namespace Zoru.Testing;

/// <summary>Base of tests that need a running engine: headless, with folders of its own. Errors left in the log fail the test.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zoru-test-").FullName;
    private readonly List<LogEntry> _errors = [];

    protected EngineTest()
    {
        Host = new HeadlessHost(new HostFolders(Path.Combine(_folder, "data"), Path.Combine(_folder, "packaged")));
        Directory.CreateDirectory(Host.Folders.Data);
        TemplateTypes.Register(GetType().Assembly);
        Log.Written += OnLog;
        Clock.TargetFrameRate = 30;
        GameEngine.Start(Host);
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        GameEngine.Shutdown();
        Log.Written -= OnLog;
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(_errors);
    }

    /// <summary>Takes the errors logged so far, for a test that expects some.</summary>
    protected List<string> TakeErrors()
    {
        lock (_errors)
        {
            var messages = _errors.ConvertAll(entry => entry.Message);
            _errors.Clear();
            return messages;
        }
    }

    /// <summary>Takes the errors logged so far, which must be these and no others: each holds its text, in this order.</summary>
    protected void ExpectErrors(params string[] expected)
    {
        var errors = TakeErrors();
        Assert.True(
            errors.Count == expected.Length && errors.Zip(expected).All(pair => pair.First.Contains(pair.Second, StringComparison.Ordinal)),
            $"Expected the errors [{string.Join(" | ", expected)}], but the log has [{string.Join(" | ", errors)}]");
    }

    /// <summary>Runs frames until work on other threads has had its effect.</summary>
    protected void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Host.Step();
            return condition();
        },
        TimeSpan.FromMinutes(5)));

    /// <summary>Makes a text file loadable as an asset.</summary>
    protected void AddAsset(string path, string text)
    {
        AtomicFile.Write(Path.Combine(Host.Folders.Builtin, path), System.Text.Encoding.UTF8.GetBytes(text));
        Assets.Source = new FolderAssetSource(Host.Folders.Builtin);
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
        {
            lock (_errors)
            {
                _errors.Add(entry);
            }
        }
    }
}
