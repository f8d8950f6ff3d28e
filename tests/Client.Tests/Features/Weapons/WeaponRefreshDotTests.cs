/*
 * Checks when a hero's weapon refresh mark stays lit. The constructor loads small tables of slots
 * per weapon level and stone costs, each case gives the hero a weapon and the bag some stones, and
 * ResetWeaponRefreshRedPoint then recomputes the mark held in RedPoint_RoleData. Marks and
 * characters live in shared singletons, so both are cleared after each case.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Features.Weapons;

/// <summary>The refresh dot, which the refresh tab recomputes for every hero after a kept roll.</summary>
public sealed class WeaponRefreshDotTests : EngineTest
{
    private const string Aurel = "C0019";
    private const string Stone = "P000202";

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public WeaponRefreshDotTests()
    {
        // Column 11 carries the open slots: level 1 has 1, level 2 has 2 and level 3 has 0, so
        // even 40 stones leave level 3 unmarked.
        Add(Stored.Table<TableWeaponUpLv>(Stored.Wide((0, "W1"), (1, 1), (11, 1)), Stored.Wide((0, "W1"), (1, 2), (11, 2)), Stored.Wide((0, "W1"), (1, 3), (11, 0))));
        Add(Stored.Table<TableConsume>("76101;P220001;22;4000", $"76101;{Stone};0;2", $"76102;{Stone};0;4"));
        // lockone leads to row 76101 and its 2 stones, locktwo to 76102 and its 4, so 3 stones at
        // level 2 are one short.
        Add(Stored.Table<TableCalc>($"flushcode;{Stone}", "lockone;76101", "locktwo;76102"));
        RedPoint_RoleData.Get().ClearRedData();
    }

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        RedPoint_RoleData.Get().ClearRedData();
        base.Dispose();
    }

    /// <summary>One open slot asks for the stones of a roll with one lock, more slots those of a roll with two.</summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 3, false)]
    [InlineData(2, 4, true)]
    [InlineData(3, 40, false)]
    public void TheDotAsksForTheStonesOfTheLocksThatTheOpenSlotsAllow(int weaponLevel, int stones, bool marked)
    {
        _me.cardData.RefreshCardItem(CardItem.FromServer(new UserCardInfo
        {
            cardcode = Aurel,
            extension = "0#0###",
            fattinfo = new AttributeInfo(),
            device = { new DeviceInfo { cardcode = Aurel, devcode = "W1", devtype = 0, devlev = weaponLevel } },
        }));
        _me.bagData.AddBagItem(new BagItem(Stone, stones, 0, 0, "", 1));
        // The mark is set before the recompute, so the false cases pass only if the recompute
        // takes it away.
        RedPoint_RoleData.Get().Add_RoleRedPoint(Aurel, RedPointType.Weapon_UpRefresh);

        UIRoleData.Get().ResetWeaponRefreshRedPoint();

        Assert.Equal(marked, RedPoint_RoleData.Get().BCardcodeContains(Aurel, RedPointType.Weapon_UpRefresh));
    }

    private static void Add<T>(T table)
        where T : GameTable => GameTableMagr.Get().AddServerTable(TableCatalog.NameOf(typeof(T)), table);
}
