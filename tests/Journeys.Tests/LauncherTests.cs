/*
 * Checks the launcher from its command line to its processes: option parsing in this process, and
 * failed starts, signals and the loss of a starter with real child processes. Tests that start the
 * game go through Launch and AssertFails, which expect a message on standard error and exit code
 * 1. Each test has its own temporary folder, which serves as the game's data folder and holds the
 * files that child shells write back.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tests;

/// <summary>Runs the game's own executable, as ./play does.</summary>
[Collection(WindowTests.OneWindowAtATime)]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// Bounds both the wait for a failing game's error output and the polling loops, so a hang ends
    /// as a failed test.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(3);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zoru-launch-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("DISPLAY", "", "no display")]
    [InlineData("DISPLAY", ":7777", "could not be opened")]
    [InlineData("FONTCONFIG_FILE", "no-fonts.conf", "No font is installed")]
    public async Task AMachineThatLacksSomethingIsToldSo(string variable, string value, string message)
    {
        // A value ending in .conf names a file to make first; the assignment inside the call turns
        // value into its full path, which the variable is then set to. The file lists no font
        // folder.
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
    [InlineData("--update", "fast", "--update takes live, packages, installed, not 'fast'.")]
    [InlineData("--update", "installed", null)]
    public void AnOptionThatCannotWorkIsRefusedWithWhatIsWrong(string option, string value, string? error)
    {
        // The missing folder is placed under this test's fresh folder, so it cannot exist whatever
        // the working directory holds.
        var parsed = new PlayCommand().Parse([option, value == "no-such-folder" ? Path.Combine(_data.FullName, value) : value]);

        Assert.Equal(error is null ? 0 : 1, parsed.Errors.Count);
        // With no error expected the list is empty, so this check passes without ever using the
        // null.
        Assert.All(parsed.Errors, problem => Assert.Contains(error!, problem.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Help names the command and writes the update's roads as the README does and as they are typed, and an error names no type.
    /// </summary>
    [Fact]
    public void HelpAndErrorsWriteTheUpdateRoadsAsTheyAreTyped()
    {
        using var output = new StringWriter();
        new PlayCommand().Parse(["--help"]).Invoke(new System.CommandLine.InvocationConfiguration { Output = output });
        Assert.Contains("--update <live|packages|installed>", output.ToString(), StringComparison.Ordinal);
        // Line ends are made alike first, as the help is written with the platform's own.
        Assert.Contains("Usage:\n  ./play [options]\n", output.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // The comparison heeds case, so this catches the enum's spelling while the typed "live" is
        // allowed.
        Assert.DoesNotContain("Live", output.ToString(), StringComparison.Ordinal);

        var errors = new PlayCommand().Parse(["--update", "fast"]).Errors;
        Assert.DoesNotContain(errors, problem => problem.Message.Contains("Zoru.", StringComparison.Ordinal));
        Assert.Equal(Client.App.UpdateRoad.Packages, new PlayCommand().Parse(["--update", "packages"]).GetValue<Client.App.UpdateRoad>("--update"));
    }

    /// <summary>
    /// A game started again (after a change of language) ends with the process that the player started, as the game
    /// would: ending that process hands the signal on.
    /// </summary>
    [Fact]
    public async Task EndingTheFirstProcessEndsTheGameThatItStartedAgain()
    {
        // The rest needs sh, kill and POSIX signals; on Windows the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var child = Path.Combine(_data.FullName, "child");
        // The shell writes its process id to a .part file and renames it, so the file is complete
        // once it appears. The exec then makes sleep take over that same id, so the id read below
        // is the one to signal or kill.
        var run = Task.Run(() => PlayCommand.RunPassingSignals(new ProcessStartInfo("sh", ["-c", $"echo $$ > '{child}.part' && mv '{child}.part' '{child}' && exec sleep 300"])));

        // This process stands for the one that ./play named; the guard keeps it alive when nobody hands the signal on.
        using var guard = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => signal.Cancel = true);
        var deadline = DateTime.UtcNow + s_limit;
        while (!File.Exists(child) && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
        }

        var game = int.Parse(File.ReadAllText(child).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The signal goes to this test process, not to the child; only RunPassingSignals can
            // carry it on to the sleep.
            using (var kill = Process.Start("kill", ["-TERM", $"{Environment.ProcessId}"]))
            {
                await kill.WaitForExitAsync();
            }

            // A process ended by a signal is reported as 128 plus its number, and SIGTERM is 15,
            // so 143 shows that the signal reached the child.
            Assert.Equal(128 + 15, await run.WaitAsync(TimeSpan.FromSeconds(30)));
        }
        finally
        {
            // Ends the sleep if the signal was not handed on, as it would otherwise run for up to
            // 300 seconds. The exit code is not checked because the process is normally gone by
            // now.
            using var stop = Process.Start("kill", ["-KILL", $"{game}"]);
            await stop.WaitForExitAsync();
        }
    }

    /// <summary>
    /// A game started again is told which process started it, and quits once that process has gone even when it was
    /// killed outright, with no signal to hand on: it quits once, and not while that process runs.
    /// </summary>
    [Fact]
    public async Task AGameStartedAgainQuitsOnceItsStarterIsKilledOutright()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var told = Path.Combine(_data.FullName, "told");
        // The shell expands the variable that StarterWatch names, and printf adds no line end, so
        // the file must equal this process's id exactly.
        Assert.Equal(0, PlayCommand.RunPassingSignals(new ProcessStartInfo("sh", ["-c", $"printf %s \"${StarterWatch.Variable}\" > '{told}'"])));
        Assert.Equal($"{Environment.ProcessId}", File.ReadAllText(told));

        using var starter = Process.Start("sleep", ["300"]);
        var quits = 0;
        using var watch = StarterWatch.Watch(starter.Id, () => Interlocked.Increment(ref quits), TimeSpan.FromMilliseconds(20));
        // At a 20 ms interval this leaves room for about ten looks at a starter that still runs.
        await Task.Delay(200);
        Assert.Equal(0, Volatile.Read(ref quits));

        // Kill gives the process no chance to handle a signal, so the watch has to notice the loss
        // itself.
        starter.Kill();
        await starter.WaitForExitAsync();
        var deadline = DateTime.UtcNow + s_limit;
        while (Volatile.Read(ref quits) == 0 && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
        }

        // Waits on after the first quit, so that a second call would show up as a count of 2.
        await Task.Delay(200);
        Assert.Equal(1, Volatile.Read(ref quits));
    }

    [Fact]
    public void EveryOptionThatHelpListsIsInTheReadmesTableOfOptions()
    {
        var readme = File.ReadAllLines(Path.Combine(Workspace.Root, "README.md"));
        // Drops the leading "| `" and cuts at the next backtick or space: "| `--update <live>` |"
        // gives "--update".
        var listed = readme.Where(line => line.StartsWith("| `--", StringComparison.Ordinal)).Select(line => line[3..].Split(['`', ' '])[0]).ToList();
        var options = new PlayCommand().Options.Select(option => option.Name).Where(name => name.StartsWith("--", StringComparison.Ordinal) && name is not ("--help" or "--version"));
        // Both lists are sorted, so the table's order is free, but an option listed twice or left
        // out fails.
        Assert.Equal(options.Order(), listed.Order());
    }

    [Fact]
    public async Task ABrokenTemplateEndsTheGameWithItsFileAndLine()
    {
        Workspace.BuildContent();
        var package = Path.Combine(_data.FullName, "package");
        // Works on a copy, because the template is overwritten next and the built package is
        // shared with other tests.
        Client.Core.FileUtility.CopyDirectory(Path.Combine(Workspace.Package, "builtin"), Path.Combine(package, "builtin"), true);
        // Single fails the test unless exactly one such template exists. The unknown attribute
        // stands on the second line of the text, and the source instruction names Updater.xml,
        // hence the expected "Updater.xml:2:".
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

    /// <summary>
    /// Runs the launcher's assembly through dotnet; a caller may still change the returned start
    /// information, such as its environment, before starting it.
    /// </summary>
    private ProcessStartInfo Launch(params string[] options) =>
        new("dotnet", [typeof(PlayCommand).Assembly.Location, "--data", _data.FullName, .. options]) { RedirectStandardError = true };

    /// <summary>
    /// Reading to the end of standard error finishes only once the game closes it, so a game that
    /// keeps running hits the limit and throws. The finally then kills it; for a game that has
    /// already exited, Kill does nothing.
    /// </summary>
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
