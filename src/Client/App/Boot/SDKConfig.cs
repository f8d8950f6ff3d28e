namespace Zoru.Client.App;

/// <summary>The sales and login channels that the SDK bridge reports.</summary>
public class SDKConfig
{
    private string subChannel = "";
    private string subChannelID = "";

    public static SDKConfig Instance { get; } = new();

    public void SetLoginChannel(string channel) => subChannel = channel;

    public string GetLoginChannel() => subChannel;

    public void SetChannelId(string id) => subChannelID = id;

    public string GetChannelId() => subChannelID;
}
