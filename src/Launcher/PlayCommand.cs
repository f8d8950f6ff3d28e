using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Zoru.Client.App;
using Zoru.Client.Platform;
using Zoru.ContentBuild;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.LocalServer;

namespace Zoru.Launcher;

/// <summary>The command that plays the game.</summary>
public sealed class PlayCommand : RootCommand
{
    private readonly Option<string> _data = new("--data")
    {
        Description = "Folder for all player and server state",
        DefaultValueFactory = _ => Workspace.DefaultDataFolder,
    };

    private readonly Option<Uri> _server = new("--server")
    {
        Description = "Version server to use; no local server is started",
        CustomParser = result =>
        {
            if (!Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            {
                result.AddError("--server takes an http or https address.");
            }

            return address;
        },
    };

    private readonly Option<string> _content = new("--content") { Description = "Packaged content to start from, in place of the sample game" };
    private readonly Option<string> _scriptKey = new("--script-key") { Description = "Public key (Base64) that scripts must be signed for" };
    private readonly Option<bool> _developer = new("--developer") { Description = "Log everything, to the terminal and an in-game console" };
    private readonly Option<UpdateRoad> _update = new("--update")
    {
        Description = "Road of updating: live (the files list), packages, or installed (the packages already fetched, without the files server)",
        HelpName = string.Join('|', Roads),
        CustomParser = result =>
        {
            var road = result.Tokens[0].Value;
            foreach (var each in Enum.GetValues<UpdateRoad>())
            {
                if (string.Equals(RoadName(each), road, StringComparison.OrdinalIgnoreCase))
                {
                    return each;
                }
            }

            result.AddError($"--update takes {string.Join(", ", Roads)}, not '{road}'.");
            return default;
        },
    };

    public PlayCommand()
        : base("Plays Zoru.")
    {
        Array.ForEach<Option>([_data, _server, _content, _scriptKey, _developer, _update], Options.Add);
        _update.CompletionSources.Clear();
        _update.CompletionSources.Add(Roads);

        // Said before the window opens: a missing folder would show only as a missing scene, and a key that is not Base64
        // would refuse every script while the game plays on.
        _content.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string>() is { } folder && !Directory.Exists(folder))
            {
                result.AddError($"--content: there is no folder '{folder}'");
            }
        });
        _scriptKey.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string>() is { } key && (key.Length == 0 || !Convert.TryFromBase64String(key, new byte[key.Length], out _)))
            {
                result.AddError($"--script-key: '{key}' is not Base64");
            }
        });
        SetAction(arguments => Explained(() => RestartIfAsked(Play(arguments))));
        TypedName.Use(this, "./play");
    }

    /// <summary>The roads of updating as the README and the command line write them.</summary>
    private static string[] Roads => [.. Enum.GetValues<UpdateRoad>().Select(RoadName)];

    private static string RoadName(UpdateRoad road) => road.ToString().ToLowerInvariant();

    /// <summary>Turns the failures that the user can mend into a message and an exit code.</summary>
    public static int Explained(Func<int> action)
    {
        try
        {
            return action();
        }
        catch (Exception error) when (error is HostException or ContentException or TemplateException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    /// <summary>Opens the window, starts the client and runs it until it ends.</summary>
    public static int RunWindow(HostFolders folders, ClientSettings settings) => RunWindow(folders, Task.FromResult(settings));

    /// <summary>Opens the window while the settings are still being made ready, then starts the client on them.</summary>
    public static int RunWindow(HostFolders folders, Task<ClientSettings> ready)
    {
        ClientSettings? settings = null;
        Log.Written += entry =>
        {
            if (settings?.DeveloperMode == true || entry.Level >= LogLevel.Error)
            {
                // Each line says when it came, so that it can be matched with what the player saw.
                var line = entry.Level == LogLevel.Exception ? $"{entry.Message}\n{entry.StackTrace}" : entry.Message;
                Console.Error.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line}");
            }
        };
        TemplateException? broken = null;
        TemplateDecoder.Failed += error =>
        {
            broken ??= error;
            GameEngine.Quit(1);
        };
        using var host = new DesktopHost(new DesktopOptions("Zoru", folders));
        if (!ready.IsCompleted)
        {
            using var still = StartPicture.Make();
            host.ShowWhile(ready, still);
        }

        settings = ready.GetAwaiter().GetResult();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitGently);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitGently);
        using var starter = StarterWatch.FromEnvironment(() => GameEngine.Quit());
        GameEngine.Start(host);
        GameSetup.StartClient(settings);
        Milestones.StartIfAsked();
        var exitCode = host.Run();
        GameEngine.Shutdown();
        return broken is null ? exitCode : throw broken;
    }

    // The client's managers last as long as their process, so a restart takes a new one.
    private static int RestartIfAsked(int exitCode)
    {
        if (PlatformHost.Current is not DesktopPlatformHost { RestartRequested: true })
        {
            return exitCode;
        }

        var program = Environment.ProcessPath!;
        var startedAsLibrary = Path.GetFileNameWithoutExtension(program) == "dotnet";
        return RunPassingSignals(new ProcessStartInfo(program, Environment.GetCommandLineArgs().Skip(startedAsLibrary ? 0 : 1)));
    }

    /// <summary>
    /// Runs a process to its end and hands it the signals that come to this one, so that ending the process that the
    /// player started ends the game that it started again, which then saves and quits as it would itself. The game is
    /// told this process's id too, so that it quits when this process is killed outright and can hand nothing on.
    /// </summary>
    public static int RunPassingSignals(ProcessStartInfo start)
    {
        using var game = new Process { StartInfo = start };
        start.Environment[StarterWatch.Variable] = $"{Environment.ProcessId}";
        PosixSignal[] passed = OperatingSystem.IsWindows() ? [] : [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];
        var registrations = passed.Select(kind => PosixSignalRegistration.Create(kind, signal =>
        {
            // Before the game has started, or once it has ended, this process ends as it would.
            signal.Cancel = IsRunning(game) && Signals.Send(game.Id, signal.Signal);
        })).ToList();
        // Started again itself, this process hands its own starter's end on as well.
        using var starter = StarterWatch.FromEnvironment(() => _ = IsRunning(game) && Signals.Send(game.Id, PosixSignal.SIGTERM));
        try
        {
            game.Start();
            game.WaitForExit();
            return game.ExitCode;
        }
        finally
        {
            registrations.ForEach(registration => registration.Dispose());
        }
    }

    private static bool IsRunning(Process process)
    {
        try
        {
            return !process.HasExited;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // The first signal lets the game save; a second ends it at once.
    private static void QuitGently(PosixSignalContext signal)
    {
        signal.Cancel = GameEngine.ExitCode is null;
        GameEngine.Quit();
    }

    private int Play(ParseResult arguments)
    {
        var data = Path.GetFullPath(arguments.GetRequiredValue(_data));
        var (address, content) = (arguments.GetValue(_server), arguments.GetValue(_content));
        var developer = arguments.GetValue(_developer);
        LocalServerHost? server = null;

        // The window takes about as long to open as the content takes to check and the server to start.
        var ready = Task.Run(() =>
        {
            if (address is null || content is null)
            {
                Workspace.BuildContent();
            }

            server = address is null ? LocalServerHost.Start(GameSetup.ServerOptions(data, content)) : null;
            return GameSetup.Settings(address ?? server!.Url, arguments.GetValue(_scriptKey)) with
            {
                DeveloperMode = developer,
                LogConsole = developer,
                GuideTools = developer,
                Prologue = true,
                UpdateRoad = arguments.GetValue(_update),
            };
        });
        try
        {
            return RunWindow(GameSetup.ClientFolders(data, content), ready);
        }
        finally
        {
            // A window that could not open leaves the server to be stopped all the same.
            ((IAsyncResult)ready).AsyncWaitHandle.WaitOne();
            server?.Dispose();
        }
    }
}
