/*
 * Checks the plain JSON writer and reader, and the Dot helpers that look up paths in the parsed
 * result and merge it. Stringify returns null for a value it cannot write, and Parse returns null
 * for most malformed text. Parsed values are written out again for comparison, so an expected
 * "null" means that Parse gave up.
 */
using System.Collections;
using Vantor;

namespace Zoru.Client.Tests.Core;

public class PlainJsonTests
{
    [Fact]
    public void WritesCompactAsciiText()
    {
        var value = new OrderedDictionary<string, object?>
        {
            ["a"] = new object?[] { 1, 1.5, 0.1f, true, null, DayOfWeek.Tuesday, new JSON.Fragment("{ }") },
            ["b"] = "é\n/\"\\😀",
        };
        // Enums become their number, a Fragment goes in unchanged, and characters outside ASCII
        // are escaped, the emoji as two surrogates.
        Assert.Equal("""{"a":[1,1.5,0.1,true,null,2,{ }],"b":"\u00E9\n/\"\\\uD83D\uDE00"}""", JSON.Stringify(value));
    }

    [Fact]
    public void AValueThatCannotBeWrittenFailsTheWhole()
    {
        var cycle = new ArrayList();
        // The list holds itself twice, so a walk that did not stop at its first failure would
        // double its work at each level.
        cycle.AddRange(new[] { cycle, cycle });
        Assert.Null(JSON.Stringify(cycle));
        Assert.Null(JSON.Stringify(new[] { 1, new object() }));
        Assert.Null(JSON.Stringify(new[] { double.NaN }));
    }

    /// <summary>
    /// Commas may be missing or doubled, a repeated key takes the last value, and lone surrogates
    /// and unknown escapes are dropped.
    /// </summary>
    [Theory]
    [InlineData("[1,,2 3,] tail", "[1,2,3]")]
    [InlineData("""{ "a" : 1, "a": [false, null, -1e2] }""", """{"a":[false,null,-100]}""")]
    [InlineData("""["\uD83D\ude00", "\uD83Dx", "\uDE00", "a\qb\/"]""", """["\uD83D\uDE00","x","","ab/"]""")]
    [InlineData("""{"a" 1}""", "null")]
    [InlineData("[1", "null")]
    [InlineData("['a']", "null")]
    [InlineData("""["\u12""", "null")]
    public void ReadsLenientlyAndGivesNullForMalformedText(string json, string read) =>
        Assert.Equal(read, JSON.Stringify(JSON.Parse(json)));

    [Fact]
    public void ABadNumberIsAFormatError() => Assert.Throws<FormatException>(() => JSON.Parse("[1-2]"));

    /// <summary>
    /// A fraction such as 0.5 is not rounded; it gives the default, as a missing path does.
    /// </summary>
    [Theory]
    [InlineData("t.n", 3)]
    [InlineData("list[1].b", 7)]
    [InlineData("list.0", 5)]
    [InlineData("t.missing", -9)]
    [InlineData("list[5]", -9)]
    [InlineData("list[-1]", -9)]
    [InlineData("list[x]", -9)]
    [InlineData("t.half", -9)]
    public void DotPathsFindValuesOrGiveTheDefault(string path, int expected) =>
        Assert.Equal(expected, Dot.Integer(path, JSON.Parse("""{"t":{"n":3,"half":0.5},"list":[5,{"b":7}]}"""), -9));

    [Fact]
    public void DeepCopyMergesTablesAndReplacesEverythingElse()
    {
        object? merged = Dot.DeepCopy(JSON.Parse("""{"t":{"a":1},"l":[2],"s":{"x":4}}"""), JSON.Parse("""{"t":{"b":3},"l":[8,9],"s":0}"""));
        // The first argument wins: its list [2] replaces [8,9] whole, so l[1] is absent and reads
        // as the default 0, while t keeps the keys of both.
        Assert.Equal([1, 3, 2, 0, 4], new[] { "t.a", "t.b", "l[0]", "l[1]", "s.x" }.Select(path => Dot.Integer(path, merged, 0)));
    }
}
