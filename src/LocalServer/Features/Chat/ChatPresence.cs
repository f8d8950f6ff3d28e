namespace Zoru.LocalServer;

/// <summary>Tells a role that has just signed in whether it may speak, and pings its chat.</summary>
internal sealed class ChatPresence : PlayerFeature
{
    public override void AfterLogin(Request request) => ChatHandlers.TellPresence(request);
}
