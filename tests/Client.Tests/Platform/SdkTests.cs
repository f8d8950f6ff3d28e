/*
 * Covers the traffic between the game and the platform SDK: start-up, sign-in, role milestones,
 * analytics events and restart. Callback plays the host's side by sending a named message to the
 * receiver, and calls going the other way are read from the scripted host's record. The platform
 * type decides which messages count and what is sent, so most tests run over several types. Tests
 * that send callbacks must start a receiver first.
 */
using Zoru.Client.App;
using Zoru.Client.Platform;
using static Zoru.Client.Platform.ZKSdkJob_Type;

namespace Zoru.Client.Tests.Platform;

public class SdkTests : PlatformTest
{
    [Theory]
    [InlineData(win, 1)]
    [InlineData(android_huawei, 1)]
    [InlineData(iosPub, 0)]
    public void OnlyIosWaitsForTheHostToReportItsStart(ZKSdkJob_Type type, int atOnce)
    {
        int reports = 0;
        StartReceiver(type).InitSDK(_ => reports++);
        Assert.Equal(atOnce, reports);
        // The host's report always adds one: win goes from 1 to 2, iosPub from 0 to 1.
        Callback("onInitSuccess", "");
        Assert.Equal(atOnce + 1, reports);
    }

    [Fact]
    public void TheFirstSignInOfADeviceIsTheFreeOne()
    {
        new Node().Add<ZKCom>();
        StartReceiver(aPub);
        Device.Answers["GetGameChannel"] = "shop";
        // The first sign-in goes out as freeLogin and the second as Login. Neither gets a reply,
        // so no token is stored.
        ZKSdkCom.DoLoginAction();
        ZKSdkCom.DoLoginAction();
        Host.StepSeconds(1);
        Assert.Equal(["freeLogin", "Login"], Device.Calls);
        Assert.Null(ZKSdkJob.Token);
    }

    /// <summary>
    /// The kind is the part before the first comma in the last parameter. With both tokens present,
    /// the request turns from 101 into 617, carries 4 parameters instead of 8, and the sign-in is
    /// not announced.
    /// </summary>
    [Theory]
    [InlineData(win, """{"uid":"u","token":"s3cret"}""", 101, "password", "0", true)]
    [InlineData(android_huawei, """{"uid":"u","token":"s3cret"}""", 101, "s3cret", "4", true)]
    [InlineData(iosPub, """{"access_token":"s3cret"}""", 101, "password", "2", true)]
    [InlineData(iosPub, """{"device_token":"s3cret"}""", 101, "password", "3", true)]
    [InlineData(iosPub, """{"access_token":"s3cret","device_token":"d"}""", 617, "password", "2", false)]
    public void ASignInResultBecomesTheGateLogin(ZKSdkJob_Type type, string result, int request, string second, string kind, bool announced)
    {
        StartReceiver(type);
        bool heard = false;
        EventDispatcher.Add("OnConnectedSdkServer", () => heard = true);
        // The result is sent under both callback names, so one body serves all the platforms in
        // the rows.
        Callback("OnAuthResult", result);
        Callback("FromHostSdkCallback", result);
        // The dispatcher is shared, so the handler must not outlive this test.
        EventDispatcher.Clear("OnConnectedSdkServer");

        var (parameters, id, refresh) = (new Queue<string>(["stale"]), 101, 615);
        ZKSdkJob.PackageLoginProto(parameters, ref id);
        Assert.Equal((request, announced, "s3cret"), (id, heard, ZKSdkJob.Token));
        Assert.Equal(["account", second], parameters.Take(2));
        Assert.Equal((id == 617 ? 4 : 8, kind), (parameters.Count, parameters.Last().Split(',')[0]));
        // An id of 615 stays 615 and gets the full 8 parameters, even where the login above became
        // 617. The same queue is reused, so its old entries must be cleared.
        ZKSdkJob.PackageLoginProto(parameters, ref refresh);
        Assert.Equal((615, 8), (refresh, parameters.Count));
        // Every row uses the same token text, so one search shows that it stays out of the log.
        Assert.DoesNotContain(Logged, line => line.Contains("s3cret"));
    }

