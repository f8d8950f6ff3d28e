/*
 * Runs the functions of scripts/common.sh in a real bash, inside a temporary folder that stands
 * for a checkout. Shell supplies the strict mode and the path to the scripts, and turns what was
 * printed into one line to compare. The build test is one sequence: its steps share the folder, so
 * each outcome depends on the files that earlier steps left behind and the order matters.
 */
using System.Diagnostics;
using Zoru.Launcher;

namespace Zoru.Journeys.Tests;

/// <summary>The shell functions that ./play, ./test and ./dev share.</summary>
public sealed class ScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("zoru-scripts-");

    public void Dispose() => _root.Delete(recursive: true);

    // Each step changes the checkout, then asks for the build; then the checkout is put two minutes back in time and the
    // build's own files one, so that the next change is newer than both however coarse the file system's clock.
    [Fact]
    public void BuildsWhateverIsStaleAndNothingElse()
    {
        (string Change, string Outcome)[] steps =
        [
            ("", "built"),
            ("", ""),
            ("echo changed >> src/Game/Code.cs", "built"),
            ("touch src/Game/Code.cs", "built"),
            ("mkdir -p src/Game/More && echo new > src/Game/More/New.cs", "built"),
            ("rm src/Game/More/New.cs", "built"),
            ("echo '<Project/>' > Directory.Build.props", "built"),
            ("echo ignored > elsewhere.txt", ""),
            ("touch fail src/Game/Code.cs", "built failed"),
            ("rm fail", "built"),
            ("", ""),
            ("rm out", "built"),
            ("", ""),
        ];
        Directory.CreateDirectory(Path.Combine(_root.FullName, "src", "Game"));
        File.WriteAllText(Path.Combine(_root.FullName, "src", "Game", "Code.cs"), "");
        File.WriteAllText(Path.Combine(_root.FullName, "out"), "");
        // Sources and output start out equally old, yet the first step expects a build: nothing
        // has been recorded under artifacts so far.
        Shell("touch -d '2 minutes ago' out src src/Game src/Game/Code.cs");

        // Each outcome is prefixed with its change, so a mismatch names the step that went wrong.
        Assert.Equal(
            steps.Select(step => $"{step.Change}: {step.Outcome}"),
            steps.Select(step => $"{step.Change}: {Shell($"{step.Change}\n{BuildIfStale}")}"));
    }

    [Fact]
    public void NamesOnlyThePackagesThatAreMissing()
    {
        // Functions named id and sudo hide the real commands: the script sees an ordinary user,
        // and nothing can be installed. The first call runs in a subshell because need_packages
        // ends its shell when something is missing; its status is then printed as "ended 1".
        var script = """
            source "$scripts/common.sh"
            id() { echo 1000; }
            sudo() { return 1; }
            (need_packages bash no-such-package-zoru coreutils also-missing-zoru) 2>&1 || echo "ended $?"
            need_packages bash coreutils
            echo "all there"
            """;
        Assert.EndsWith("sudo apt-get install no-such-package-zoru also-missing-zoru ended 1 all there", Shell(script));
    }

    private const string BuildIfStale = """
        source "$scripts/common.sh"
        root=$PWD
        build() { echo built; touch out; [ ! -e fail ]; }
        build_if_stale src/Game "$root/out" src || echo failed
        find out src Directory.Build.props -exec touch -d '2 minutes ago' {} + 2>/dev/null || true
        find artifacts -type f -exec touch -d '1 minute ago' {} + 2>/dev/null || true
        """;

    private string Shell(string script)
    {
        var start = new ProcessStartInfo("bash", ["-c", $"set -euo pipefail\n{script}"])
        {
            WorkingDirectory = _root.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["scripts"] = Path.Combine(Workspace.Root, "scripts") },
        };
        using var shell = Process.Start(start)!;
        var output = shell.StandardOutput.ReadToEnd();
        var errors = shell.StandardError.ReadToEnd();
        shell.WaitForExit();
        Assert.True(shell.ExitCode == 0, errors);
        // Lines are joined by single spaces, so "built" and "failed" on two lines become "built
        // failed", and no output becomes an empty string.
        return string.Join(' ', output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
