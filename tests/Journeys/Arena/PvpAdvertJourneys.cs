using Zoru.Client.App;
using Zoru.Client.Features.Arena;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

public static class PvpAdvertJourneys
{
    private const string Card = "Main/AdAnchor/P_ServicePvp_AD_Group";

    /// <summary>
    /// The realm clash's advert, for a role with the level that opens the mode: five minutes online inside the clash's
    /// hours slide the card in; its way in opens the clash and the card slides out; the day's count is kept on the device.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheClashAdvertSlidesInAfterFiveMinutesOnlineAndLeadsToTheClash(Game game)
    {
        var clock = game.Server.Game.Clock;
        var now = clock.Now;
        // 13:00 tomorrow on the realm's clock, which runs eight hours ahead of UTC: inside the clash's first hours.
        clock.Advance(new DateTimeOffset(now.UtcDateTime.Date.AddDays(1).AddHours(13 - 8), TimeSpan.Zero) - now);
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        Assert.False(game.IsShown($"{Card}/GroupAD"));

        clock.Advance(TimeSpan.FromSeconds(300));
        DataServicePvPAD.Get().Init();
        game.WaitUntil(() => DataServicePvPAD.Get().onlineTime >= 300, "the time online from the server");
        game.WaitFor($"{Card}/GroupAD/BtnGoto", 30);
        game.WaitUntil(() => game.CanClick($"{Card}/GroupAD/BtnGoto"), "the card in place");
        game.Wait(1);
        game.Shot("advert-clash");
        Assert.Equal("This card stays until you close it.", game.TextOf($"{Card}/CloseAuto"));
        // The card lies over the activity's button that it slides onto, and holds its own lines.
        Assert.True(game.IsShown("Main/Activities/Group/Grid/ServicePvP"));
        Assert.False(game.CanClick("Main/Activities/Group/Grid/ServicePvP"), "the activity's button over the card");
        game.AssertWithin($"{Card}/CloseAuto", $"{Card}/GroupAD", 4);
        Assert.Equal($"{TimerMagr.Get().LocalDateTimeNow:d}|2", Prefs.GetString($"{DataServicePvPAD.PVP_AD_PREFIX}{id}"));

        game.Click($"{Card}/GroupAD/BtnGoto");
        game.WaitFor("P_ServicePvP/Fight/BtnFight");
        game.WaitForGone($"{Card}/GroupAD");
        Assert.Equal("", game.HomeScreenPart("AdAnchor/P_ServicePvp_AD_Group/CloseAuto")!.Get<Label>()!.PlainText);
    }
}
