using System.Collections;
using Zoru.Client.App;
using Zoru.Engine;
using Zoru.Testing;
using LogHandler = Zoru.Client.App.LogHandler;

namespace Zoru.Client.Tests.App;

public sealed class LoggingTests : EngineTest
{
    private readonly List<string> lines = [];

    public LoggingTests() => Log.Written += Note;

    private string Folder => Path.Combine(Host.Folders.Data, "logs");

    public override void Dispose()
    {
        Log.Written -= Note;
        (Log.Handler as LogHandler)?.Close();
        (ZKLogger.CanLog, ZKLogger._enableDetailUserInfo, ZKLogger._userInfo) = (true, true, "");
        base.Dispose();
    }

    [Fact]
    public void ALineCarriesItsFlagAndTheUserAndObeysItsSwitch()
    {
        ZKLogger._userInfo = "s:1001 | r: 7";
        ZKLogger.Log(ZKDBGFlag.p3, "connect ok");
        ZKLogger._enableDetailUserInfo = false;
        ZKLogger.Log("header", "{0}", ZKDBGFlag.p5);
        ZKLogger.Log(new Vector2(1.5f, 2));
        ZKLogger.CanLog = false;
        ZKLogger.Log("dropped");
        ZKLogger.LogWarningFormat("{0}!", 1);
        Assert.Equal(["p3-----connect ok------s:1001 | r: 7", "header-----{0}", "p0-----x:1.5,y:2", "p0-----1!"], lines);
    }

    [Fact]
    public void SecretsOfRequestsAndAddressesAreMasked()
    {
        CommonUtilities.Utils.LogRequest(new Hashtable { ["user"] = "wren", ["Password"] = "hush", ["auth_token"] = "hush" });
        new Vantor.Uri("ftp://wren:hush@isles.test/map").Print();
        Assert.Contains(lines, line => line.Contains("user=wren"));
        Assert.Contains(lines, line => line.Contains("isles.test"));
        Assert.DoesNotContain(lines, line => line.Contains("hush"));
    }

    [Fact]
    public void TheCoreLoggerPrintsCollectionsAndKeepsTheLatestLines()
    {
        Assert.Equal("[1,2] null 1.5", Vantor.HDebug.Format("{0} {1} {2:F3}", new ArrayList { 1, 2 }, null, 1.5));
        Assert.Equal("{0}", Vantor.HDebug.Format("{0}"));
        for (var i = 0; i < 300; i++)
        {
            Vantor.HDebug.Log("line {0}", i);
        }

        var dump = new Hashtable();
        Vantor.HDebug.Dump(dump);
        var kept = ((ArrayList)dump["log"]!).Cast<string>().ToList();
        Assert.Equal(255, kept.Count);
        Assert.EndsWith(" I:line 45", kept[0]);
    }

    [Fact]
    public void TheHandlerWritesTheFileKeepsExceptionsAndTellsListenersOnTheMainLoop()
    {
        AtomicFile.Write(Path.Combine(Folder, "last run.txt"), []);
        var handler = new LogHandler(Folder, enableDefaultLog: true);
        var heard = new List<LogLevel>();
        handler.logMessageDelegate += (level, _, _) => heard.Add(level);

        Log.Info("hello {braces}");
        Log.Error("wrong");
        for (var i = 0; i < 7; i++)
        {
            Log.Exception(new InvalidOperationException($"failure {i}"));
        }

        Assert.Empty(heard);
        GameLoop.Drain();
        handler.Close();
        Log.Info("after");

        Assert.Equal((9, 8), (heard.Count, TakeErrors().Count));
        Assert.Equal((2, 7), (handler.errorLogStartIndex, handler.errorLogCount));
        Assert.Contains("failure 6", handler.GetErrorLog(6));
        var file = File.ReadAllLines(Assert.Single(Directory.GetFiles(Folder)));
        Assert.StartsWith("Log System Start:", file[0]);
        Assert.Matches(@"^\[Log\]\[\d+:\d+:\d+-\d+\]hello \{braces\}$", file[1]);
        Assert.Equal(("<StackTrace>", "Log System shutdown."), (file[3], file[^1]));
    }

    /// <summary>The lines logged just before the console opens are in the file it reads and still on their way to it: they show once.</summary>
    [Fact]
    public void TheConsoleShowsEachLineOnceThatWasLoggedJustBeforeItOpened()
    {
        var handler = new LogHandler(Folder, enableDefaultLog: false);
        Log.Info("before the console");
        var console = new LogLines();
        console.Load(handler.logFilePath, handler);
        handler.logMessageDelegate += console.OnLogMessageReceived;
        Log.Info("after it");
        GameLoop.Drain();
        handler.Close();

        Assert.Single(console.Shown, line => line.EndsWith("before the console", StringComparison.Ordinal));
        Assert.Single(console.Shown, line => line.EndsWith("after it", StringComparison.Ordinal));
    }

    [Fact]
    public void DumpsHoldTheLastTenTaggedErrorsAndAFailingDumpEnds()
    {
        var handler = new LogHandler(Folder, enableDefaultLog: false) { enableErrorLogDump = true };
        Log.Error("not tagged");
        for (var i = 1; i <= 12; i++)
        {
            Log.Error($"ZoruException:{i};");
        }

        var dump = Assert.Single(Directory.GetFiles(Folder, "ErrorLog_*"));
        var dumped = File.ReadAllLines(dump).Where(line => line.StartsWith("[Error]")).Select(line => line.Split(':')[^1]);
        Assert.Equal("3;4;5;6;7;8;9;10;11;12;", string.Concat(dumped));

        File.Delete(dump);
        Directory.CreateDirectory(dump);
        Log.Error("ZoruException:13");
        Assert.Equal(1, handler.errorLogCount);
    }

    [Theory]
    [InlineData(LogFilter.Warn, true, "[Error]a <StackTrace> at </StackTrace> [Exception]b stack traceback: lua")]
    [InlineData(LogFilter.Warn, false, "[Error]a [Exception]b")]
    [InlineData(LogFilter.Error, true, "[Exception]b stack traceback: lua")]
    public void TheConsoleFiltersByLevelWithOrWithoutStacks(LogFilter filter, bool stacks, string expected)
    {
        var console = new LogLines { isShowStackTrace = stacks };
        console.OnLogMessageReceived(LogLevel.Error, "[Log]x\n[Error]a\n<StackTrace>\nat\n</StackTrace>\n[Warn]y\n");
        console.SetFilter(filter, force: false);
        console.OnLogMessageReceived(LogLevel.Exception, "[Exception]b\nskipped\nstack traceback:\nlua\n");
        Assert.Equal(expected, string.Join(' ', console.Shown));
    }

    [Fact]
    public void EachDistinctErrorIsReportedOnceWithTheUserAndDevice()
    {
        var reporter = new Node().Add<ZKBugReporter>();
        ZKBugReporter.SetUserID("serverid7__1.0");
        Log.Warning("mild");
        Log.Error("wrong");
        Log.Error("wrong");
        reporter.DestroyNow();
        Log.Error("too late");

        var report = File.ReadAllLines(ZKBugReporter.ReportFile);
        Assert.EndsWith("user serverid7__1.0", Assert.Single(report, line => line.StartsWith("====")));
        Assert.Contains("ScreenSolution: 1280x720", report);
        ExpectErrors("wrong", "wrong", "too late");
    }

    private void Note(LogEntry entry) => lines.Add(entry.Message);
}
