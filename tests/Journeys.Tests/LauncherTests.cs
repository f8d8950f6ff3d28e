using System.Diagnostics;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tests;

/// <summary>Runs the game's own executable, as ./play does.</summary>
[Collection(WindowTests.OneWindowAtATime)]
public sealed class LauncherTests : IDisposable
{
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(3);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zoru-launch-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("DISPLAY", "", "no display")]
    [InlineData("DISPLAY", ":7777", "could not be opened")]
    [InlineData("FONTCONFIG_FILE", "no-fonts.conf", "No font is installed")]
    public async Task AMachineThatLacksSomethingIsToldSo(string variable, string value, string message)
    {
        if (value.EndsWith(".conf", StringComparison.Ordinal))
        {
            File.WriteAllText(value = Path.Combine(_data.FullName, value), "<fontconfig/>");
        }

        var start = Launch();
        start.Environment[variable] = value;
        await AssertFails(start, message);
    }

    /// <summary>An option that cannot work is refused with what is wrong before anything starts.</summary>
    [Theory]
    [InlineData("--content", "no-such-folder", "--content: there is no folder")]
    [InlineData("--script-key", "not a key!", "--script-key: 'not a key!' is not Base64")]
    [InlineData("--script-key", "", "is not Base64")]
    [InlineData("--script-key", "AAECAwQ=", null)]
    public void AnOptionThatCannotWorkIsRefusedWithWhatIsWrong(string option, string value, string? error)
    {
        var parsed = new PlayCommand().Parse([option, value == "no-such-folder" ? Path.Combine(_data.FullName, value) : value]);

        Assert.Equal(error is null ? 0 : 1, parsed.Errors.Count);
        Assert.All(parsed.Errors, problem => Assert.Contains(error!, problem.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryOptionThatHelpListsIsInTheReadmesTableOfOptions()
    {
        var readme = File.ReadAllLines(Path.Combine(Workspace.Root, "README.md"));
        var listed = readme.Where(line => line.StartsWith("| `--", StringComparison.Ordinal)).Select(line => line[3..].Split(['`', ' '])[0]).ToList();
        var options = new PlayCommand().Options.Select(option => option.Name).Where(name => name.StartsWith("--", StringComparison.Ordinal) && name is not ("--help" or "--version"));
        Assert.Equal(options.Order(), listed.Order());
    }

    [Fact]
    public async Task ABrokenTemplateEndsTheGameWithItsFileAndLine()
    {
        Workspace.BuildContent();
        var package = Path.Combine(_data.FullName, "package");
        Client.Core.FileUtility.CopyDirectory(Path.Combine(Workspace.Package, "builtin"), Path.Combine(package, "builtin"), true);
        File.WriteAllText(
            Directory.GetFiles(package, "Updater.prefab", SearchOption.AllDirectories).Single(),
            "<?source Updater.xml?><Canvas>\n<Label sparkle='true'/>\n</Canvas>");
        await AssertFails(Launch("--content", package), "Updater.xml:2:");
    }

    [Fact]
    public void TheLocalServerOffersThePackagedContentThatThePlayerStartsFrom()
    {
        var package = Path.Combine(_data.FullName, "package");
        var config = Directory.CreateDirectory(Path.Combine(package, "res", "android", "config")).FullName;
        File.WriteAllText(Path.Combine(config, "versionmake"), "1.0.3.7");
        File.WriteAllText(Path.Combine(config, "fileslist.txt"), "");

        Assert.Equal("1.0.3.7", ReleaseStore.Of(GameSetup.ServerOptions(_data.FullName, package)).CurrentVersion);
        Assert.NotEqual("1.0.3.7", ReleaseStore.Of(GameSetup.ServerOptions(_data.FullName)).CurrentVersion);
    }

    private ProcessStartInfo Launch(params string[] options) =>
        new("dotnet", [typeof(PlayCommand).Assembly.Location, "--data", _data.FullName, .. options]) { RedirectStandardError = true };

    private static async Task AssertFails(ProcessStartInfo start, string message)
    {
        using var game = Process.Start(start)!;
        try
        {
            Assert.Contains(message, await game.StandardError.ReadToEndAsync().WaitAsync(s_limit));
            await game.WaitForExitAsync();
            Assert.Equal(1, game.ExitCode);
        }
        finally
        {
            game.Kill();
        }
    }
}
