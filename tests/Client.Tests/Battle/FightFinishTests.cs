/*
 * Checks how NetManager writes a FightFinish into the player's held data: stars, wins, unlocked
 * stages and the map's focus through UpdateSectionInfo, and card levels and experience through
 * UpdateMyCards. The constructor sets up a chapter of three linked stages and the player character
 * that owns it, and points GameData.FubenCopyID at the first stage. Each test builds a finish
 * record, passes it to NetManager and reads the result back from the character. Dispose empties
 * the character and table managers, which are reached through static accessors, before the base
 * class cleans up.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle;

/// <summary>What a stage fight's finish record writes into the player's chapter progress.</summary>
public sealed class FightFinishTests : EngineTest
{
    private const int Chapter = 101;
    private const int First = 10101;
    private const int Middle = 10102;
    private const int Last = 10103;
    private const string Extension = "0#0#@#@#@";

    private readonly CharDataMe me;

    public FightFinishTests()
    {
        // Column 4 holds the stage that follows: First leads to Middle, Middle to Last, and Last
        // has 0 because nothing comes after it.
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(
            Wide((0, First), (1, Chapter), (4, Middle), (15, 101)),
            Wide((0, Middle), (1, Chapter), (4, Last), (15, 101)),
            Wide((0, Last), (1, Chapter), (4, 0), (15, 101))));
        me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        // The starting state gives each rule something to change: First is cleared once with two
        // stars, Middle is locked, and Last is open but has not been won.
        var chapter = new UserSection { secid = Chapter, unlock = 1 };
        chapter.CopyofSec.Add(new UserCopy { secid = Chapter, copyid = First, ifunlock = 1, ratedstar = 2, winsum = 1, copystarstr = "1:1:0" });
        chapter.CopyofSec.Add(new UserCopy { secid = Chapter, copyid = Middle, ifunlock = 0 });
        chapter.CopyofSec.Add(new UserCopy { secid = Chapter, copyid = Last, ifunlock = 1 });
        me.GetCharSectionData().AddSectionInfo(new SectionInfo(chapter));
        GameData.FubenCopyID = First;
    }

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>
    /// With winlose 1 First goes from 1 win to 2 and from 2 stars to 3, and Middle opens and takes
    /// the focus. With winlose 2 the same happens except that the wins stay at 1. With winlose 0
    /// nothing changes, not even the entry count. A win on Last raises its own values, but its
    /// unlockcopy of 0 opens no stage and the focus stays on First.
    /// </summary>
    [Theory]
    [InlineData(1, First, 3, 2, Middle, true, 4)]
    [InlineData(2, First, 3, 1, Middle, true, 4)]
    [InlineData(0, First, 2, 1, First, false, 0)]
    [InlineData(1, Last, 3, 1, First, false, 4)]
    public void AFinishMovesTheChapterOnlyAfterAWin(int winlose, int copy, int rated, int wins, int focus, bool opened, int entries)
    {
        var finish = new FightFinish { winlose = winlose, copyid = copy, copystar = 3, curnum = 4, copystarstr = "1:1:1", cursecid0 = Chapter };
        finish.altersec.Add(new AlterSection { secid = Chapter, unlock = 1, unlockcopy = copy == Last ? 0 : Middle });

        NetManager.Get().UpdateSectionInfo(finish);

        var held = Copy(copy);
        Assert.Equal((rated, wins, entries), (held.ratedstar, held.winsum, held.curnum));
        Assert.Equal(focus, GameData.FubenCopyID);
        Assert.Equal(opened, Copy(Middle).unlock);
    }

    /// <summary>
    /// The stars and the star string are kept together: a record with 1 star and "1:0:0" leaves
    /// both the 2 stars and "1:1:0" in place.
    /// </summary>
    [Fact]
    public void ASecondClearWithFewerStarsKeepsTheBetterOne()
    {
        var finish = new FightFinish { winlose = 1, copyid = First, copystar = 1, curnum = 2, copystarstr = "1:0:0" };
        NetManager.Get().UpdateSectionInfo(finish);
        Assert.Equal(2, Copy(First).ratedstar);
        Assert.Equal("1:1:0", Copy(First).userStar);
    }

    [Fact]
    public void TheLastStageOfAChapterLeavesTheMapsFocusWhereItWas()
    {
        var finish = new FightFinish { winlose = 1, copyid = Last, copystar = 3 };
        // The record opens Middle although Last was the stage fought. Middle becomes unlocked and
        // the focus still does not move, so unlocking a stage is not enough to shift it.
        finish.altersec.Add(new AlterSection { secid = Chapter, unlock = 1, unlockcopy = Middle });
        NetManager.Get().UpdateSectionInfo(finish);
        Assert.Equal(First, GameData.FubenCopyID);
        Assert.True(Copy(Middle).unlock);
    }

    /// <summary>A team card is rebuilt from its whole record, or takes the element's values when the record is left out.</summary>
    [Fact]
    public void EveryTeamCardTakesItsResultAndRemembersItsExperienceBefore()
    {
        var cards = me.GetCharCardData();
        // m_HoleStates is set on the held card only and appears nowhere in the finish record, so
        // finding it afterwards shows that the rebuild carries it over.
        cards.AddCardItem(new CardItem(new UserCardInfo { cardcode = "C0001", curlev = 3, curexp = 40, nextexp = 100 }) { m_HoleStates = 1 });
        cards.AddCardItem(new CardItem(new UserCardInfo { cardcode = "C0002", curlev = 5, curexp = 70, nextexp = 200, curstar = 1 }));
        var finish = new FightFinish { winlose = 1 };
        finish.curcards.Add(new FightFinish.CurCard
        {
            cardcode = "C0001",
            curlevel = 4,
            curexp = 10,
            needexp = 120,
            uc = new UserCardInfo { cardcode = "C0001", curlev = 4, curexp = 10, nextexp = 120, extension = "2#0#@#@#@" },
        });
        // With no uc, the element's own level, experience and star must reach the held card.
        finish.curcards.Add(new FightFinish.CurCard { cardcode = "C0002", curlevel = 6, curexp = 5, needexp = 250, curstar = 2 });

        NetManager.Get().UpdateMyCards(finish);

        var rebuilt = cards.GetCardItemByCardCode("C0001")!;
        var kept = cards.GetCardItemByCardCode("C0002")!;
        // The old pair is the experience before the fight, 40 of 100, next to the new 10 of 120.
        // It has to be taken before the card is overwritten. The peakPvP of 2 can only come from
        // the record's extension, as no other field there carries a 2.
        Assert.Equal((4, 10, 120, 40, 100, 1, 2), (rebuilt.curlv, rebuilt.curexp, rebuilt.nextExp, rebuilt.m_oldExp, rebuilt.m_oldNextExp, rebuilt.m_HoleStates, rebuilt.peakPvP));
        Assert.Equal((6, 5, 250, 2, 70, 200), (kept.curlv, kept.curexp, kept.nextExp, kept.curstar, kept.m_oldExp, kept.m_oldNextExp));
    }

    [Fact]
    public void AFoughtCardIsReplacedAndKeepsItsOldExperienceForTheResultPage()
    {
        var cards = me.GetCharCardData();
        cards.AddCardItem(new CardItem { cardcode = "C0011", curexp = 40, nextExp = 100 });
        var finish = new FightFinish();
        finish.curcards.Add(new FightFinish.CurCard { cardcode = "C0011", uc = new UserCardInfo { cardcode = "C0011", curexp = 75, nextexp = 100, curlev = 2, extension = Extension } });
        // The player does not hold C0012 yet, so it is added as a new card. It has no earlier
        // state, which leaves the old values at 0 and m_oldInfo null.
        finish.curcards.Add(new FightFinish.CurCard { cardcode = "C0012", uc = new UserCardInfo { cardcode = "C0012", curexp = 5, nextexp = 80, extension = Extension } });

        NetManager.Get().UpdateMyCards(finish);

        var fought = cards.GetCardItemByCardCode("C0011")!;
        Assert.Equal((75, 2, 40, 100), (fought.curexp, fought.curlv, fought.m_oldExp, fought.m_oldNextExp));
        var added = cards.GetCardItemByCardCode("C0012")!;
        Assert.Equal((5, 0, 0, true), (added.curexp, added.m_oldExp, added.m_oldNextExp, added.m_oldInfo is null));
    }

    /// <summary>
    /// Looks the stage up afresh, so a test sees the state after the update. The id must be one of
    /// the three stages set up in the constructor.
    /// </summary>
    private CopyInfo Copy(int id) => me.GetCharSectionData().GetTableCopiesByCopy(id)!;
}
