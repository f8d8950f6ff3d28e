/*
 * Extends the account state with what only the signed-in player has. Balances sit in an array
 * indexed by eCURRENCY_UNIT, and every write to it goes through Store, which saves the value,
 * raises the money event and then refreshes the named panels. Buffs sit in a list with at most one
 * entry per id as long as they are added through AddBuffData. Cards, bag and chapters live in
 * their own objects, created with the record.
 */
namespace Zoru.Client.Model;

/// <summary>The signed-in player's record: balances, cards, bag, chapters and buffs.</summary>
public class CharDataMe(CharBase? owner) : CharDataOther(owner)
{
    private const uint MostBagPlaces = 57;

    public readonly CharCardData cardData = new();
    public readonly CharBagData bagData = new();
    public readonly CharSectionData sectionData = new();

    /// <summary>
    /// CU_MAX is 10, giving indexes 0 to 9, one for each real currency.
    /// </summary>
    private readonly long[] moneyArray = new long[(int)eCURRENCY_UNIT.CU_MAX];
    private readonly List<BuffData> listBuffID = [];

    /// <summary>
    /// Values above the limit are cut down, so setting 60 stores 57.
    /// </summary>
    public uint bagCount { get; set => field = Math.Min(value, MostBagPlaces); }

    public float BagClearUpTime { get; set; }

    public int totalCharge { get; set; }

    public int FinPow { get; set; }

    public bool IsAutoFight { get; set; }

    public int AutoSkill { get; set; }

    public int GetCurSTrongTestCopyId { get; private set; }

    public int GetNextSTrongTestCopyId { get; private set; }

    public int BuffCount => listBuffID.Count;

    public CharCardData GetCharCardData() => cardData;

    public CharBagData GetBagData() => bagData;

    public CharSectionData GetCharSectionData() => sectionData;

    /// <summary>
    /// A type outside the array, such as CU_INVALID, reads as 0 instead of throwing.
    /// </summary>
    public long Get_Money(eCURRENCY_UNIT moneyType) => IsCurrency(moneyType) ? moneyArray[(int)moneyType] : 0;

    public long Get_Gold() => Get_Money(eCURRENCY_UNIT.CU_GOLD);

    public long Get_DiamondMoney() => Get_Money(eCURRENCY_UNIT.CU_DIAMOND);

    public long Get_FendalCoin() => Get_Money(eCURRENCY_UNIT.CU_FENDALCOIN);

    public int Get_GuildPoint() => (int)Get_Money(eCURRENCY_UNIT.CU_GUILDPOINT);

    /// <summary>
    /// Replaces the balance; AddMoney is the one that takes a difference.
    /// </summary>
    public void Set_Money(long money, eCURRENCY_UNIT moneyType) => Store(moneyType, money, "TopRes", "TopPanelMain", "Tower");

    public void Set_GuildPoint(int point) => Set_Money(point, eCURRENCY_UNIT.CU_GUILDPOINT);

    /// <summary>
    /// A negative amount lowers the balance, with no floor at 0: holding 100 and adding -30 stores
    /// 70. For an invalid type the sum is worked out, but Store drops it.
    /// </summary>
    public void AddMoney(eCURRENCY_UNIT moneyType, long ncoin) => Store(moneyType, Get_Money(moneyType) + ncoin, "TopRes", "Tower");

    /// <summary>1 when diamonds alone exceed the cost, 0 when gold and diamonds together fall short, else 2.</summary>
    public byte Check_GoldMoney(long CostGold) =>
        (byte)(Get_DiamondMoney() > CostGold ? 1 : Get_Gold() + Get_DiamondMoney() < CostGold ? 0 : 2);

    /// <summary>
    /// An index outside the list gives null.
    /// </summary>
    public BuffData? GetBuffData(int i) => listBuffID.ElementAtOrDefault(i);

    /// <summary>
    /// An unknown id gives a new empty buff that isn't in the list, so callers need no null test,
    /// but changes made to it are not kept.
    /// </summary>
    public BuffData GetBuffDataById(int id) => listBuffID.FindLast(buff => buff.id == id) ?? new BuffData();

    public void AddBuffData(BuffData? data)
    {
        if (data is not null)
        {
            // Removing first keeps the id unique: a renewed buff replaces the old one and moves to
            // the end of the list.
            RemoveBuff(data.id);
            listBuffID.Add(data);
            // The game object may not exist yet, in which case the buff is only stored.
            Main.Game.OrNull()?.BuffDataTime();
        }
    }

    public void RemoveBuff(int id) => listBuffID.RemoveAll(buff => buff.id == id);

    /// <summary>Takes a second off every buff that has time left.</summary>
    public void CountBuffsDown() => listBuffID.FindAll(buff => buff.time > 0).ForEach(buff => buff.time--);

    /// <summary>
    /// A position of 0 means that the card isn't placed in that line-up.
    /// </summary>
    public int GetFighterCount(ArrayType type) => cardData.GetCardItems().Values.Count(card => card.GetArrayPos(type) != 0);

    public void SetStrongTestCopyId(int copyId)
    {
        // If the table or the stage is missing, both ids keep their earlier values, so they always
        // belong together.
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(copyId) is { } copy)
        {
            (GetCurSTrongTestCopyId, GetNextSTrongTestCopyId) = (copyId, copy.nextcopy);
        }
    }

    /// <summary>
    /// Rejects CU_INVALID below and CU_MAX above, the two members that have no slot in the array.
    /// </summary>
    private static bool IsCurrency(eCURRENCY_UNIT moneyType) => moneyType is >= 0 and < eCURRENCY_UNIT.CU_MAX;

    private void Store(eCURRENCY_UNIT moneyType, long balance, params ReadOnlySpan<string> panels)
    {
        if (IsCurrency(moneyType))
        {
            // Stored before the event, so that listeners reading the balance get the new one.
            moneyArray[(int)moneyType] = balance;
            EventDispatcher.Trigger(EventKey.CharMeInfoChange.MoneyChanege, moneyType);
            // Panels are refreshed even when the balance is the same as before.
            RefreshResourceBars(panels);
        }
    }
}
