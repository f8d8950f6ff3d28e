/*
 * Checks that a preference survives starting the engine again on the same host, and that a file of
 * cut-off JSON is read as no preferences.
 */
namespace Zoru.Engine.Tests.Hosting;

public sealed class PrefsTests : EngineTest
{
    [Fact]
    public void PreferencesSurviveARestartAndABrokenFileStartsEmpty()
    {
        Prefs.SetFloat("volume", 0.25f);
        Host.Step();
        GameEngine.Start(Host);
        Assert.Equal((0.25f, 7), (Prefs.GetFloat("volume"), Prefs.GetInt("volume", 7)));

        File.WriteAllText(Directory.GetFiles(Host.Folders.Data).Single(), "{\"volu");
        GameEngine.Start(Host);
        Assert.False(Prefs.Has("volume"));
    }
}
