/*
 * Checks that what a lost request gave can be worked out afterwards from two sources that must not
 * overlap. A snapshot of the role is taken, the role is changed as a new sign-in would change it,
 * and the differences are joined with the goods of the request's award that the role does not
 * count. Each case passes through both sources, so a good missed by both or told by both fails.
 * The role and the tables are reached through shared managers, filled before the cases and emptied
 * after them.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>What a request whose answer was lost gave, told from the role signed in again and from what its table gives.</summary>
public sealed class RoleAtSendTests : EngineTest
{
    private const string Hero = "C0019";
    private const string Shards = "P120019";

    public RoleAtSendTests()
    {
        // Each row is a code and its type; the types of the bag goods match the proptype their
        // cases use, such as 38 for P380001.
        GameTableMagr.Get().AddServerTable(TableNameConst.item, Table<GameTable_props>(
            "P110001;2", $"{Shards};6", "P380001;38", "P210001;21", "P220001;22", "P230001;23", "P240001;24", "P250001;25", "P350001;35", "P370001;37"));
        GameTableMagr.Get().AddServerTable(TableNameConst.card, Table<TableCard>(Wide((0, Hero), (22, Shards))));
    }

    /// <summary>
    /// The managers are shared, so a role or table left here could reach another test.
    /// </summary>
    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>
    /// Every kind of good a server's handler gives is told once, with its count: what the role the client holds counts, by
    /// the role signed in again; a mode's points and the heroes' experience, which it counts not, by the request's table.
    /// </summary>
    [Fact]
    public void EveryKindOfGoodALostRequestGaveIsToldOnceWithItsCount()
    {
        (string Name, string Code, int Count, Action<CharDataMe> SignedInAgain)[] cases =
        [
            ("an item in the bag", "P110001", 3, me => me.bagData.DownBagItem(new BagItem(new UserProp { propcode = "P110001", propsnum = 3, proptype = 2 }), false)),
            ("a hero's shards", Shards, 10, me => me.bagData.DownBagItem(new BagItem(new UserProp { propcode = Shards, propsnum = 10, proptype = 6 }), false)),
            ("a mode's coins kept in the bag", "P380001", 40, me => me.bagData.DownBagItem(new BagItem(new UserProp { propcode = "P380001", propsnum = 40, proptype = 38 }), false)),
            ("a new hero", Hero, 1, me => me.cardData.RefreshCardItem(CardItem.FromServer(new UserCardInfo { cardcode = Hero, extension = "0#0#@#@#@" }))),
            ("gold", "P220001", 500, me => me.Set_Money(me.Get_Gold() + 500, eCURRENCY_UNIT.CU_GOLD)),
            ("diamonds", "P210001", 20, me => me.Set_Money(me.Get_DiamondMoney() + 20, eCURRENCY_UNIT.CU_DIAMOND)),
            ("stamina", "P250001", 6, me => me.curPower += 6),
            ("the player's experience", "P230001", 15, me => me.currentExp += 15),
            ("the heroes' experience", "P240001", 300, _ => { }),
            ("phantom marks", "P370001", 10, _ => { }),
            ("invasion seals", "P350001", 12, _ => { }),
        ];

        foreach (var (name, code, count, signedInAgain) in cases)
        {
            // Starts each case from a new role, or the goods of the case before would still be in
            // its bag.
            CharMagr.Get().FreeAllChar(true);
            var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
            (me.charLevel, me.currentExp, me.curPower) = (3, 40, 50);
            // Starting above zero tells a gain from a balance: gold goes from 1,000 to 1,500, and
            // 500 must be told.
            me.Set_Money(1_000, eCURRENCY_UNIT.CU_GOLD);
            me.Set_Money(100, eCURRENCY_UNIT.CU_DIAMOND);
            // Must come before the role changes, since the gains are measured from here.
            var atSend = RoleAtSend.Now()!;
            signedInAgain(me);

            var heroes = me.cardData.GetCardItems().Values.Select(card => new UserCardInfo { cardcode = card.cardcode });
            // The award goes in for every case. For gold, the gains give 500 and the uncounted
            // part must add nothing; for phantom marks the role is unchanged, so the 10 can come
            // only from the award.
            var told = CommonRewardMgr.Total([.. atSend.Gains(heroes), .. RoleAtSend.Uncounted([new Award(code, count)])]);
            // Heroes are listed apart from props and carry no count, so each stands as 1.
            List<(string, long)> goods = [.. told.myprops.Select(prop => (prop.propcode, (long)prop.propsnum)), .. told.downcards.Select(card => (card.cardcode, 1L))];
            Assert.True(goods.SequenceEqual([(code, count)]), $"{name}: told {string.Join(", ", goods)}");
        }
    }
}
