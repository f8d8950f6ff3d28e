/*
 * Runs the local server until the process is interrupted or told to terminate. Serve registers the
 * signal handlers, builds the content, starts the server, prints its address and then blocks on an
 * event that Stop sets. Leaving the method disposes the server.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Dev.Commands;

/// <summary>./dev server</summary>
internal sealed class ServerCommand : Command
{
    public ServerCommand()
        : base("server", "Runs the local server alone and prints its address")
    {
        var port = new Option<int>("--port") { Description = "Port of the version server; by default the one it had last on this data folder, or a free one" };
        var data = new Option<string>("--data") { Description = "Folder for its state", DefaultValueFactory = _ => Workspace.DefaultDataFolder };
        Options.Add(port);
        Options.Add(data);
        SetAction(arguments => PlayCommand.Explained(() => Serve(arguments.GetRequiredValue(data), arguments.GetValue(port))));
    }

    private static int Serve(string data, int port)
    {
        // Declared first so that it is disposed last, after the registrations whose handler sets
        // it.
        using var stopped = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        Workspace.BuildContent();
        // Without --port the value is 0, the default of an int.
        using var server = LocalServerHost.Start(GameSetup.ServerOptions(Path.GetFullPath(data)) with { Port = port });
        Console.WriteLine(server.Url);
        stopped.Wait();
        return 0;

        void Stop(PosixSignalContext signal)
        {
            // Keeps the signal from ending the process at once, so that Serve gets past its wait
            // and disposes the server.
            signal.Cancel = true;
            stopped.Set();
        }
    }
}
