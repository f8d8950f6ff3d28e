using System.Globalization;
using Zoru.Client.Features.Souls;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Souls;

public static class SoulStepPressJourneys
{
    private const string Up = "ChangeSoul/UpInfo/Right/Normal";

    /// <summary>The spirit's level-up pressed twice as a quick player does: one level for the price shown, the next one waits.</summary>
    [Journey(SecondPresses = new[] { NetManager.UpSoulRequest })]
    public static void ASpiritsLevelIsPaidOncePerPress(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Get<SoulRecords>().InUse = 1;
            role.Player.Get<SoulRecords>().Souls[1] = new SoulRecords.SoulRecord { Level = 1, Skin = "S0001", Skins = ["S0001"] };
            role.Grant(new Goods("P000301", 300), new Goods("P000851", 5), new Goods(Goods.Gold, 5_000_000));
        });
        game.Click("Main/BtnSoul");
        game.Click("ChangeSoul/Main/SoulGrid/Soul0/Normal/BtnLvUp");
        game.WaitFor($"{Up}/LvUpBtn");
        game.WaitForReplies();

        game.EachSecondPressPaysOneStep(
            $"{Up}/LvUpBtn",
            NetManager.UpSoulRequest,
            () => long.Parse(game.TextOf($"{Up}/money"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture),
            () => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)),
            // The view takes its next press once it has drawn the level and its next price.
            () => game.WaitUntil(() => game.Find("ChangeSoul")!.Require<P_ChangeSoul>()._bCanClick, "the spirit's next level"));
    }
}
