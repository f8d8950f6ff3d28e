namespace Zoru.LocalServer;

/// <summary>On a role's first sign-in of each day the stewards send the lantern night's letter, with its picture and a purse.</summary>
internal sealed class LanternMail : PlayerFeature
{
    public const string Picture = MailPictures.Prefix + "LanternNight.png";
    public const int Gold = 1500;
    public const int Stamina = 20;

    public override void AfterLogin(Request request)
    {
        var today = request.Role.Today;
        if (today[Mailbox.LanternLetterSent] > 0)
        {
            return;
        }

        today[Mailbox.LanternLetterSent] = 1;
        var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_RealmSender", "IDS_Mail_LanternTitle",
            MailPictures.Body(Picture, "IDS_Mail_LanternBody"),
            new UserProp { propcode = Goods.Gold, propsnum = Gold },
            new UserProp { propcode = Goods.Stamina, propsnum = Stamina });
        request.Push(Cmd.RecvMsg_GetNewMail, new UserMail { mails = { MailPictures.Addressed(letter.mails[0], request.Server.MailPictureServer) } });
    }
}
