namespace Zoru.Client.Net;

/// <summary>The context of a request, kept in <see cref="NetManager.mData"/> for the handler of its reply.</summary>
public class RequestData
{
    public string ServerID => NetManager.Get().charMeServerID.ToString();
}
