/*
 * Checks how RecruitPools orders the contents of a pool and divides them into titled sections.
 */
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Tests.Features.Recruit;

public sealed class RecruitPoolTests
{
    [Theory]
    [InlineData("c3 c5 c4", "c5 c4 c3")]
    [InlineData("c3 s2 s4 c5", "c3 s4 s2 c5")]
    [InlineData("s1 c2 c4 s3 s5", "s1 c4 c2 s5 s3")]
    public void EachRunOfCardsOrShardsIsOrderedBestFirstAndKeepsItsPlace(string given, string expected)
    {
        // "c4" is a card of rarity 4, "s2" a card's shards of quality 2.
        var list = given.Split(' ').Select(entry => entry[0] == 'c'
            ? new GiftItem { Code = entry, rare = entry[1] - '0' }
            : new GiftItem { Code = entry, nquality = entry[1] - '0', bCardClip = true }).ToList();
        // Sorting happens in place and within each unbroken run: in "c3 s2 s4 c5" only the shards
        // swap, and c5 does not pass them to join c3.
        RecruitPools.SortmList(list);
        Assert.Equal(expected, string.Join(' ', list.Select(entry => entry.Code)));
    }

    [Fact]
    public void TheSectionsComeInTheirOrderUnderTheirTitlesWithoutEmptyPools()
    {
        var pools = new RecruitPools { MBigCardList = [new GiftItem()], MItems = [new GiftItem()] };
        // Only two of the pools are filled, so only their titles may appear.
        Assert.Equal([RecruitPools.TitleCard60, RecruitPools.TitleItem], pools.Sections(1).Select(section => section.Title));
        pools.MCardList = [new GiftItem()];
        Assert.Equal(RecruitPools.TitleCard, pools.Sections(1).First().Title);
        // The argument changes the title of the same card list, from TitleCard for 1 to TitleCard1
        // for 2.
        Assert.Equal(RecruitPools.TitleCard1, pools.Sections(2).First().Title);
    }
}
