using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>A happy box opened whose answer one cut took beside another request's.</summary>
public static class HappyBoxCutJourneys
{
    private const string Window = "P_LimitActivity";

    /// <summary>
    /// A mail read and a happy box opened, both answers lost to one cut with the box's prize push: the diamonds the box paid,
    /// which the read cannot pay, tell it went through, said once, and the rewards box shows its prize alone, once, the save
    /// agreeing.
    /// </summary>
    [Journey]
    public static void AHappyBoxLostBesideAMailReadSaysItWentThroughAndShowsItsPrizeOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello."));
        game.OpenTheHappyBox();

        // The box draws its gold: a hero's shards would be shown by their own reveal instead of the rewards box.
        game.Server.Game.Random = new SecondOfEach();
        var id = NetManager.Get().charMeServerID;
        (long Diamonds, bool Read) Held() => game.Server.Game.WithRole(id, role =>
            (role.Count(Goods.Diamonds), role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").ifuse != MailCodes.New));
        var before = Held();
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        var words = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");

        void OpenTheFirstBox()
        {
            game.Click($"{Window}/Box1/Open");
            game.SeesTheDiamondQuestion("Spend 30 diamonds?");
            game.Click("MessageBox/#OK");
        }

        var drawn = game.WordsDrawn(() =>
        {
            game.LoseTheirAnswersToOneCut((Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)), (Cmd.ReceiveHappyBoxInfo, OpenTheFirstBox));
            game.WaitForText(words, 60);
            game.WaitFor("CommonReward", 60);
        });
        Assert.Equal([words], GuardSteps.Silences(drawn));
        Assert.Equal((before.Diamonds - 30, true), Held());

        // The prize the server drew, by the box's row of it.
        var prize = game.Server.Game.WithRole(id, role => role.Player.Get<HappyBoxes>().LastPrizes.Single());
        var row = game.Server.Game.Tables.Find("happybox", "id", prize)!;
        // Counts read grouped on screen, as 10,000 gold.
        var shown = game.RewardsShown().Select(reward => (reward.Name, reward.Count.Replace(",", "", StringComparison.Ordinal))).ToList();
        Assert.Equal([(GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(row["propscode1"])!.propsname, row["num1"])], shown);
        game.Shot("happy-box-lost-beside-read");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the happy box's prize");

        // The page open over the relogin reads the points the server counted for the box.
        var points = game.Server.Game.WithRole(id, role => role.Player.Get<HappyBoxes>().Points);
        Assert.True(points > 0, "the box's points counted");
        game.WaitForText(ZKLangurage.Format("IDS_HappyBoxPoints", points), 30);
        Assert.Equal(ZKLangurage.Format("IDS_HappyBoxPoints", points), game.TextOf($"{Window}/Happy/Points"));
    }

    /// <summary>Draws the second of every choice, so that a draw among rows lands on a known one.</summary>
    private sealed class SecondOfEach : Random
    {
        public override int Next(int maxValue) => maxValue > 1 ? 1 : 0;
    }
}
