/*
 * Sends sweep and box replies through NetManager.PacketDispatch and checks the player's balances,
 * bag and chapter data. The constructor builds a player who knows one chapter with one stage, and
 * Dispose removes the table and the characters again. Each reply is tried once for the known id
 * and once for an unknown one: rewards and balances must arrive both times, while the stored
 * chapter or stage changes only for its own id.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Features.Stages;

/// <summary>What the box and sweep replies write into the player, also for a chapter or stage that the player's model lacks.</summary>
public sealed class ChapterReplyTests : EngineTest
{
    private const int Chapter = 101;
    private const int Stage = 10103;
    private const string Potion = "P110001";

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public ChapterReplyTests()
    {
        // Stored.Wide fills only the columns listed, as pairs of column index and value; here
        // column 0 holds the stage and column 1 its chapter.
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Stored.Table<TableCopy>(Stored.Wide((0, Stage), (1, Chapter), (6, 999))));
        var chapter = new UserSection { secid = Chapter, unlock = 1, ifaward = "1:0:0" };
        chapter.CopyofSec.Add(new UserCopy { secid = Chapter, copyid = Stage, ifunlock = 1, winsum = 1, ratedstar = 3 });
        _me.GetCharSectionData().AddSectionInfo(new SectionInfo(chapter));
        NetManager.Get().mData = null;
    }

    public override void Dispose()
    {
        GameTableMagr.Get().RemoveServerTable(TableNameConst.Copy);
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    [Theory]
    [InlineData(Stage, 12)]
    [InlineData(55555, 0)]
    public void ASweepBringsItsDropsAndBalancesAlsoForAStageTheModelLacks(int stage, int entriesKept)
    {
        var reply = new CopySweep { copyid = stage, enternum = 12, curgold = 4200, curdiamond = 77, curpower = 40, curlev = 6 };
        // Two bundles of the same potion must add up in the bag: 2 + 1 = 3.
        reply.downlist.Add(Bundle(Potion, 2));
        reply.downlist.Add(Bundle(Potion, 1));

        Receive(Cmd.ReceiveServerSweep, reply);

        Assert.Equal((4200L, 77L, 3L), (_me.Get_Gold(), _me.Get_DiamondMoney(), _me.bagData.CountOf(Potion)));
        Assert.Equal((40, 6), (_me.curPower, _me.charLevel));
        // The known stage is read in both cases: its count becomes 12 when swept, and stays 0 when
        // the reply was for stage 55555.
        Assert.Equal(stage == Stage ? entriesKept : 0, _me.GetCharSectionData().GetTableCopiesByCopy(Stage)!.curnum);
    }

    [Theory]
    [InlineData(Chapter, "2:0:0")]
    [InlineData(999, "1:0:0")]
    public void AnOpenedBoxBringsItsRewardsAndBalancesAlsoForAChapterTheModelLacks(int chapter, string flagsKept)
    {
        var reply = new OpenBoxPack { secid = chapter, ifaward = "2:0:0", curgold = 3100, curdiamond = 60 };
        reply.downlist.Add(Bundle(Potion, 3));

        Receive(Cmd.ReceiveOpenBox, reply);
        // Errors logged on the way are taken and ignored, because this test judges only the
        // player's state.
        TakeErrors();

        Assert.Equal((3100L, 60L, 3L), (_me.Get_Gold(), _me.Get_DiamondMoney(), _me.bagData.CountOf(Potion)));
        // A box of chapter 999 must leave the flags of chapter 101 at "1:0:0".
        Assert.Equal(flagsKept, _me.GetCharSectionData().GetSectionInfoBysecid(Chapter)!.ifaward);
    }

    private static SomeDown Bundle(string code, long count) =>
        new() { myprops = { new UserProp { propcode = code, propsnum = count, proptype = 11 } } };

    private static void Receive(short command, object message) =>
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
}
