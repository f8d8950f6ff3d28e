/*
 * Drives the rebirth of one hero card through the client's own pages and checks the result on both
 * client and server. Each journey seeds the role through StartWith before signing in, then opens
 * the card and presses the box's buttons. Card and Held read the client's model, while WithRole
 * reads the server's role, so a wait on the client comes before a check on the server. The first
 * journey walks one card through rebirth, rest and refusal in that order, each step relying on the
 * state the last one left.
 */
using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class RebirthJourneys
{
    private const string Aurel = "C0019";
    private const string Lina = "C0011";
    private const string Tonic = "P110004";
    private const string Box = "Role/Reborn";

    /// <summary>A grown card is reborn for its returns, rests, and diamonds end the rest; an ungrown one is refused.</summary>
    [Journey(Gallery = true)]
    public static void ACardIsRebornForItsReturnsAndItsRestIsCleared(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            var card = role.Card(Aurel);
            (card.Level, card.Quality) = (20, 2);
            card.SkillLevels[card.Code == Aurel ? 11901 : 0] = 4;
            role.Grant(new Goods(Goods.Diamonds, 500));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenCard(Aurel);
        game.Click("Role/Right/BtnContent/RebornBtn");
        game.WaitFor($"{Box}/Returns/Return0");
        game.WaitForReplies();
        Assert.True(game.IsShown($"{Box}/BtnRebirth"));
        game.Shot("rebirth-preview", 0.3);
        game.Click($"{Box}/BtnHelp");
        game.WaitForText(ZKLangurage.Text("IDS_CardReset__help"));
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");

        // Both counts are taken before the press because the checks below compare against them:
        // 500 diamonds here must leave 450 on the server.
        var (diamonds, tonics) = (CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_DIAMOND), Held(Tonic));
        game.Click($"{Box}/BtnRebirth");
        game.WaitUntil(() => Card().curlv == 1 && Card().curquality == 1, "the reborn card");
        game.WaitUntil(() => Held(Tonic) > tonics, "the returned tonics");
        game.WaitForReplies();
        Assert.Equal(diamonds - CardRebirth_Price, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("rebirth-returns", 0.5);
        game.Back();

        // Resting now: the preview offers to end the rest, which costs diamonds.
        game.WaitUntil(() => game.CanClick("Role/Right/BtnContent/RebornBtn"), "the card page again");
        game.Click("Role/Right/BtnContent/RebornBtn");
        game.WaitFor($"{Box}/BtnClearRest");
        game.Shot("rebirth-resting", 0.3);
        game.Click($"{Box}/BtnClearRest");
        game.WaitFor("MessageBox/#OK");
        game.WaitForReplies();
        // Asking the question must not end the rest by itself. Replies are awaited first, so a
        // request sent before OK would already show here as a zero.
        Assert.NotEqual(0, game.Server.Game.WithRole(id, role => role.Card(Aurel).RebirthReadyAt));
        game.Click("MessageBox/#OK");
        game.WaitFor($"{Box}/BtnRebirth");
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Card(Aurel).RebirthReadyAt));

        // Nothing grown, nothing to give back: the server refuses with its message.
        game.Click($"{Box}/BtnRebirth");
        // The rest was cleared above, so this refusal comes from the card being back at level 1
        // and quality 1.
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92352"));
        Assert.Equal(1, Card().curlv);
    }

    /// <summary>The rebirth box hides on its Rebirth: pressed twice, the card is reborn and paid for once, and no second request is refused as resting.</summary>
    [Journey(SecondPresses = new[] { Cmd.RequestRebirthDeal })]
    public static void RebirthPressedTwiceIsPaidOnce(Game game)
    {
        // Puts the card back to its grown, rested state so that another rebirth can be tried. It
        // returns the level only to give WithRole a value.
        int Grow(Role role)
        {
            var card = role.Card(Aurel);
            (card.Level, card.Quality, card.RebirthReadyAt) = (20, 2, 0);
            card.SkillLevels[11901] = 4;
            return card.Level;
        }

        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            _ = Grow(role);
            role.Grant(new Goods(Goods.Diamonds, 5_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenCard(Aurel);
        // The first function reads diamonds and level, the second gives the change expected in
        // each: minus the price the box shows, and 1 - 20 = -19 levels. At a price of 50, paying
        // twice would show as -100.
        game.PressEveryWay(new AskingBox("the rebirth", "Role/Right/BtnContent/RebornBtn", $"{Box}/BtnRebirth", Cmd.RequestRebirthDeal,
            () => game.Server.Game.WithRole(id, role => new long[] { role.Count(Goods.Diamonds), role.Card(Aurel).Level }),
            () => [-game.Find(Box)!.Require<P_Reborn>().ItemNum, 1 - 20],
            Ready: () => game.Server.Game.WithRole(id, role => Grow(role)),
            Settle: () =>
            {
                game.WaitUntil(() => Card().curlv == 1, "the reborn card");
                game.Back();
                game.WaitUntil(() => game.CanClick("Role/Right/BtnContent/RebornBtn"), "the card page again");
            },
            Adjust: () => game.WaitFor($"{Box}/Returns/Return0")));
    }

    private const int CardRebirth_Price = 50;

    private static CardItem Card() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;

    /// <summary>
    /// A code absent from the bag counts as zero, so the wait for returned tonics also works when
    /// none were held before.
    /// </summary>
    private static long Held(string code) => CharMagr.MyData!.bagData.GetBagItemByCode(code)?.nNum ?? 0;
}
