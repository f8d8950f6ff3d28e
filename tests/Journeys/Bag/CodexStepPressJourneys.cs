using System.Globalization;
using Zoru.Client.Features.HandBook;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

public static class CodexStepPressJourneys
{
    private const string Panel = "HandBook/UpHandBookPanel/Panel";

    /// <summary>A codex realm's level-up pressed twice as a quick player does: one level for the gold shown, the next one waits.</summary>
    [Journey(SecondPresses = new[] { Cmd.SendMes_BookUp })]
    public static void ARealmsLevelIsPaidOncePerPress(Game game)
    {
        // Stars enough for every level of the attack realm, recorded by one hero.
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Get<HandBookState>().Realm(1).Cards.Add(new RegisteredCard { Code = "C0019", Stars = 45, Slot = 1 });
            role.Grant(new Goods("P000801", 100), new Goods(Goods.Gold, 1_000_000));
        });
        game.Click("Main/BtnHandBook");
        game.WaitUntil(() => HandBookSystem.Get().DataCardHandBook is not null && game.TextOf("HandBook/Realm/Level") == "Attack Realm+0", "the attack realm");
        game.Click("HandBook/Realm/BreakThrouthBtn");
        game.WaitFor($"{Panel}/Up");
        game.WaitForReplies();
        game.Shot("codex-level-up-pressed-twice");

        game.EachSecondPressPaysOneStep(
            $"{Panel}/Up",
            Cmd.SendMes_BookUp,
            // At the top level the panel shows no price, and a press buys nothing.
            () => game.IsShown($"{Panel}/Cost/Gold/Amount")
                ? long.Parse(game.TextOf($"{Panel}/Cost/Gold/Amount"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
                : 0,
            () => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)),
            () => game.WaitForReplies());
    }
}
