using Zoru.Journeys.App;

namespace Zoru.Journeys.Login;

/// <summary>The back key on the title's forms.</summary>
public static class FormWayOutJourneys
{
    /// <summary>
    /// The back key on the new-account form goes back to the sign-in form, as its button does, and asks nothing about
    /// leaving the game; on the sign-in form it closes the form into the title's sign-in button, and the way in still works.
    /// </summary>
    [Journey]
    public static void TheBackKeyStepsBackThroughTheTitlesForms(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.Click("PWLogin/ShowRegister");
        game.WaitFor("RegisterRect/Account");
        game.Back();
        game.WaitFor("LoginRect/SignIn");
        Assert.False(game.IsShown("RegisterRect"), "the new-account form closed");
        Assert.False(game.IsShown("MessageBox"), "a question about leaving the game");

        game.Back();
        game.WaitFor("PWLogin/FirstLogin");
        Assert.False(game.IsShown("LoginRect"), "the sign-in form closed");
        game.Click("PWLogin/FirstLogin");
        game.Register();
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForRole();
    }
}
