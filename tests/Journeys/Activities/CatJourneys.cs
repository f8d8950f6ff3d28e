using System.Numerics;
using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class CatJourneys
{
    [Journey(Gallery = true)]
    public static void TheTownCatHandsOverItsGiftOnceItIsDue(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => OnlineRewardData.nowGift is not null && OnlineRewardMgr.GetInst() is not null, "the cat and its gift");
        var cat = OnlineRewardMgr.GetInst()!;

        // The cat strolls the plaza on its own, its feet on the ground.
        var start = cat.Node.Position;
        game.WaitUntil(() => Vector3.Distance(start, cat.Node.Position) > 0.5f, "the cat on its walk");
        Assert.InRange(cat.Node.Position.Y, -0.05f, 0.1f);
        game.Shot("cat-strolls");

        // The first tap is taken: the camera flies in, and only then does the dialogue count down.
        game.WaitUntil(() => cat.CanClickButton && !CameraManager.Get().IsCameraMoving(), "the cat tappable");
        game.TapCat();
        game.WaitFor("P_CatDialogue/Words");
        game.WaitUntil(() => game.TextOf("P_CatDialogue/Words").StartsWith("Stay a while!", StringComparison.Ordinal), "the countdown");
        Assert.Matches(@"ready in \d+s", game.TextOf("P_CatDialogue/Words"));
        game.Shot("cat-waits");
        game.Click("P_CatDialogue/Btn");
        game.WaitForGone("P_CatDialogue");
        game.WaitFor("Main");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled, "the camera back, input on");
        Assert.False(cat.CanClickButton);
        game.WaitUntil(() => cat.CanClickButton, "taps again after a pause", 5);

        // A minute online, and the gift is due: the cat waits for it at its third spot, and a tap hands it over.
        game.Wait(62);
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(62));
        game.WaitUntil(() => cat.State == OnlineRewardMgr.Cat_State.Reward, "the cat waiting with its gift", 120);

        // It takes a tap only once it stands at its spot, as after the first tap.
        game.WaitUntil(() => cat.CanClickButton && !CameraManager.Get().IsCameraMoving(), "the cat with its gift tappable");
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.TapCat();
        game.WaitForText("Meow! Your gift is ready.");
        game.Shot("cat-gift-ready");
        game.CloseRewards();
        Assert.Equal(gold + 3000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(gold + 3000, CharMagr.MyData!.Get_Gold());
        game.Click("P_CatDialogue/Btn");
        game.WaitForGone("P_CatDialogue");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled, "the camera back after the gift");

        // The next gift waits its own time, and the cat walks on.
        game.WaitUntil(() => OnlineRewardMgr.SecondsLeft() > 200, "the next gift");
        game.WaitUntil(() => cat.State is not OnlineRewardMgr.Cat_State.Reward, "the cat off again");
    }

    /// <summary>
    /// The cat holds the input while the camera flies to it. A flight taken back on the way by another (a window's close
    /// that brings the camera back, as every building's window does) never calls the cat back: the hold ends with the
    /// flight all the same, and the town takes presses again.
    /// </summary>
    [Journey]
    public static void TheCatsFlightTakenBackOnTheWayLeavesTheTownPressable(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => OnlineRewardData.nowGift is not null && OnlineRewardMgr.GetInst() is { CanClickButton: true }, "the cat and its gift");
        game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the town's camera at rest");
        game.TapCat();
        Assert.True(CameraManager.Get().IsCameraMoving() && Pointer.IsHeldBy(owner => owner is OnlineRewardMgr), "the camera on its way to the cat");

        Assert.True(CameraManager.Get().Back());
        game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the camera back");
        game.WaitUntil(() => Pointer.InputEnabled, "input to be enabled again", 5);
        Assert.True(game.Log.Contains("after what it was held for had ended"), "the cat's hold told as outliving its flight");
    }

    /// <summary>The dialogue closed at once after it says the gift is ready still claims it.</summary>
    [Journey]
    public static void TheCatsGiftIsClaimedThoughItsDialogueClosesAtOnce(Game game)
    {
        var (id, gold) = game.TapTheCatWithItsGiftDue();
        Assert.True(P_CatDialogue.ClaimPending, "the claim still to be sent when the dialogue closes");
        game.Click("P_CatDialogue/Btn");
        game.WaitForGone("P_CatDialogue");
        game.CloseRewards();
        Assert.Equal(gold + 3000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(gold + 3000, CharMagr.MyData!.Get_Gold());
        game.WaitUntil(() => OnlineRewardMgr.SecondsLeft() > 200, "the next gift");
    }

    /// <summary>
    /// The dialogue that says the gift is ready shows as the camera flies to the cat: its button tapped on the way closes it
    /// at the first tap, once the camera stands, and the gift is still claimed.
    /// </summary>
    [Journey]
    public static void TheCatsDialogueTappedWhileTheCameraFliesClosesAtTheFirstTap(Game game)
    {
        var (id, gold) = game.TapTheCatWithItsGiftDue();
        Assert.True(CameraManager.Get().IsCameraMoving(), "the camera still on its way to the cat");
        game.ClickAt(Game.PositionOf(game.WaitFor("P_CatDialogue/Btn")));
        game.WaitForGone("P_CatDialogue", 10);
        game.CloseRewards();
        Assert.Equal(gold + 3000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled && game.IsShown("Main"), "the town back");
    }

    /// <summary>
    /// The cat's gift claimed and a letter read, both carried out and both answers lost to one cut: the gift the cat showed
    /// tells the claim's fate beside the read's, so the player reads that what was asked went through, and the gift shows
    /// once, as the save holds it.
    /// </summary>
    [Journey]
    public static void TheCatsGiftLostBesideALetterReadShowsOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter", "Hello.", []));
        var (id, gold) = game.TapTheCatWithItsGiftDue();
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter").mailid);
        game.LoseTheirAnswersToOneCut((Cmd.ReceiveGetOnline, () => game.Click("P_CatDialogue/Btn")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        game.WaitFor("CommonReward", 60);
        game.Shot("cat-gift-lost-beside-a-read");
        Assert.Contains(game.RewardCells(), cell => cell.Split(' ').Contains("3,000"));
        Assert.Equal((gold + 3000, 1), game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Player.Get<OnlineGifts>().Taken)));
        Assert.Equal(Zoru.Protocol.MailCodes.Read, game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the cat's gift");
        Assert.Equal(gold + 3000, CharMagr.MyData!.Get_Gold());
    }

    /// <summary>Signs in, lets the first gift come due, and taps the cat that waits with it; gives the role and its gold before.</summary>
    private static (long Id, long Gold) TapTheCatWithItsGiftDue(this Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => OnlineRewardData.nowGift is not null && OnlineRewardMgr.GetInst() is not null, "the cat and its gift");
        var cat = OnlineRewardMgr.GetInst()!;
        game.Wait(62);
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(62));
        game.WaitUntil(() => cat.State == OnlineRewardMgr.Cat_State.Reward && cat.CanClickButton && !CameraManager.Get().IsCameraMoving(), "the cat waiting with its gift", 120);
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.TapCat();
        game.WaitForText("Meow! Your gift is ready.");
        return (id, gold);
    }

    /// <summary>The texts of each cell the rewards box shows, joined by spaces.</summary>
    private static List<string> RewardCells(this Game game) =>
        [.. game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => string.Join(" ", cell.GetAllInChildren<Label>().Select(label => label.PlainText)))];

    /// <summary>
    /// Taps the cat where a player sees it: its middle, or else the nearest point of it that no button of the screen stands
    /// over, since the cat may wait with its gift partly under the offers' line.
    /// </summary>
    private static void TapCat(this Game game)
    {
        var cat = OnlineRewardMgr.GetInst()!.Node;
        var camera = CameraManager.Get().GetMainCamera();
        var middle = camera.WorldToScreen(cat.Position + new Vector3(0, 0.7f, 0));
        var free = (from up in new[] { 0.7f, 0.5f, 0.9f, 0.3f }
                    from aside in new[] { 0, -12, 12, -24, 24 }
                    let screen = camera.WorldToScreen(cat.Position + new Vector3(0, up, 0))
                    select new Vector2(screen.X + aside, screen.Y))
            .Where(point => Pointer.HitTest(point) is null && GamePIGame.TownTarget(point)?.Tag == "Cat")
            .OrderBy(point => Vector2.Distance(point, new Vector2(middle.X, middle.Y))).ToList();
        game.ClickAt(free.Count > 0 ? free[0] : throw new JourneyException("Every point of the cat lies under the screen's buttons"));
    }
}
