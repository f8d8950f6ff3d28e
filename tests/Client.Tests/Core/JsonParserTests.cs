/*
 * Checks the reader for a loose JSON dialect with single quotes, hex numbers, bare number keys,
 * trailing commas and comments. Text is first cut into tokens and then matched against the
 * grammar, so failures come in two kinds: LexException for text that forms no token, and
 * ParseException for a token in the wrong place.
 */
using ZoruGame;

namespace Zoru.Client.Tests.Core;

public class JsonParserTests
{
    [Theory]
    [InlineData("[1,] more words", "[1]")]
    [InlineData("{1:'x', true:null,}", """{1:"x",true:null}""")]
    [InlineData("[0x1F, 0Xff, 0xFFFFFFFF, 7U, 7l, -3, -2147483648, 3000000000]", "[31,255,-1,7,7,-3,-2147483648,3000000000]")]
    [InlineData("[2.5, 1e2, 1e-2, 0.3, 1e22]", "[2.5,100,0.01,0.30000000000000004,1E22]")]
    [InlineData("""['it\'s', "a\x41'", '\u0041\n\x00']""", """["it's","aA'","u0041\n\x00"]""")]
    [InlineData("[1, \\ note ]\r\n2]", "[1,2]")]
    [InlineData("{'a':1, 'b':[{}], 'a':3}", """{"a":3,"b":[{}]}""")]
    public void ReadsTheDialectAndWritesTextItReadsAgain(string json, string written)
    {
        Assert.Equal(written, JsonData.LoadFromText(json).ToJson());
        // Wrapped in an array, the written text must parse again; the values are not compared
        // here.
        Assert.Equal(JsonType.Array, JsonData.LoadFromText($"[{written}]").Kind);
    }

    [Fact]
    public void ANumberIsADoubleOnlyWithAFractionOrAnExponent() => Assert.Equal(
        [JsonType.Int, JsonType.Int, JsonType.Double, JsonType.Double],
        JsonData.LoadFromText("[2.0, 2., 2.5, 2e0]").Elements.Select(element => element!.Kind));

    /// <summary>
    /// The column is the one after the unexpected token: the 1 in {'a' 1} stands in column 6 and 7
    /// is reported.
    /// </summary>
    [Theory]
    [InlineData("{'a' 1}", "object: token Colon was expected, but Int was given. file , line 1, column 7")]
    [InlineData("{'a':1\r\n 2}", "object: token DictEnd was expected, but Int was given. file , line 2, column 3")]
    [InlineData("{1.5:2}", "object: object key expected, but Double was given.")]
    [InlineData("{a:1}", "object: object key expected, but Identifier was given.")]
    [InlineData("[1", "array: token Comma was expected, but None was given.")]
    [InlineData("[nul]", "Invalid token Identifier.")]
    [InlineData("", "Invalid token: None.")]
    public void GrammarErrorsNameTheTokenAndItsPlace(string json, string message) =>
        Assert.StartsWith(message, Assert.Throws<ParseException>(() => JsonData.LoadFromText(json)).Message);

    /// <summary>
    /// Here the column is that of the bad character itself, 4 for the plus sign.
    /// </summary>
    [Theory]
    [InlineData("[1e+2]", "unsupported token: +, file , line 1, column 4")]
    [InlineData("[True]", "unsupported token: T")]
    [InlineData("[-]", "unsupported token: -")]
    [InlineData(@"['\x4']", "Invalid string")]
    [InlineData(@"['abc\", "string is not complete.")]
    public void TextThatIsNoTokenIsRefused(string json, string message) =>
        Assert.StartsWith(message, Assert.Throws<LexException>(() => JsonData.LoadFromText(json)).Message);
}
