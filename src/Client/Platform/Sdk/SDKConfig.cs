namespace Zoru.Client.Platform;

/// <summary>The sales and login channel of this build, set by the boot object.</summary>
public sealed class SDKConfig
{
    private string subChannel = "";
    private string subChannelID = "";

    public static SDKConfig Instance { get; } = new();

    public string GetLoginChannel() => subChannel;

    public void SetLoginChannel(string channel) => subChannel = channel;

    public string GetChannelId() => subChannelID;

    public void SetChannelId(string id) => subChannelID = id;
}
