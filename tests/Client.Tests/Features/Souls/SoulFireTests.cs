/*
 * Drives P_ChangeSoul on a hand-built page of four flame marks, in two steps that share
 * _FireIndex. SetSoulFireInfo takes the spirit and level from _OpenData, sets the index, shows or
 * hides the fourth mark and picks the sprites. ShowFireEffect is tested with the index set by
 * hand.
 */
using PacketObject.S2C;
using Zoru.Engine.UI;
using Zoru.Client.Features.Souls;

namespace Zoru.Client.Tests.Features.Souls;

/// <summary>The flames of a spirit's level cycle, and the one that a level-up lights.</summary>
public sealed class SoulFireTests : EngineTest
{
    [Theory]
    [InlineData(1, 5, 0, false)]
    [InlineData(1, 3, 2, false)]
    [InlineData(3, 5, 4, true)]
    [InlineData(3, 7, 1, true)]
    [InlineData(1, 0, -1, false)]
    public void TheCycleIsFourLevelsForTheFirstTwoSpiritsAndFiveForTheOthers(int soul, int level, int lit, bool fourthShown)
    {
        var page = Page();
        page._OpenData = new UserSoul { soulid = soul, curlev = level, maxlev = 10 };

        page.SetSoulFireInfo();

        // The expected index fits (level - 1) % 4 for spirit 1 and % 5 for spirit 3: level 7 of
        // spirit 3 gives 6 % 5 = 1, and level 0 stays at -1.
        Assert.Equal(lit, page._FireIndex);
        Assert.Equal(fourthShown, page.m_FireList[3].IsActive);
        var sprites = page.m_FireList.Select(mark => mark.Get<Sprite>()!.SpriteName).ToList();
        // Marks below the index are light, so 4 lights all four while 0 and -1 light none.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < lit ? "ChangeSoul_Upgrade_Light" : "ChangeSoul_Upgrade_Dark"), sprites);
    }

    /// <summary>At level 0 the index is -1: no flame is lit, and nothing breaks.</summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, -1)]
    public void ALevelUpLightsTheFlameItFillsAndNoneOutsideTheMarks(int index, int glowing)
    {
        var page = Page();
        page._FireIndex = index;

        page.ShowFireEffect();

        Assert.Equal(glowing, page.m_FireList.FindIndex(mark => mark.Find("FireEffect")!.IsActive));
    }

    private static P_ChangeSoul Page()
    {
        var page = new Node("ChangeSoul").Add<P_ChangeSoul>();
        for (var i = 1; i <= 4; i++)
        {
            var mark = new Node($"FireEffect0{i}", page.Node);
            mark.Add<Sprite>();
            // The effect starts hidden, so one found active later was switched on by
            // ShowFireEffect.
            new Node("FireEffect", mark).SetActive(false);
            page.m_FireList.Add(mark);
        }

        return page;
    }
}
