namespace Zoru.LocalServer;

/// <summary>A new role finds a letter from one of the realm's regulars and the realm's welcome parcel in its mailbox.</summary>
internal sealed class WelcomeMail : PlayerFeature
{
    public override void OnCreate(Request request)
    {
        var mailbox = request.Player.Get<Mailbox>();
        mailbox.Deliver(request.Now, "Mirelle", "Welcome to the plaza!",
            "Hello, Warden! I keep the tea warm by the fountain. Write to me in the chat any time, and mind the drake by the well: it only pretends to sleep.");
        mailbox.Deliver(request.Now, "IDS_Mail_RealmSender", "IDS_Mail_WelcomeTitle", "IDS_Mail_WelcomeBody",
            new UserProp { propcode = Goods.Diamonds, propsnum = 100 },
            new UserProp { propcode = Goods.Gold, propsnum = 5000 },
            new UserProp { propcode = "P110001", propsnum = 5 });
    }
}
