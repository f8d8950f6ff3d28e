/*
 * Opens the game window in its skill preview mode against a local server of its own. The server
 * starts first because its address goes into the client's settings, and it is disposed only after
 * RunWindow returns.
 */
using System.CommandLine;
using Zoru.ContentBuild;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Dev.Commands;

/// <summary>./dev skills: the skill preview in a window.</summary>
internal sealed class SkillsCommand : Command
{
    public SkillsCommand()
        : base("skills", "Opens the skill preview: two teams, and a form that plays one skill or a linked attack at a time")
    {
        // The default lies in the temporary folder, apart from the data folder the server and
        // publish commands use.
        var data = new Option<string>("--data")
        {
            Description = "Folder for the preview's state",
            DefaultValueFactory = _ => Path.Combine(Path.GetTempPath(), "zoru-skills"),
        };
        Options.Add(data);
        SetAction(arguments => PlayCommand.Explained(() =>
        {
            Workspace.BuildContent();
            var folder = Path.GetFullPath(arguments.GetRequiredValue(data));
            using var server = LocalServerHost.Start(GameSetup.ServerOptions(folder));
            var settings = GameSetup.Settings(server.Url) with { SkillPreview = true, DeveloperMode = true };
            return PlayCommand.RunWindow(GameSetup.ClientFolders(folder), settings);
        }));
    }
}
