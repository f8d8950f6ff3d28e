/*
 * Checks how P_Mail.GetDesByLanguage picks from parts split by "|", each a language number, "#"
 * and its text; a second "#" ends the text, and text without a leading number is shown whole.
 */
using Zoru.Client.Features.Social;

namespace Zoru.Client.Tests;

public class MailTextTests
{
    [Theory]
    [InlineData("1#Hello|2#Bonjour", 2, "Bonjour")]
    [InlineData("1#Hello|2#Bonjour", 1, "Hello")]
    [InlineData("3#Hej|2#Bonjour", 1, "Hej")]
    [InlineData("1#Hello#extra|3#Hej", 3, "Hej")]
    [InlineData("1#Hello#extra|3#Hej", 2, "Hello")]
    [InlineData("Rank #1 in the arena", 2, "Rank #1 in the arena")]
    [InlineData("Plain text", 0, "Plain text")]
    [InlineData("", 0, "")]
    public void AMailShowsItsLanguagesPartOrElseItsFirst(string text, int language, string shown) =>
        Assert.Equal(shown, P_Mail.GetDesByLanguage(text, language));
}