    [Fact]
    public void AnUnreadableSignInResultStoresNothing()
    {
        StartReceiver(SouthEastSDK);
        // Valid JSON, but an array where an object is needed: one error is logged and no user is
        // stored.
        Callback("onLoginSuccess", "[1]");
        Assert.Single(TakeErrors());
        Assert.Null(ZKSdkJob.UserID);
    }

    /// <summary>
    /// The role's 2,000,000,000 is sent times a thousand, which overflows 32 bits. A server code
    /// that is no number, "s9", is sent as 0, and win sends nothing.
    /// </summary>
    [Theory]
    [InlineData(aPub, "9", "SendUserData|9|Lanternfall|42|Kai|3|7|2000000000000")]
    [InlineData(SouthEastSDK, "s9", "SendUserData|0|Lanternfall|42|Kai|5|7|2000000000000")]
    [InlineData(win, "9", null)]
    public void RoleMilestonesReachTheHost(ZKSdkJob_Type type, string serverCode, string? call)
    {
        (ZKSdkJob._jobType, Server) = (type, Server! with { Code = serverCode });
        ZKSdkJob.SendSystemEvent(ZKSdkSystemEvent.enterGame);
        Assert.Equal(call, Device.Calls.SingleOrDefault());
    }

    [Theory]
    [InlineData("Purchase", "SendPurchaselog|android|a|pack|o1|499|")]
    [InlineData("Login", "SendCustomData|adjust google|a SendFBandFireBaseLog|f|FB SendFBandFireBaseLog|g|Firebase")]
    [InlineData("Unknown", "")]
    public void EventsReachTheServicesThatKnowThem(string name, string calls)
    {
        // Each row gives an event its tokens by column. On this Android channel a, g and f are
        // used, while i and h must not show up in the calls.
        var table = Tables.Stored.Table<Zoru.Client.Tables.GameTable_AdjustToken>("Purchase;a;i;h;g;f", "Login;a;i;h;g;f");
        Zoru.Client.Tables.GameTableMagr.Get().AddServerTable("AdjustToken", table);
        AddChargeItem();
        (ZKSdkJob._jobType, Device.Answers["GetGameChannel"]) = (aPub, "qv_sea_android");
        new EventTrackerManager().TrackEvent(name, "pack", "o1");
        Assert.Equal(calls, string.Join(' ', Device.Calls));
    }

    [Fact]
    public void TheBuiltInVocabularyFollowsTheNamingRule()
    {
        var names = EventVocabulary.Milestones.Select(EventVocabulary.AnalyticsName).ToHashSet();
        // Counted after duplicates fall away, so two milestones sharing a name would lower the
        // number. The hyphen in one stage name and the underscore in the other are both intended
        // spellings.
        Assert.Equal(204, names.Count);
        Assert.Superset(new HashSet<string> { "collect_stamina_1000", "battle_power_2500", "elite_stage_1_1", "elite_stage_23-5" }, names);
    }

    [Fact]
    public void TheDesktopAgreesLogsReportsLocallyAndRestartsByQuitting()
    {
        // A real desktop host replaces the scripted one, since its own answers are under test.
        var desktop = new DesktopPlatformHost();
        (PlatformHost.Current, ZKSdkJob._jobType) = (desktop, win);
        Assert.True(ZKSdkJob.IsAgreed());

        var tracker = new EventTrackerManager();
        tracker.InitBeforUpdate();
        tracker.TrackEvent("Start Download");
        // The name is lower-cased, joined with an underscore and prefixed, and the event lands in
        // a file in the data folder.
        Assert.Contains("fb_start_download", File.ReadAllText(Path.Join(Host.Folders.Data, DesktopPlatformHost.AnalyticsLogName)));

        ZKSdkJob.RestartGame();
        // Restarting only raises a flag and quits with code 0; starting again is left to whoever
        // reads the flag.
        Assert.Equal((true, 0), (desktop.RestartRequested, GameEngine.ExitCode));
    }

    [Fact]
    public void TheLogToolBreaksJsonAtBracketsAndCommas() =>
        Assert.Equal("{\n\ta:1,\n\tb:2\n}\n", new HostSdk.HostSdkLogTool().Json_StringFormat("{a:1,b:2}"));

    /// <summary>
    /// Steps once after sending, so a message that waits for the next frame is handled before the
    /// test asserts.
    /// </summary>
    private void Callback(string method, string text)
    {
        PlatformHost.Send(method, text);
        Host.Step();
    }
}
