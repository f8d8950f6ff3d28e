/*
 * Drives the guild's donation page as a player would and checks what it shows against the save on
 * the local server. Both journeys sign a member in, reach the page through the hall and let
 * outstanding replies arrive before reading any number. The first opens two boxes that the day's
 * sum falls short of and checks that looking claims nothing; the second loses the reply to a
 * donation and follows its rewards through the relogin.
 */
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The preview of a guild box the day's gifts have not reached.</summary>
public static class BoxPreviewJourneys
{
    private const string Donate = "P_GuildContribution";

    /// <summary>
    /// Each box short of the day's gifts shows what it holds, marked not claimed yet, never "Claimed", and sends nothing;
    /// the save holds neither box taken.
    /// </summary>
    [Journey]
    public static void ABoxNotReachedShowsItsContentsAsNotClaimed(Game game)
    {
        var id = game.SignInAsMember(level: 3, today: day => day.PresentSum = 20);
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnDonate");
        game.WaitFor($"{Donate}/Tiers/Primary/BtnDonate");
        game.WaitForReplies();
        // Read back from the server instead of assuming the seeded 20, so the label is held to the
        // total in the save; at 20 it must read 20/140.
        var sum = game.Server.Game.WithRole(id, role => GuildHalls.Today(role, role.Player.Get<GuildWorld>().Guilds.Single()).PresentSum);
        Assert.True(sum < 70, $"the day's gifts, {sum}, reach no box");
        Assert.Equal($"{sum}/140", game.TextOf($"{Donate}/Sum"));

        var claims = game.CountRequests(Cmd.SendMsg_PubPayBox);
        foreach (var (box, pool) in new[] { ("Box1", 1), ("Box2", 2) })
        {
            game.Click($"{Donate}/Boxes/{box}/BtnBox");
            game.WaitFor("PreviewReward/NotGet");
            Assert.False(game.IsShown("PreviewReward/HaveGet"), $"{box} is marked claimed");
            Assert.False(game.Sees("Claimed"), $"{box} says \"Claimed\"");
            Assert.True(game.Sees("Not claimed yet"), box);
            var codes = GameTableMagr.Find<GameTable_Dictaward>()!.GetPoolInfo(pool)!.Code;
            // Cells are named by item code and compared in sequence, so the order of the pool's
            // codes counts too; inactive cells are left out.
            Assert.Equal(codes, game.Find("PreviewReward/Grid")!.Children.Where(cell => cell.IsActiveInHierarchy).Select(cell => cell.Name));
            game.Shot($"guild-box-preview-{box}", 0);
            game.Click("PreviewReward/CloseButton");
            // Without this wait the next round could find the previous box's preview still open
            // and check the wrong contents.
            game.WaitForGone("PreviewReward/NotGet");
        }

        game.WaitForReplies();
        Assert.Equal(claims, game.CountRequests(Cmd.SendMsg_PubPayBox));
        Assert.Equal((0, 0), game.Server.Game.WithRole(id, role => (role.Today[GuildHalls.DonationBox(1)], role.Today[GuildHalls.DonationBox(2)])));
    }

    /// <summary>A gift whose answer a cut took shows its rewards once after the relogin, and the day's gifts read the server's.</summary>
    [Journey]
    public static void AGiftWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = game.SignInAsMember(level: 3);
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnDonate");
        game.WaitFor($"{Donate}/Tiers/Primary/BtnDonate");
        game.WaitForReplies();
        // Asks the server anew at each call, so the value stored next stays the sum from before
        // the gift.
        int Sum() => game.Server.Game.WithRole(id, role => GuildHalls.Today(role, role.Player.Get<GuildWorld>().Guilds.Single()).PresentSum);
        var sum = Sum();

        game.AnswerLostWithTheLink(Cmd.RecvMsg_RetPubPay, () => game.Click($"{Donate}/Tiers/Primary/BtnDonate"), () => game.IsShown("CommonReward"), "the gift's rewards");
        var merit = game.Find("CommonReward")!.GetInChildren<Zoru.Client.UI.P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<Zoru.Client.UI.P_CommonRewardItem>().m_LabCount.PlainText).ToList();
        // Exactly one active cell is expected, its count being the giveoffer of the first
        // dictpubpay row.
        Assert.Equal([$"{game.Server.Game.Tables["dictpubpay"][0].Int("giveoffer")}"], merit);
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the gift's rewards");
        Assert.True(Sum() > sum, "the gift given");
        game.WaitUntil(() => game.TextOf($"{Donate}/Sum") == $"{Sum()}/140", "the day's gifts");
    }
}
