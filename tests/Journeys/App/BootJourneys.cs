/*
 * Boots the client and checks the start-up order, the tick order, a failing initialiser and the
 * log console. Watch puts Harmony prefixes on the client's own methods: Note records each call in
 * the shared Calls list, and Fail throws in the method's place. Watch has to run before the game
 * starts, since a prefix sees only the calls made after it is set.
 */
using System.Reflection;
using AudioDll.Speaker;
using HarmonyLib;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Guide;
using Zoru.Client.Features.Social;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.App;

/// <summary>From the first scene to the main loop.</summary>
public static class BootJourneys
{
    private static readonly List<MethodBase> Calls = [];

    /// <summary>
    /// Serves both as the methods to patch and as the expected result, so a change of the start-up
    /// order has to be made here too. Methods are looked up by name, and AccessTools gives null for
    /// a name it cannot find, so a rename shows only when the journey runs.
    /// </summary>
    private static readonly MethodBase[] StartOrder =
    [
        AccessTools.Method(typeof(ZKCSPatchManager), "DoPatch"),
        AccessTools.Method(typeof(ZKResourceManager), "WarmUp"),
        AccessTools.Method(typeof(ScrixManager), "OnInit"),
        AccessTools.Method(typeof(GameTableMagr), "Initialize"),
        AccessTools.Method(typeof(SceneManager), "Initialize"),
        AccessTools.Method(typeof(AudioManager), "Initialize"),
        AccessTools.Method(typeof(GameInput), "Initial"),
        AccessTools.Method(typeof(NetManager), "Initialize"),
        AccessTools.Method(typeof(TimerMagr), "Initialize"),
        AccessTools.Method(typeof(SpeakerManager), "Initialize"),
        AccessTools.Method(typeof(PreLoadMgr), "Initialize"),
        AccessTools.Method(typeof(ChatManger), "Initialize"),
        AccessTools.Method(typeof(PrefabManager), "Initialize"),
        AccessTools.Method(typeof(ActorManager), "Initialize"),
        AccessTools.Method(typeof(TimeManger), "Initialize"),
        AccessTools.Method(typeof(AnimationClipManager), "Initialize"),
        AccessTools.Method(typeof(ScreenUIAdapterMgr), "Initialize"),
        AccessTools.Method(typeof(Main), "ShowPWLogin"),
    ];

    private static readonly MethodBase[] TickOrder =
    [
        AccessTools.Method(typeof(GameInput), "Tick"),
        AccessTools.Method(typeof(NetManager), "Tick"),
        AccessTools.Method(typeof(TimerMagr), "Tick"),
        AccessTools.Method(typeof(TimeScaleMgr), "Tick"),
        AccessTools.Method(typeof(SpeakerManager), "Tick"),
        AccessTools.Method(typeof(LoadingMgr), "Update"),
        AccessTools.Method(typeof(ZKNetCmdAgent), "Tick"),
        AccessTools.Method(typeof(TimeManger), "Tick"),
        AccessTools.Method(typeof(GuideController), "Tick"),
    ];

