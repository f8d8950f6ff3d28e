/*
 * Checks how the client acts on the platform host's age reply and on a declined privacy agreement.
 * IsLimited sends a reply as the host would, steps the game and reads the play-time flag, so each
 * reply in the first journey acts on the state the one before it left.
 */
using Zoru.Client.App;
using Zoru.Client.Platform;
using Zoru.Engine.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Platform;

/// <summary>The running game and its platform host.</summary>
public static class PlatformJourneys
{
    [Journey]
    public static void TheHostsAgeCheckDecidesThePlayTimeLimit(Game game)
    {
        game.SignIn();
        Assert.Equal(ZKSdkJob_Type.win, ZKSdkJob._jobType);
        ZKGameStartUp.SetOuTime(1_000_000);

        // The limit falls between 17 and 16. A missing auth_result does not limit a player of 20,
        // but a reply without an age does.
        Assert.False(IsLimited(game, """{"age":17,"auth_result":true}"""));
        Assert.False(ZKSdkJob._isShowOutUI);
        Assert.True(IsLimited(game, """{"age":16,"auth_result":true}"""));
        Assert.True(ZKSdkJob._isShowOutUI);

        game.Log.Expect("no auth_result");
        Assert.False(IsLimited(game, """{"age":20}"""));
        game.Log.Expect("no age");
        Assert.True(IsLimited(game, "{}"));
    }

    [Journey(Gallery = true)]
    public static void DeclinesThePrivacyAgreement(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        int choice = 0;
        var window = Assets.Require<Node>("P_PrivacyAgreement").Clone(Scenes.Find("UICamera/UIRoot"));
        // The callback must be in place before the click, since it carries the answer out of the
        // window.
        window.Require<P_PrivacyAgreement>().InitCallback(answer => choice = answer);
        game.WaitForText("同意");
        game.Shot("privacy-agreement");
        game.Click("P_PrivacyAgreement/No");
        Assert.Equal((P_PrivacyAgreement.Declined, false), (choice, window.IsActive));
    }

    private static bool IsLimited(Game game, string reply)
    {
        PlatformHost.Send(nameof(ZKJMessage.onVerifiedPlayer), reply);
        game.Step(2);
        return ZKGameStartUp.IsPlayTimeOver;
    }
}
