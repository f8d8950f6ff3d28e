using System.Collections.Concurrent;

namespace Zoru.Engine;

/// <summary>Starts the engine on a host and runs its frames.</summary>
public static class GameEngine
{
    private static readonly ConcurrentQueue<Action> s_posted = new();
    private static IHost? s_host;
    private static int s_mainThread;

    public static IHost Host => s_host ?? throw new InvalidOperationException("The engine has not been started");

    public static bool IsStarted => s_host is not null;

    public static HostFolders Folders => Host.Folders;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThread;

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>Set once the game has asked to end.</summary>
    public static int? ExitCode { get; private set; }

    public static void Start(IHost host)
    {
        (s_host, s_mainThread) = (host, Environment.CurrentManagedThreadId);
        (ExitCode, IsPaused, HasFocus) = (null, false, true);
        Clock.Reset();
        Input.Reset();
        UI.Pointer.Reset();
        Prefs.Open(host.Folders.Data);
        Assets.Reset(new FolderAssetSource(host.Folders.Builtin));
    }

    public static void Step()
    {
        Clock.BeginFrame();
        Input.Poll(Host);
        for (var count = s_posted.Count; count > 0 && s_posted.TryDequeue(out var action); count--)
        {
            Log.Guard(action);
        }

        Lifecycle.RunStarts();
        while (Clock.TakeFixedStep())
        {
            Lifecycle.FixedUpdates.Run();
            TaskRunner.Run(TaskPhase.FixedStep);
        }

        Lifecycle.Updates.Run();
        DelayedCalls.Run();
        TaskRunner.Run(TaskPhase.AfterUpdate);
        Lifecycle.RunStarts();
        Lifecycle.LateUpdates.Run();
        Lifecycle.RunStarts();
        Lifecycle.RunDestroys();
        Host.Render();
        TaskRunner.Run(TaskPhase.EndOfFrame);
        Prefs.Save();
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => s_posted.Enqueue(action);

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>The system has suspended or resumed the game. Losing focus is not a pause.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Lifecycle.Broadcast(paused ? Engine.Step.Pause : Engine.Step.Resume);
        }
    }

    public static void SetFocus(bool focused)
    {
        if (HasFocus != focused)
        {
            HasFocus = focused;
            Lifecycle.Broadcast(focused ? Engine.Step.FocusGained : Engine.Step.FocusLost);
        }
    }

    /// <summary>Opens an http or https address in the browser; anything else is refused.</summary>
    public static bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not a web address, so it was not opened: {address}");
            return false;
        }

        Host.OpenUrl(uri);
        return true;
    }

    /// <summary>Runs the quit steps, destroys every node and saves the preferences.</summary>
    public static void Shutdown()
    {
        Lifecycle.Broadcast(Engine.Step.Quit);
        Scenes.Clear();
        Lifecycle.RunDestroys();
        TaskRunner.Clear();
        s_posted.Clear();
        Prefs.Save();
    }
}
