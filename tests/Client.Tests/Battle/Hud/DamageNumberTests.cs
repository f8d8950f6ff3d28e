/*
 * Checks the arithmetic that places floating damage numbers and the colours their glyphs read back
 * as. Positions are measured from the screen's centre, so 1280 by 720 reaches 640 sideways and 360
 * up or down. Clamp first keeps a number on the screen, and ClearBelow tells how far it must drop
 * to clear the boxes already shown. Both work on plain values, so no scene is built.
 */
using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using static Zoru.Client.Battle.DamageTextMagr;

namespace Zoru.Client.Tests.Battle.Hud;

public sealed class DamageNumberTests
{
    /// <summary>
    /// Half of the label width 21 counts as 10. An ordinary number at 900 is held at 640 - 10 - 20
    /// - 40 = 570. In the crossing case the right limit is 640 - 1421 = -781, further left than the
    /// left limit, and the number still lands there.
    /// </summary>
    [Theory]
    // Ordinary kinds: left margin from the start's x and half the label, right margin from the start's y.
    [InlineData(DAMAGE_NUM_TYPE.ATTACK, 0, 0, 0, 0, 0)]
    [InlineData(DAMAGE_NUM_TYPE.ATTACK, 900, 0, 0, 40, 640 - 10 - 20 - 40)]
    [InlineData(DAMAGE_NUM_TYPE.ATTACK, -900, 0, 30, 0, 30 + 10 + 20 - 640)]
    // Critical, block and dodge: 100 and the whole label width.
    [InlineData(DAMAGE_NUM_TYPE.CRTICAL, 900, 0, 0, 0, 640 - 121)]
    [InlineData(DAMAGE_NUM_TYPE.DODGE, -900, 0, 0, 0, 100 - 640)]
    // When the limits cross, the right one wins.
    [InlineData(DAMAGE_NUM_TYPE.BLOCK, 0, 0, 1300, 0, 640 - 1421)]
    public void A_number_starts_inside_the_screen_by_its_kinds_margins(DAMAGE_NUM_TYPE kind, float x, float y, float startX, float startY, float expectedX)
    {
        // The depth of 7 has to pass through unchanged.
        var placed = DamageNumNode.Clamp(new Vector3(x, y, 7), kind, labelWidth: 21, new Vector3(startX, startY, 0), 1280, 720);
        Assert.Equal(new Vector3(expectedX, y, 7), placed);
    }

    /// <summary>
    /// Half the height less the margin: 360 - 100 = 260, and the same below the centre.
    /// </summary>
    [Theory]
    [InlineData(500, 260)]
    [InlineData(-500, -260)]
    public void A_number_stays_100_below_the_top_and_above_the_bottom(float y, float expected) =>
        Assert.Equal(expected, DamageNumNode.Clamp(new Vector3(0, y, 0), DAMAGE_NUM_TYPE.ATTACK, 0, Vector3.Zero, 1280, 720).Y);

    /// <summary>
    /// The drop is the new box's top less the lowest blocking bottom, plus the gap. Over one box it
    /// is 50 - 30 + 4 = 24, putting the new box at -24 to 26. If that covers a second box with its
    /// bottom at -40, the drop grows to 94; a box whose top is at -250 is not reached and changes
    /// nothing.
    /// </summary>
    public static TheoryData<string, float[], float> Crowds => new()
    {
        // Boxes given as left, bottom, right, top; the new one is 0, 0, 100, 50 and the gap 4.
        { "alone", [], 0 },
        { "beside another, not over it", [120, 0, 200, 50], 0 },
        { "over one: a gap under it", [50, 30, 150, 80], 50 - 30 + 4 },
        { "over one that is under another: a gap under both", [50, 30, 150, 80, 0, -40, 100, 10], 50 + 40 + 4 },
        { "over one, with another far below", [50, 30, 150, 80, 0, -300, 100, -250], 50 - 30 + 4 },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void A_number_that_covers_others_goes_under_them(string what, float[] others, float lowered)
    {
        // Four numbers make one box: the first two are its lower left corner, the last two its
        // upper right.
        var shown = others.Chunk(4).Select(c => new Box(new Vector2(c[0], c[1]), new Vector2(c[2], c[3]))).ToList();
        Assert.True(lowered == DamageNumNode.ClearBelow(new Box(Vector2.Zero, new Vector2(100, 50)), shown, 4), what);
    }

    /// <summary>
    /// The sign is dropped, so -178 reads as 178; the kind decides only the colour, and zero still
    /// gives a digit.
    /// </summary>
    [Theory]
    [InlineData(3, -178, "[FFD447]178[-]")]
    [InlineData(1, 9050, "[FF4A3A]9050[-]")]
    [InlineData(4, 12, "[6CF07A]12[-]")]
    [InlineData(9, 0, "[C9CDD6]0[-]")]
    [InlineData(6, 7, "[C98BFF]7[-]")]
    public void The_battle_fonts_glyphs_read_back_as_coloured_digits(int kind, int amount, string markup) =>
        Assert.Equal(markup, BattleNumberFont.ToMarkup(UIUtil.CalcDamageInfo(amount, kind)));
}
