/*
 * Ties the client's wording for a reached limit to the server's error code and to the English
 * tables. KeyFor turns the code and the refused command into a language key, and English looks
 * that key up in the content folder, so a key missing from the tables fails a row that expects
 * words.
 */
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Net;

/// <summary>The server's one code for a limit reached is said in the words of the request it refused.</summary>
public sealed class RefusalWordsTests
{
    [Theory]
    [InlineData(Cmd.SendMsg_PubPay, "You cannot donate any more today.")]
    [InlineData(Cmd.SendMsg_Pubteamexeuse, "You cannot speed up any more training today.")]
    [InlineData(Cmd.RequestStartRecruit, "You cannot make any more grand calls today.")]
    [InlineData(Cmd.SendMsg_FriendREQ, "You cannot send any more stamina gifts today.")]
    [InlineData(Cmd.SendMsg_FriendPOWER, "You cannot take any more stamina gifts today.")]
    [InlineData(Cmd.RequestGrowthBookExp, "You cannot buy any more of this until the next round.")]
    [InlineData(Cmd.RequestBuyChallengeCount, null)]
    [InlineData(Cmd.RequestBuyedGold, null)]
    public void ALimitReachedIsSaidInTheWordsOfTheRequestRefused(short refused, string? words)
    {
        Assert.Equal(ErrorCodes.DailyLimitReached, RefusalWords.LimitReached);
        var key = RefusalWords.KeyFor(RefusalWords.LimitReached, refused);
        Assert.Equal(words, key is null ? null : English().GetValueOrDefault(key));
        // A different code gets no key, whichever request was refused.
        Assert.Null(RefusalWords.KeyFor("92001", refused));
    }

    /// <summary>
    /// Reads each line as key, tab, text. Lines with fewer than two cells are skipped, and the
    /// first text wins where a key repeats.
    /// </summary>
    private static Dictionary<string, string> English() =>
        Directory.EnumerateFiles(Path.Combine(DiamondQuestionTests.Root(), "content", "language", "en"), "*.tsv")
            .SelectMany(File.ReadLines).Select(line => line.Split('\t')).Where(cells => cells.Length >= 2)
            .GroupBy(cells => cells[0]).ToDictionary(group => group.Key, group => group.First()[1]);
}
