using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>The previews of the contests' boxes that the player has not earned yet.</summary>
public static class BoxPreviewJourneys
{
    /// <summary>
    /// The arena's first score box before any bout, and the duel's box short of six wins, show what they hold marked not
    /// claimed yet, never "Claimed", and send nothing; the duel's box lists the gift's contents, which its claim pays.
    /// </summary>
    [Journey]
    public static void TheContestsBoxesNotEarnedShowTheirContentsAsNotClaimed(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);

        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/HalfPvPBtn");
        game.Click("P_huodongPVP/Board/HalfPvPBtn");
        game.WaitFor("HalfPvP/Board/Rivals/Item6Pos/Name");
        game.WaitForReplies();
        var gift = UI_CommonFun.Get().GetClacDataByKey("fightpvpgift");
        var contents = GameTableMagr.Find<GameTable_Package>()!.GetPackageGiftList(gift)!.ConvertAll(goods => goods.goodCode);
        game.AssertShowsNotClaimed("HalfPvP/BoxArea/Box", Cmd.RequestHalfReward, "half-pvp-box", contents);
        game.Click("HalfPvP/BtnBack");
        game.WaitForGone("HalfPvP/Board");
        game.Click("P_huodongPVP/BtnClose");
        game.WaitForGone("P_huodongPVP/Board");

        game.OpenTheArenaFromTheGuide();
        game.AssertShowsNotClaimed("PvP/BaseRect/RewardBoxInfo/RewardGrid/Box1/Box", Cmd.RequestGetPvpReward, "arena-box");
    }

    private static void AssertShowsNotClaimed(this Game game, string box, short claim, string shot, List<string>? contents = null)
    {
        var claims = game.CountRequests(claim);
        game.Click(box);
        game.WaitFor("PreviewReward/NotGet");
        Assert.False(game.IsShown("PreviewReward/HaveGet"), $"{box} is marked claimed");
        Assert.False(game.Sees("Claimed"), $"{box} says \"Claimed\"");
        if (contents is not null)
        {
            Assert.Equal(contents, game.Find("PreviewReward/Grid")!.Children.Where(cell => cell.IsActiveInHierarchy).Select(cell => cell.Name));
        }

        game.Shot(shot, 0);
        game.Click("PreviewReward/CloseButton");
        game.WaitForGone("PreviewReward/NotGet");
        game.WaitForReplies();
        Assert.Equal(claims, game.CountRequests(claim));
    }
}
