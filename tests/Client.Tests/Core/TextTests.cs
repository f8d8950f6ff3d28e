using Vantor;
using Zoru.Client.Core;

namespace Zoru.Client.Tests.Core;

public class TextTests
{
    [Fact]
    public void HexTextsAllowBlanksAndEitherCase()
    {
        Assert.Equal("0A FF ", Encoding.ToHexString(Encoding.FromHexString("0a fF"), 1));
        Assert.Equal("str must be even length", Assert.Throws<ArgumentException>(() => Encoding.FromHexString("0A F")).Message);
        Assert.Throws<FormatException>(() => Encoding.FromHexString("0G"));
    }

    [Fact]
    public void TheGbkTableHoldsExactlyTheBasicSet()
    {
        Assert.Equal(7450, Enumerable.Range(0, 0x10000).Count(code => GbkAndUnicode.GbkToUnicode((ushort)code) != 0));
        Assert.Equal(0x554A, GbkAndUnicode.GbkToUnicode(0xB0A1));
        Assert.Equal(0xE810, GbkAndUnicode.GbkToUnicode(0xD7FA));
        Assert.Equal(0xA1A4, GbkAndUnicode.UnicodeToGbk(0xB7));
        Assert.Equal(0, GbkAndUnicode.UnicodeToGbk('A'));
    }

    [Fact]
    public void TokensAndMarksReadBackInTheOrderWritten()
    {
        var buffer = new StringBuffer("{");
        buffer.SetInt(5);
        buffer.SetString("ab");
        buffer.SetBool(true);
        buffer.SetFloat(4f / 3);
        buffer.SetMark("}");
        Assert.Equal("{5,ab,True,1.333333,}", buffer.GetData());

        buffer.Jump();
        Assert.Equal((5, "ab", true, 1.333333f), (buffer.GetInt(), buffer.GetString(), buffer.GetBool(), buffer.GetFloat()));
        buffer.Jump();
        Assert.Throws<InvalidOperationException>(buffer.Jump);
    }

    [Fact]
    public void EmptyBadAndUnterminatedTokens()
    {
        var buffer = new StringBuffer(",x,7");
        Assert.Equal(0, buffer.GetInt());
        Assert.Throws<FormatException>(() => buffer.GetInt());
        Assert.Equal((0, "7"), (buffer.GetInt(), buffer.GetData()));
    }

    [Fact]
    public void TheWordFilterIgnoresCaseAndSurvivesOddListLines()
    {
        ProfanityFilter.Init("bad word\r\n***\n      \n");
        Assert.False(ProfanityFilter.IsOk("a BADWORD"));
        Assert.True(ProfanityFilter.IsOk("a good word"));
        Assert.Equal("a ********, ********", ProfanityFilter.Filter("a Bad Word, bad word"));
    }

    [Fact]
    public void SmallTextHelpers()
    {
        Assert.Equal("ab12/_", StringUtil.SafeKey("A b-12/_"));
        Assert.Equal(["Iris'", "Kai's"], [StringUtil.Possesive("Iris"), StringUtil.Possesive("Kai")]);
        Assert.Equal("x-x null {", ComString.FormatStr("{0}-{1} {2} {", "{1}", "x", null));
    }
}
