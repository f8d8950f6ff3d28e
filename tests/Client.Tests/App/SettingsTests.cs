/*
 * Checks client state that outlives one object: the settings word in the preferences, the save
 * records exchanged with the server, the preview choice per player and the environment report. The
 * settings tests write or read the stored word directly and compare it with what a fresh settings
 * object makes of it. The record test drives the data-save manager with answers in JSON and
 * collects what it sends, with a small save node as the owner of each record.
 */
using System.Text.Json;
using Zoru.Client.App;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.App;

public sealed class SettingsTests : EngineTest
{
    [Theory]
    [InlineData(null, GameQuality.HD, true, 0x300)]
    [InlineData(0x302, GameQuality.MID, true, 0x302)]
    [InlineData(0x200, GameQuality.HD, false, 0x200)]
    public void StoredChoicesWinOverTheRecommendation(int? stored, GameQuality quality, bool music, int storedAfter)
    {
        // Null leaves the preference unwritten, so the HD passed below decides and 0x300 is
        // stored. A stored 0x302 gives MID against that HD and comes out unchanged.
        if (stored is { } word)
        {
            Prefs.SetInt(GameSetting.s_GameSettingKey, word);
        }

        var settings = new GameSetting();
        settings.SetDefaultSetting(-1, GameQuality.HD);
        Assert.Equal((quality, music, true), (settings.gameQuality, settings.canPlayMusic, settings.canPlayVoice));
        Assert.Equal(storedAfter, Prefs.GetInt(GameSetting.s_GameSettingKey));
    }

    [Fact]
    public void AChangeOfQualitySwitchesFeaturesAndIsAnnouncedOnce()
    {
        var settings = new GameSetting();
        var announced = 0;
        new Node().Add<HoldoEventHandler>().AddListener(EventKey.GameSetting.QualityUpdate, () => announced++);
        bool[] Features() =>
            [settings.IsEffectHD, settings.IsBloomOpen, settings.IsAntiAliasingOpen, settings.IsModelHD, settings.IsBlurBGOpen];
        Assert.DoesNotContain(true, Features());

        settings.SetDefaultSetting(0x150A00, GameQuality.MID);
        Assert.Equal([false, true, false, true, false], Features());
        settings.SetQuality(GameQuality.HD);
        // The repeat finds HD already set and announces nothing. The defaults and the voice change
        // are equally silent, which leaves the count at 1.
        settings.SetQuality(GameQuality.HD);
        settings.SetVoice(false);
        Assert.Equal([true, false, true, false, true], Features());
        Assert.Equal((1, 0x103), (announced, Prefs.GetInt(GameSetting.s_GameSettingKey)));
    }

    [Fact]
    public void HeldRecordsOutliveTheirNodeAndAnUnreadableAnswer()
    {
        var sent = new List<string>();
        var records = new DataSaveManager(sent.Add);
        var (early, late) = (new SaveNode("early"), new SaveNode("late"));
        records.DataNodeAddListening(early);
        records.GetRecordAllFromNet();
        records.CallbackNetMsg("""{"early":"1","late":"{\"a\":2}"}""");
        // This node joins after the answer and gets its record from what the manager kept, with
        // the JSON string unescaped.
        records.DataNodeAddListening(late);
        Assert.Equal(("1", """{"a":2}"""), (early.Record, late.Record));

        records.DataNodeRemoveListening(late);
        // The bad answer throws to the caller but must leave the kept records alone: the save
        // below still carries the removed node's record beside early's new one.
        Assert.Throws<JsonException>(() => records.CallbackNetMsg("{broken"));
        records.CallbackNetMsg(DataSaveManager.SAVE_SUCCESS);
        early.Record = "3";
        records.RecordSaveAll();
        Assert.Equal(["", """{"early":"3","late":"{\"a\":2}"}"""], sent);
    }

    [Fact]
    public void EachPlayerKeepsTheirOwnPreviewChoice()
    {
        ZKGameStartUp.OnCharCreate(1001);
        Assert.True(ZKGameStartUp.Show3DPreivew);
        ZKGameStartUp.Show3DPreivew = false;
        ZKGameStartUp.OnCharCreate(1002);
        Assert.True(ZKGameStartUp.Show3DPreivew);
        // Loading 1001 again after 1002 must bring back its own false, not the value last in use.
        ZKGameStartUp.OnCharCreate(1001);
        Assert.False(ZKGameStartUp.Show3DPreivew);
    }

    [Fact]
    public void TheEnvironmentReportIsThreeRecordsOfTexts()
    {
        var report = JsonDocument.Parse(ZKGameStartUp.GetEnvInfo()).RootElement;
        Assert.Equal(["accInfo", "devInfo", "gmInfo", "runId"], report.EnumerateObject().Select(member => member.Name));
        var device = report.GetProperty("devInfo").EnumerateObject().ToList();
        Assert.Equal((26, "deviceId", "idfv"), (device.Count, device[0].Name, device[^1].Name));
        Assert.All(device, fact => Assert.Equal(JsonValueKind.String, fact.Value.ValueKind));
    }

    private sealed class SaveNode(string name) : IDataSaveNode
    {
        public string Record { get; set; } = "";

        public string NodeGetType() => name;

        public string OnDataSaveAuto() => Record;

        public void OnDataUpdateAuto(string strData) => Record = strData;
    }
}
