/*
 * Publishes a release in which one packaged asset has new content, so that the local server
 * working on the same data folder can offer it. Publish builds the content, makes the edit against
 * the package folder from the server's options, stores the edited file as a new release and prints
 * what the store returns for it.
 */
using System.CommandLine;
using Zoru.ContentBuild;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Dev.Commands;

/// <summary>./dev publish</summary>
internal sealed class PublishCommand : Command
{
    public PublishCommand()
        : base("publish", "Makes the local server offer a newer version in which one asset is replaced")
    {
        var asset = new Argument<string>("asset") { Description = "Its logical path, as under artifacts/content/assets" };
        // A path that does not exist is rejected while the arguments are parsed, before any
        // content is built.
        var file = new Argument<FileInfo>("file") { Description = "Its new content" }.AcceptExistingOnly();
        var data = new Option<string>("--data") { Description = "Folder of the game's state", DefaultValueFactory = _ => Workspace.DefaultDataFolder };
        Arguments.Add(asset);
        Arguments.Add(file);
        Options.Add(data);
        SetAction(arguments => PlayCommand.Explained(() =>
            Publish(arguments.GetRequiredValue(asset), arguments.GetRequiredValue(file), arguments.GetRequiredValue(data))));
    }

    private static int Publish(string asset, FileInfo file, string data)
    {
        Workspace.BuildContent();
        // The data folder decides which release store is written to, so it must be the one the
        // server runs on.
        var options = GameSetup.ServerOptions(Path.GetFullPath(data));
        // The callback ignores its argument: the asset is replaced whole by the file's bytes, not
        // merged.
        var edit = PackageEdit.Of(options.PackageFolder!, asset, _ => File.ReadAllBytes(file.FullName));
        Console.WriteLine(ReleaseStore.Of(options).Publish([new ReleaseFile(edit.StoredName, edit.ReadableName, edit.Content)]));
        return 0;
    }
}