    [Journey(Gallery = true)]
    public static void BootsAndTicksInTheFixedOrder(Game game)
    {
        Watch([.. StartOrder, .. TickOrder], nameof(Note));
        game.Start();
        game.WaitFor("LogoView/Company");
        game.Shot("splash-studio");
        game.WaitFor("LogoView/GameLogo");
        game.Shot("splash-logo");
        Assert.Equal("GameMain/UICamera/UIRoot/Updater", game.WaitFor("Updater").Path);
        game.WaitForMainLoop();

        // The main scene's cover, which stands while the driver starts, is gone by the time the main loop runs.
        Assert.False(game.IsShown("UIStart"));
        Assert.Equal(true, ScrixManager.Get().FindTable("GameMain")?.Get<bool>("started"));

        // A second driver removes itself, and nothing is initialised again.
        var driver = Main.Game;
        new Node().Add<Main>();
        game.Step(2);
        Assert.Same(driver, Assert.Single(Scenes.FindAll<Main>()));
        // Ticks are in the list by now as well, hence the filter. The rest must equal the 18
        // entries exactly, so an initialiser run again by the second driver would stand as a
        // nineteenth and fail.
        Assert.Equal(StartOrder, Calls.Where(StartOrder.Contains));

        Calls.Clear();
        game.Step(2);
        // Two steps of nine calls make 18 entries. Nothing is filtered here, so a late initialiser
        // would fail this too.
        Assert.Equal([.. TickOrder, .. TickOrder], Calls);

        var fired = new List<string>();
        // Queued with the longest delay first and expected in reverse, so the delays decide and
        // not the order of queuing. The heap's 500 falls between 0.2 and 1, as it counts in
        // thousandths, and the wait of 1.2 outlasts them all.
        TimerMagr.Get().AddTimer(1, _ => fired.Add("countdown"), null);
        TimerHeap.AddTimer(500, 0, () => fired.Add("heap"));
        ZKCom.QueueOnMainThread(() => fired.Add("delayed"), 0.2f);
        GameLoop.SRunInMainThread(() => fired.Add("loop"));
        game.Wait(1.2);
        Assert.Equal(["loop", "delayed", "heap", "countdown"], fired);
    }

    [Journey]
    public static void AFailingInitialiserIsReportedOnce(Game game)
    {
        Watch([AccessTools.Method(typeof(TimerMagr), "Initialize")], nameof(Fail));
        game.Log.Expect("cannot start");
        game.Start();
        game.WaitUntil(() => game.Log.Contains("cannot start"), "the failure", 60);
        // Gives a repeated report time to appear before the entries are counted.
        game.Wait(1);
        Assert.Single(game.Log.Entries, entry => entry.Message.Contains("cannot start"));
        // The count stays at zero because the main loop never began, which is why this journey
        // cannot use WaitForMainLoop.
        Assert.Equal(0, Main._frameCount);
        Assert.Contains("cannot start", File.ReadAllText(ZKBugReporter.ReportFile));
    }

    [Journey(Gallery = true)]
    public static void TheConsoleShowsAndFiltersTheLog(Game game)
    {
        game.Start(settings => settings with { LogConsole = true });
        game.WaitForMainLoop();
        game.Log.Expect("on purpose");
        Log.Exception(new InvalidOperationException("failed on purpose"));
        game.WaitForText("failed on purpose");

        Assert.Equal("Console", game.TextOf("LogCollection/Console"));
        game.Click("LogCollection/Console");
        Log.Info("a live line");
        game.WaitForText("a live line");
        game.Shot("log-console");
        game.Click("LogWindow/Exceptions");
        // Both halves are needed: the info line gone shows the filter at work, and the stack
        // marker shows that the exception is still listed.
        game.WaitUntil(() => !game.Sees("a live line") && game.Sees(LogHandler.StackBegin), "only the exception");
        game.Click(LogWindow.Inst.btn_close.Node);
        game.WaitForGone("LogWindow");
    }

    private static void Watch(MethodBase[] methods, string prefix)
    {
        var harmony = new Harmony(nameof(BootJourneys));
        // The prefix is found by its name in this class, so Note and Fail have no direct caller.
        Array.ForEach(methods, method => harmony.Patch(method, new HarmonyMethod(typeof(BootJourneys), prefix)));
    }

    /// <summary>
    /// Harmony fills the parameter by its exact name, so it must not be renamed. Returning void
    /// lets the patched method run as usual.
    /// </summary>
    private static void Note(MethodBase __originalMethod) => Calls.Add(__originalMethod);

    /// <summary>
    /// An exception in a prefix keeps the patched method from running and reaches its caller as if
    /// the method itself had thrown.
    /// </summary>
    private static void Fail() => throw new InvalidOperationException("cannot start");
}
