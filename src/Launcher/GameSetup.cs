using Zoru.Client.App;
using Zoru.ContentBuild;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Launcher;

/// <summary>Wires client, content and local server together the same way for players, journeys and tools.</summary>
public static class GameSetup
{
    public static HostFolders ClientFolders(string dataFolder, string? package = null) =>
        new(Directory.CreateDirectory(Path.Combine(dataFolder, "client")).FullName, package ?? Workspace.Package);

    /// <param name="package">The packaged content that the client starts from; the sample game's by default. The server
    /// offers that one, so that its update does not take the client back to another.</param>
    public static LocalServerOptions ServerOptions(string dataFolder, string? package = null) => new()
    {
        DataFolder = Path.Combine(dataFolder, "server"),
        PackageFolder = Path.Combine(package is null ? Workspace.Package : Path.GetFullPath(package), "res", "android"),
    };

    public static ClientSettings Settings(Uri versionServer, string? scriptKey = null) => new()
    {
        VersionServerUrl = versionServer.AbsoluteUri.TrimEnd('/'),
        ScriptPublicKey = scriptKey ?? SigningKey.PublicKeyOf(Workspace.BuiltContent),
    };

    /// <summary>Opens the first scene on an engine that has been started.</summary>
    public static void StartClient(ClientSettings settings) => Client.App.ZoruGame.Start(settings);
}
