using System.Diagnostics;
using Zoru.Launcher;

namespace Zoru.Journeys.Tests;

/// <summary>Runs the game's own executable, as ./play does.</summary>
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

        var start = new ProcessStartInfo("dotnet", [typeof(PlayCommand).Assembly.Location, "--data", _data.FullName])
        {
            RedirectStandardError = true,
            Environment = { [variable] = value },
        };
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
