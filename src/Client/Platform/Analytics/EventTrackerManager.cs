/*
 * Passes named game events on to one attribution service, chosen by the game channel, and to the
 * social and analytics services. Each nested Service keeps its own map from event name to token,
 * and a name missing from the map is logged and not sent. The constructor fills the maps from the
 * table, and the Init methods add to them later. TrackEvent then asks the services in turn to
 * report.
 */
namespace Zoru.Client.Platform;

/// <summary>Reports the game's milestones to the attribution, social and analytics services, through the Android host.</summary>
public sealed class EventTrackerManager
{
    private const string Purchase = "Purchase";

    /// <summary>
    /// The two attribution services share SendCustomData and differ in its first argument, in their
    /// table column and in the build name that goes into their default tokens.
    /// </summary>
    private readonly Service _android = new("android", "qv_sea_android event sent: ", "qv_sea_android event not registered: ")
    {
        Column = row => row.AndroidToken,
        DefaultToken = name => EventVocabulary.AttributionToken("android", name),
        Send = token => ZKSdkCom.SendCustomData("adjust google", token),
    };

    private readonly Service _huawei = new("huawei", "adjust huawei event sent: ", "adjust huawei event not registered: ")
    {
        Column = row => row.HuaweiToken,
        DefaultToken = name => EventVocabulary.AttributionToken("huawei", name),
        Send = token => ZKSdkCom.SendCustomData("adjust huawei", token),
    };

    private readonly Service _social = new("facebook", "FB event sent: ", "fb event not registered: ")
    {
        Column = row => row.FacebookToken,
        DefaultToken = EventVocabulary.SocialName,
        Send = token => ZKSdkCom.SendFBandFireBaseLog(token, "FB"),
    };

    private readonly Service _analytics = new("Firebase", "firebase event sent: ", "firebase event not registered: ")
    {
        Column = row => row.FirebaseToken,
        DefaultToken = EventVocabulary.AnalyticsName,
        Send = token => ZKSdkCom.SendFBandFireBaseLog(token, "Firebase"),
    };

    internal EventTrackerManager() => InitByTable();

    /// <summary>
    /// Created on first use, which is also when the table is first read.
    /// </summary>
    public static EventTrackerManager Instance => field ??= new();

    private Service[] Services => [_android, _huawei, _analytics, _social];

    /// <summary>Registers the events of the first download, which come before the tables.</summary>
    public void InitBeforUpdate() => Array.ForEach(Services, service => service.WriteDefaults(EventVocabulary.InstallFunnel));

    /// <summary>Adds the table's events; those known already keep their tokens.</summary>
    public void InitByTable()
    {
        // A table that is not loaded counts as empty: nothing is added, and InitByTable can be
        // called again once it is there.
        foreach (var row in GameTableMagr.Find<GameTable_AdjustToken>()?.GetAllAdjustTokenInfo() ?? [])
        {
            // TryAdd keeps what is there, while WriteDefaults overwrites. A table token for
            // "Login" is therefore replaced by a later InitializeEventTokens call, but a default
            // written first survives a later InitByTable.
            Array.ForEach(Services, service => service.Tokens.TryAdd(row.EventName, service.Column(row)));
        }
    }

    public void InitializeEventTokens_Android() => _android.WriteDefaults(EventVocabulary.Milestones);

    public void InitializeEventTokens_Huawei() => _huawei.WriteDefaults(EventVocabulary.Milestones);

    public void InitializeEventTokens_Firebase() => _analytics.WriteDefaults(EventVocabulary.Milestones);

    public void InitializeEventTokens_Facebook() => _social.WriteDefaults(EventVocabulary.Milestones);

    /// <summary>Tells every service that knows the event. A purchase that the attribution service takes goes no further.</summary>
    public void TrackEvent(string eventName, string goodsID = "", string orderID = "")
    {
        // The channel is read at each event. Any channel but these two reports through the Huawei
        // service.
        var attribution = ZKSdkJob.GetGameChannel() is "qv_sea_android" or "qv_sea_android_dev" ? _android : _huawei;
        // Report comes first in the condition so that it runs for every event, not just purchases.
        // A "Purchase" with an attribution token stops here; one without a token still goes to the
        // social and analytics services.
        if (attribution.Report(eventName, goodsID, orderID) && eventName == Purchase)
        {
            return;
        }

        _social.Report(eventName, goodsID, orderID);
        _analytics.Report(eventName, goodsID, orderID);
    }

    /// <summary>
    /// Bypasses the token maps, and does nothing under any other SDK type.
    /// </summary>
    public void TrackTaskEvent(string eventName, string param)
    {
        if (ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK)
        {
            ZKSdkJob.DoSouthEastSendTaskData(eventName, param);
        }
    }

    private sealed class Service(string purchaseChannel, string foundPrefix, string missingPrefix)
    {
        public Dictionary<string, string> Tokens { get; } = [];

        public required Func<GameTable_AdjustToken.AdjustTokenInfo, string> Column { get; init; }

        public required Func<string, string> DefaultToken { get; init; }

        public required Action<string> Send { get; init; }

        /// <summary>
        /// Uses the indexer rather than Add, so writing the same defaults twice is harmless.
        /// </summary>
        public void WriteDefaults(string[] events) => Array.ForEach(events, name => Tokens[name] = DefaultToken(name));

        /// <summary>
        /// The result says whether the event has a token, not whether the service took delivery.
        /// Goods and order IDs travel only with a purchase; for other events they are ignored.
        /// </summary>
        public bool Report(string eventName, string goodsID, string orderID)
        {
            if (!Tokens.TryGetValue(eventName, out string? token))
            {
                Log.Info(missingPrefix + eventName);
                return false;
            }

            Log.Info($"{foundPrefix}{eventName},token：{token}");
            if (eventName == Purchase)
            {
                ZKSdkCom.SendPurchaselog(purchaseChannel, token, goodsID, orderID, "", "");
            }
            else
            {
                Send(token);
            }

            return true;
        }
    }
}
