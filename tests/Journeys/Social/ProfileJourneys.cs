/*
 * Renames the role and then gives it a motto, both from the same role window. Each change is
 * confirmed in its box, awaited until the box has gone, and compared with what the server holds
 * and what the client shows or keeps.
 */
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

public static class ProfileJourneys
{
    [Journey(Gallery = true)]
    public static void TheRoleIsRenamedAndGivenAMotto(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click("Main/Status");
        game.WaitFor("ChangeRoleInfo/BtnRename");

        // The check says that a regular has the name.
        game.Click("ChangeRoleInfo/BtnRename");
        game.WaitFor("RenameBox/Box");
        game.Type("RenameBox/NameInput", "Brann");
        game.Click("RenameBox/BtnCheck");
        game.WaitForReplies();
        game.WaitFor("RenameBox/Result");
        Assert.Equal(ZKLangurage.Text("IDS_ChaChong_5"), game.TextOf("RenameBox/Result"));
        game.Shot("rename");
        // Typing replaces the refused name still in the field: the server must end with exactly
        // this one, with no "Brann" before it.
        game.Type("RenameBox/NameInput", "Lanternwarden");
        game.Click("RenameBox/BtnConfirmName");
        game.WaitForReplies();
        game.WaitForGone("RenameBox/Box");
        Assert.Equal("Lanternwarden", game.Server.Game.WithRole(id, role => role.Player.Profile.Name));
        // The client's copy of the name is waited for, as it may follow the server's.
        game.WaitUntil(() => CharMagr.MyData!.charName == "Lanternwarden", "the new name");

        game.Click("ChangeRoleInfo/BtnSign");
        game.WaitFor("SignBox/Box");
        // The motto holds markup and a word shaped like a text key; server and screen must both
        // give it back exactly as typed.
        game.Type("SignBox/SignInput", "[b]Lanterns[/b] up, IDS_Warden");
        game.Click("SignBox/BtnConfirmSign");
        game.WaitForReplies();
        game.WaitForGone("SignBox/Box");
        Assert.Equal("[b]Lanterns[/b] up, IDS_Warden", game.Server.Game.WithRole(id, role => role.Player.Get<ProfileNotes>().Sign));
        game.TypedKeys.Add("IDS_Warden");
        Assert.Equal("[b]Lanterns[/b] up, IDS_Warden", game.TextOf("ChangeRoleInfo/Sign"));
        game.Shot("profile-own");
    }
}
