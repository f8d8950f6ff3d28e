using Zoru.Client.Model;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Home;

/// <summary>The town's timed gift counts down to the end of its window on the realm's clock, and its time fits under it.</summary>
public static class GiftTimerJourneys
{
    private static readonly TimeSpan Realm = TimeSpan.FromHours(8);

    /// <summary>At 04:11 the night gift has 48 minutes left, to 05:00: minutes, seconds and tenths, each named, never read as hours.</summary>
    [Journey]
    public static void TheNightGiftAtFourCountsItsLastMinutesToFive(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 10, 4, 11, 15, Realm);
        game.SignIn();
        game.WaitFor("Main/d_BtnLimitFourgGift");
        var night = CharMagr.MyData!.limitTimeList.Single(gift => gift.type == 13);
        Assert.Equal(new DateTimeOffset(2035, 3, 10, 5, 0, 0, Realm).ToUnixTimeSeconds(), night.timestamp);
        game.Wait(1);
        Assert.Matches(@"^4[78]m \d\d\.\ds$", game.TextOf("Main/d_BtnLimitFourgGift/text_time"));
        game.Shot("timed-gift-minutes");
    }

    /// <summary>At 05:00 the dawn gift shows the longest time a gift has, its whole window, in hours under its button.</summary>
    [Journey]
    public static void TheLongestGiftTimeLiesUnderItsButtonInEveryShape(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 10, 5, 0, 1, Realm);
        game.SignIn();
        game.WaitFor("Main/a_BtnLimitOnegGift");
        game.Wait(1);
        Assert.Matches(@"^5h 59m$", game.TextOf("Main/a_BtnLimitOnegGift/text_time"));
        foreach (var (width, height) in game.InEachShape("timed-gift-hours").Prepend((1280, 720)))
        {
            var time = Game.ScreenBoxOf(game.WaitFor("Main/a_BtnLimitOnegGift/text_time"));
            var button = Game.ScreenBoxOf(game.WaitFor("Main/a_BtnLimitOnegGift"));
            Assert.True(time.Min.X >= button.Min.X && time.Max.X <= button.Max.X, $"{width}x{height}: the time {time} spills past its button {button}");
            game.AssertInsideTheWindow("Main/a_BtnLimitOnegGift/text_time");
        }
    }
}
