using Zoru.ContentBuild;

namespace Zoru.Launcher;

/// <summary>The checkout that this program was built in, with its content sources and what is built from them.</summary>
public static class Workspace
{
    public static string Root => field ??= FindRoot();

    public static string ContentSources => Path.Combine(Root, "content");

    public static string BuiltContent => Path.Combine(Root, "artifacts", "content");

    /// <summary>The files that ship with the game.</summary>
    public static string Package => Path.Combine(BuiltContent, "package");

    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Zoru");

    /// <exception cref="ContentException">A source is broken.</exception>
    public static void BuildContent() => ContentBuilder.Build(ContentSources, BuiltContent);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zoru.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The game must be run from its checkout, where its content is.");
    }
}
