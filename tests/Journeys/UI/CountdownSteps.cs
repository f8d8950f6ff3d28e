using System.Text.RegularExpressions;
using Zoru.Client.App;
using Zoru.Client.Resources;
using Zoru.Client.UI;

namespace Zoru.Journeys.UI;

public static partial class CountdownSteps
{
    /// <summary>The time a countdown's label shows: its numbers read as days, hours, minutes and seconds, the days left out under one.</summary>
    public static TimeSpan TimeLeftOn(this Game game, string label)
    {
        var text = game.TextOf(label);
        var numbers = Numbers().Matches(text).Select(number => int.Parse(number.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return numbers switch
        {
            [var h, var m, var s] => new TimeSpan(h, m, s),
            [var d, var h, var m, var s] => new TimeSpan(d, h, m, s),
            _ => throw new Xunit.Sdk.XunitException($"\"{text}\" on {label} is no countdown"),
        };
    }

    /// <summary>Moves the realm's clock on, on the server and on the client as its next synchronisation would.</summary>
    public static void MoveTheRealmsClock(this Game game, TimeSpan by)
    {
        var later = game.Server.Game.Clock.Now + by;
        game.Server.Game.Clock.Now = later;
        TimerMagr.Get().SetServerTime((int)later.ToUnixTimeSeconds());
    }

    /// <summary>
    /// A countdown on a window whose buy, short of diamonds, offers the top-up, which covers the window: the realm's clock
    /// moves on while the top-up is open, and once the back key closes it the countdown shows the time gone meanwhile and
    /// the pictures the window had loaded are still loaded.
    /// </summary>
    public static void CountsOnUnderTheTopUp(this Game game, string label, string buy)
    {
        var before = game.TimeLeftOn(label);
        var pictures = game.PicturesLoadedBy(label.Split('/')[0]);
        game.Click(buy);
        game.WaitForText("Not enough diamonds. Get some more?");
        game.Click("#Top Up");
        game.WaitFor("P_Chongzhi/diamond60");
        game.WaitForReplies();
        Assert.False(game.IsShown(label), $"{label} shown beside the top-up");
        game.MoveTheRealmsClock(TimeSpan.FromMinutes(30));
        game.Back();
        game.WaitForGone("P_Chongzhi");
        game.WaitForReplies();
        game.WaitUntil(
            () => game.IsShown(label) && before - game.TimeLeftOn(label) is var gone && gone >= TimeSpan.FromMinutes(30) && gone < TimeSpan.FromMinutes(31),
            $"the countdown half an hour on from {before}, not \"{(game.IsShown(label) ? game.TextOf(label) : "hidden")}\"",
            3);
        Assert.All(pictures, picture => Assert.True(ZKUITextureUtils.Get().UsersOf(picture) > 0, $"{picture} given back while its page was only covered"));
    }

    /// <summary>The pictures a page has loaded on its account, which it gives back as it closes.</summary>
    public static List<string> PicturesLoadedBy(this Game game, string page)
    {
        game.WaitForReplies();
        return [.. PanelTextureMagr.Get()._BundleTextureDic.GetValueOrDefault(page)?._textures ?? []];
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Numbers();
}
