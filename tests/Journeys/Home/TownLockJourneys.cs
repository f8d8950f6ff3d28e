namespace Zoru.Journeys.Home;

/// <summary>The town's entries to features that open later carry a lock and the level that opens them.</summary>
public static class TownLockJourneys
{
    [Journey(Gallery = true)]
    public static void ClosedEntriesShowTheirLockAndSayLongEnoughWhatOpensThem(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitFor("Main/BtnWeapon");
        game.Shot("town-locks");
        foreach (var (entry, level) in new[] { ("Main/BtnWeapon", 8), ("Main/BtnSoul", 9), ("Main/BtnLock", 10) })
        {
            Assert.True(game.IsShown($"{entry}/Lock"), $"{entry}: the lock");
            Assert.Equal($"Lv. {level}", game.TextOf($"{entry}/Lock/Level"));
            game.Click(entry);
            var said = $"Opens at Warden level {level}.";
            game.WaitForText(said);
            game.Wait(1.5);
            Assert.True(game.IsShown($"#{said}"), $"{entry}: the message stays to be read");
            game.WaitUntil(() => !game.IsShown($"#{said}"), "the message gone", 10);
        }
    }

    /// <summary>
    /// At 20:05 of a cup day, when the cup and the hour's modes are open, a level-15 role sees in the town's row of the hour's
    /// activities none whose level, the one the server refuses it below, is higher than its own.
    /// </summary>
    [Journey]
    public static void TheHoursActivitiesOfferOnlyWhatTheLevelOpens(Game game)
    {
        const int Level = 15;
        const string Grid = "Main/Activities/Group/Grid";
        game.Server.Game.StartWith(role => role.Player.Profile.Level = Level);
        Pvp.TournamentSteps.SetCupClock(game, 0, 20, 5);
        game.SignInToTheTown();
        game.WaitForReplies();
        game.WaitUntil(() => game.Find("Main/Activities/Group")!.LocalPosition == Client.Features.Home.PmainActivityGroup.POS_SHOW, "the activities slid in");
        game.Shot("town-activities-at-level-15");
        foreach (var (button, feature) in new[] { ("WorldBoss", 2200), ("ServicePvP", 2400), ("Maze", 2500), ("BestDuel", 1900), ("BestDuelSign", 1900) })
        {
            var opens = game.Server.Game.Tables.Find("dictmenu", "menuid", feature)!.Int("unlocklev");
            Assert.False(Level < opens && game.IsShown($"{Grid}/{button}"), $"{button}, opening at level {opens}, offered at level {Level}");
        }
    }
}
