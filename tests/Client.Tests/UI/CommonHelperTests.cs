/*
 * Checks small UI helpers that need little or no engine: damage glyphs, text width, image names,
 * prices, name labels and the movement of a flowing picture.
 */
using System.Globalization;
using System.Numerics;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using static Zoru.Client.UI.ZKUIUVFlower;

namespace Zoru.Client.Tests.UI;

public class CommonHelperTests
{
    /// <summary>
    /// The type picks the letter that stands for 0, and the other digits count on from it: with K,
    /// 305 becomes N, K, P. The sign is dropped. The size of int.MinValue does not fit in an int,
    /// so it must be widened before it is negated.
    /// </summary>
    [Theory]
    [InlineData(-305, 1, "NKP")]
    [InlineData(90, 3, "tk")]
    [InlineData(12, 5, "BC")]
    [InlineData(12, 6, "bc")]
    [InlineData(int.MinValue, 12, "2147483648")]
    public void DamageDigitsBecomeTheGlyphsOfTheirColour(int damage, int type, string glyphs) =>
        Assert.Equal(glyphs, UIUtil.CalcDamageInfo(damage, type));

    [Fact]
    public void TextHelpersReadWideCharactersAndImageNames()
    {
        // A wide character counts as two: 1 + 1 + 2.
        Assert.Equal(4, UIUtil.CharLength("ab灯"));
        Assert.Null(UIUtil.ParseImageString("icon"));
        Assert.Equal(("atlas", "icon"), UIUtil.ParseImageString("atlas|icon|extra"));
    }

    [Fact]
    public void AmountsAreGroupedTheSameOnEveryMachine()
    {
        // The current culture outlives the test on its thread, hence the finally. The invariant
        // culture is read-only, so a clone is changed.
        var before = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (comma.NumberFormat.NumberGroupSeparator, comma.NumberFormat.NumberDecimalSeparator) = (".", ",");
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(["0", "20,000", "999,999"], new long[] { 0, 20_000, 999_999 }.Select(UICommonFunction.Get().GetPriceStr));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>Players type their names, and every name label shows them so: brackets are letters, not colours.</summary>
    [Theory]
    [InlineData("Wren")]
    [InlineData("[ff0000]R[-]ed")]
    [InlineData("[b]Bold[/b]")]
    [InlineData("[url=home]Here[/url]")]
    [InlineData("[[two]]")]
    [InlineData("a]b[c")]
    public void APlayersNameShowsAsTyped(string name)
    {
        var label = new Node("Name").Add<Label>();
        label.Text = UICommonFunction.Get().GetNameText(name, label);

        var styles = new List<TextStyle>();
        // With markup on, the parsed text must equal the name; with it off, the raw text must.
        Assert.Equal(name, label.UseMarkup ? Markup.Parse(label.Text, styles) : label.Text);
        Assert.All(styles, style => Assert.Equal(default, style));
    }

    /// <summary>
    /// The step is 0.25. Pingpong stops at the end and turns: 0.9 + 0.25 is held at 1. Loop runs
    /// the other way, 0.5 to 0.25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.pingpong, 0.9f, 1, 1, -1)]
    [InlineData(LoopType.pingpong, 0.1f, -1, 0, 1)]
    [InlineData(LoopType.pingpong, 0.5f, 1, 0.75f, 1)]
    [InlineData(LoopType.loop, 0.5f, 1, 0.25f, 1)]
    public void APictureFlowsAndTurnsAtTheEndsOfItsRange(LoopType type, float from, float direction, float to, float turned)
    {
        Assert.Equal(to, Flow(from, 0.5f, ref direction, new Vector2(1, 0), type, 0.5f), 4);
        Assert.Equal(turned, direction);
    }
}
