/*
 * Checks how the start-up object picks its version server, applies runtime configuration and
 * limits play time, and how an exception reaches the report URL over a real loopback connection.
 * Boot builds the object from an inline template, while the assertions mostly read static members.
 * Settings and log switches are static too, so Dispose restores them for the next test.
 */
using System.Net;
using System.Net.Sockets;
using Zoru.Client.App;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.App;

public sealed class BootObjectTests : EngineTest
{
    public BootObjectTests() => TemplateTypes.Register(typeof(ZKGameStartUp).Assembly);

    public override void Dispose()
    {
        ClientSettings.Current = new ClientSettings();
        ZKLogger.CanLog = ZKLogger.CanLogWaring = ZKLogger.CanLogError = true;
        base.Dispose();
    }

    /// <summary>
    /// With no setting, "ANDROID" has to match regardless of case: "Other" is passed over,
    /// "Android" gives first and port 1, and the later "android" must not replace it.
    /// </summary>
    [Theory]
    [InlineData("", "http://first:1")]
    [InlineData("https://updates.test:81/zoru", "https://updates.test:81/zoru")]
    public void TheVersionServerIsTheSettingsOrTheFirstMatchingPlatforms(string setting, string expected)
    {
        ClientSettings.Current = new ClientSettings { VersionServerUrl = setting };
        Boot();
        Assert.Equal(expected, ZKGameStartUp.VersionServer);
        Assert.Equal("main", ZKGameStartUp.SelfCode);
    }

    [Fact]
    public void TheRuntimeConfigurationSetsSwitchesPreferencesAndLogLevels()
    {
        // The key "a" comes twice to show that the last value wins, and "True" to show that only
        // lower-case "true" opens a switch. Neither "a" entry asks for writeToDisk, so no
        // preference may appear.
        Boot().InitRuntimeConfigs(new List<ZKRuntimeConfig.Config>
        {
            new() { key = "a", value = "false" },
            new() { key = "a", value = "true" },
            new() { key = "b", value = "True" },
            new() { key = "debuglogerror", value = "1", writeToDisk = true },
        });

        Assert.Equal((true, false, false), (ZKGameStartUp.SwitchIsOpen("a"), ZKGameStartUp.SwitchIsOpen("b"), Prefs.Has("a")));
        Assert.Equal((false, false, true), (ZKLogger.CanLog, ZKLogger.CanLogWaring, ZKLogger.CanLogError));
    }

    [Fact]
    public void PlayTimeIsOverOnlyWhileItIsLimitedAndCounted()
    {
        Boot().Enabled = false;
        ZKGameStartUp.SetOuTime(30);
        ZKGameStartUp.StartTimeOutMode();
        // The two steps add up to 6.9 and then 7.1 seconds, so the limit must fall between them.
        Host.StepSeconds(6.9);
        Assert.False(ZKGameStartUp.IsPlayTimeOver);
        Host.StepSeconds(0.2);
        Assert.True(ZKGameStartUp.IsPlayTimeOver);
        ZKGameStartUp.EndTimeOutMode();
        Assert.False(ZKGameStartUp.IsPlayTimeOver);
        ZKGameStartUp.StartTimeOutMode();
        ZKGameStartUp.ClearOuTime();
        Assert.False(ZKGameStartUp.IsPlayTimeOver);
    }

    [Fact]
    public void AnExceptionIsPostedUnderItsWholeFileName()
    {
        // Port 0 lets the system choose a free port, which LocalEndpoint then reports for the URL.
        using var endpoint = new TcpListener(IPAddress.Loopback, 0);
        endpoint.Start();
        ClientSettings.Current = new ClientSettings { ExceptionReportUrl = $"http://{endpoint.LocalEndpoint}/bugs/" };
        new Node().Add<Main>();
        Log.Exception(new InvalidOperationException("broken"));
        ExpectErrors("InvalidOperationException: broken");

        // Waits for a connection for a minute at most, so a missing report fails the test instead
        // of blocking in AcceptTcpClient.
        Assert.True(endpoint.Server.Poll(TimeSpan.FromMinutes(1), SelectMode.SelectRead));
        using var request = new StreamReader(endpoint.AcceptTcpClient().GetStream());
        // %23 is an escaped "#"; left bare, it would start the URL's fragment and cut the file
        // name short.
        Assert.Matches(@"^POST /bugs/[\d-]+%23.*\.txt HTTP", request.ReadLine());
        // Lines are read lazily, so reading can stop at the match rather than wait for lines that
        // may not come.
        var lines = Enumerable.Range(0, 20).Select(_ => request.ReadLine());
        Assert.Contains(lines, line => line == " Message:InvalidOperationException: broken.");
    }

    private static ZKGameStartUp Boot() => TemplateDecoder.Parse("""
        <ZKGameStartUp _platConfigWant="ANDROID" _serverChannelWant="" _bundleMode="true">
          <Set member="_platConfigs">
            <Item _key="Other" _firstVisitUrl="other"/>
            <Item _key="Android" _firstVisitUrl="first" _firstVisitPort="1"/>
            <Item _key="android" _firstVisitUrl="second"/>
          </Set>
        </ZKGameStartUp>
        """).Clone().Require<ZKGameStartUp>();
}
