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
}
