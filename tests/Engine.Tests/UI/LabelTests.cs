using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

// Without fonts, a Latin letter is 0.55 em wide and a space 0.26.
public sealed class LabelTests : UITest
{
    [Theory]
    [InlineData("[FF0000]a[00FF00]b[-]c[-]d[-]", "abcd")]
    [InlineData("[c][b]x[/b][/c] [url=http://a/b][u]y[/u][/url]", "x y")]
    [InlineData("[Guild] [12345] [ a[", "[Guild] [12345] [ a[")]
    public void TagsAreDroppedAndOtherBracketsKept(string text, string plain) => Assert.Equal(plain, Markup.Strip(text));

    [Theory]
    [InlineData("[ff0000]red[-] [b]x[/b] [url=http://a]y[/url]")]
    [InlineData("[[ [ ]] IDS_Key [")]
    public void AnEscapedTextShowsAsTyped(string typed) => Assert.Equal(typed, Markup.Strip(Markup.Escape(typed)));

    [Fact]
    public void ColoursNestAndReturnToTheLabels()
    {
        Load("<Label color='#0000FF' text='[FF0000]a[00FF00]b[-]c[-]d'/>");

        Assert.Equal(
            new[] { Color.Red, Color.Green, Color.Red, Color.Blue }.Select(color => color.Packed),
            Draw().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color));
    }

    /// <summary>A letter keeps three combining marks, all that a Vietnamese, Thai or Hebrew one has; a pile of them would climb into the line above.</summary>
    [Theory]
    [InlineData("e\u0302\u0301x", 4)]
    [InlineData("ที่นี่", 6)]
    [InlineData("Z\u0301\u0302\u0303\u0304\u0305\u0306\u0307\u0308a\u0301", 6)]
    [InlineData("[FF0000]o\u0336\u0336\u0336\u0336[-]k\u20DD\u20DD\u20DD\u20DD\u20DD", 8)]
    public void ALetterKeepsThreeMarksAndNoPileOfThem(string text, int glyphs)
    {
        var label = Load($"<Label text='{text}'/>").Get<Label>()!;

        Assert.Equal(glyphs, Draw().Vertices.Length / 4);
        Assert.Equal(Markup.Strip(text), label.PlainText);
    }

    [Theory]
    [InlineData("aaa bbb ccc", 40, "aaa bbb \nccc")]
    [InlineData("aaaaaaaaa", 22, "aaaa\naaaa\na")]
    [InlineData("a\nbbb [FF0000]ccc[-]", 20, "a\nbbb \n[FF0000]ccc[-]")]
    [InlineData("天空之城。灯", 40, "天空之\n城。灯")]
    [InlineData("ที่นี่เมือง", 25, "ที่นี่\nเมือง")]
    [InlineData("ab", 1, "a\nb")]
    public void LinesBreakWhereTheScriptAllows(string text, float width, string wrapped) =>
        Assert.Equal(wrapped, TextLayout.Wrap(text, 10, width));

    [Fact]
    public void EachOverflowKeepsItsPromise()
    {
        Load("""
            <Node>
              <Label name="Free" font="20" text="aaaa bbbb cccc"/>
              <Label name="Tall" font="20" text="aaaa bbbb cccc" width="50"/>
              <Label name="Shrunk" font="20" text="aaaa bbbb cccc" size="100 20"/>
              <Label name="Word" font="20" text="aaaaaaaaaa" size="56 200"/>
              <Label name="Cut" font="20" text="aaaa bbbb cccc" size="100 20" overflow="clamp"/>
            </Node>
            """);

        Assert.Equal(new Vector2(143, 26), Find<Label>("Free").Size);
        Assert.Equal(new Vector2(50, 77), Find<Label>("Tall").Size);
        Assert.Equal((14f, 1), (Find<Label>("Shrunk").PrintedFontSize, Find<Label>("Shrunk").LineCount));
        Assert.Equal(10, Find<Label>("Word").PrintedFontSize);
        Assert.Equal(1, Find<Label>("Cut").LineCount);
        Assert.InRange(Find<Label>("Cut").PrintedSize.X, 85, 100);
    }

    /// <summary>The printed words lie where their alignment puts them in a rectangle wider and taller than they are.</summary>
    [Theory]
    [InlineData("left", -100, -56)]
    [InlineData("center", -22, 22)]
    [InlineData("right", 56, 100)]
    public void ThePrintedBoxIsWhereTheWordsAre(string align, float left, float right)
    {
        var label = Load($"<Label font='20' text='aaaa' size='200 60' align='{align}'/>").Require<Label>();

        var box = label.PrintedBox;
        Assert.Equal((left, right), (box.Min.X, box.Max.X));
        // Its height is the lines' own, which the printed size rounds up to whole units.
        Assert.InRange(box.Height, label.PrintedSize.Y - 1, label.PrintedSize.Y);
        Assert.InRange(box.Min.Y + box.Max.Y, -1, 1);
        Assert.True(Load("<Label font='20' text='' size='200 60'/>").Require<Label>().PrintedBox.IsEmpty);
    }

    [Fact]
    public void ALinkIsFoundUnderItsOwnLetters()
    {
        var label = Load("<Label pivot='left' font='20' text='aa[url=terms]bb[/url]cc'/>").Require<Label>();

        Assert.Equal([null, "terms", null], new[] { 10, 30, 55 }.Select(x => label.LinkAt(Pixel(x, 0))));
        Assert.Null(label.LinkAt(Pixel(30, 40)));
    }

    /// <summary>
    /// A rule is drawn once for a run of letters and after them all: a rule between each two letters would part the letters'
    /// picture into a batch per letter, which every frame pays for.
    /// </summary>
    [Theory]
    [InlineData("[u]Terms of use[/u]", 10, new[] { 10 * 0.55f + 2 * 0.26f })]
    [InlineData("[u]ab[/u] c [s]de[/s]", 5, new[] { 1.1f, 1.1f })]
    [InlineData("[u]a[FF0000]bc[-][/u]", 3, new[] { 0.55f, 1.1f })]
    public void UnderlinedLettersShareOneRuleDrawnAfterThem(string text, int letters, float[] ruleEms)
    {
        Load($"<Label font='20' text='{text}'/>");

        // Without fonts a letter is as tall as 0.7 em and a rule a pixel or two; a rule reaches a pixel past its letters.
        var quads = Draw().Vertices.ToArray().Chunk(4).Select(quad => quad[2].Position - quad[0].Position).ToList();
        var rules = quads.SkipWhile(size => size.Y > 5).ToList();
        Assert.Equal(letters, quads.Count - rules.Count);
        Assert.All(rules, rule => Assert.InRange(rule.Y, 1, 2));
        Assert.Equal(ruleEms.Length, rules.Count);
        Assert.All(ruleEms.Zip(rules), pair => Assert.Equal(pair.First * 20 + 1, pair.Second.X, 0.05f));
    }
}
