/*
 * Loads the welcome gifts of each period, keyed by timeId. Private reader methods gather the free
 * and the paid award columns into separate lists of codes and counts. The two lists of a gift are
 * related only by position, so a change to how one is filled affects the other. A charge id and a
 * label complete the record.
 */
namespace Zoru.Client.Tables;

/// <summary>The free and the paid welcome gifts of each period.</summary>
[Table(TableNameConst.startwelfare)]
public sealed class GameTable_StartWelfare : KeyedTable<int, GameTable_StartWelfare.StartWelfare>
{
    public List<StartWelfare> _startWelfares => Rows;

    public Dictionary<int, StartWelfare> _startWelfareDict => ByKey;

    public StartWelfare? GetData(int timeId) => Find(timeId);

    /// <summary>
    /// Only reports the repeated timeId; unlike the month cards, this override does not put the
    /// later row into the dictionary.
    /// </summary>
    protected override void OnDuplicate(int key, StartWelfare row) =>
        ZKLogger.LogError($"same keys in {name}:{key}");

    public sealed class StartWelfare
    {
        [Col(TAB_STARTWELFARE.TIMEID, Cell.SkipEmpty), TableKey] public int timeId;
        [Col(TAB_STARTWELFARE.CHARGEID, Ref = "dictcharge|dictcharge_id")] public string ChargeId = "";
        [Col(TAB_STARTWELFARE.LABEL, Cell.SkipEmpty)] public float Label;
        /// <summary>
        /// All four lists begin as null and are handed by ref to AwardSlots, so a gift without
        /// awards may leave them null.
        /// </summary>
        public List<string>? FreeAwardIdList;
        public List<int>? FreeAwardNumList;
        public List<string>? PayAwardIdList;
        public List<int>? PayAwardNumList;

        /// <summary>
        /// Gathers the free codes from columns 1 and 3, the numbers of FREEAWARDID1 and
        /// FREEAWARDID2. The literals must follow any change to the enum.
        /// </summary>
        [Col(1, Cell.SkipEmpty, Name = "free1", Ref = "props", Default = "@")]
        [Col(3, Cell.SkipEmpty, Name = "free2", Ref = "props", Default = "@")]
        private void ReadFree(string code) => AwardSlots.AddCode(ref FreeAwardIdList, code);

        /// <summary>
        /// Passes count &gt; 0 along, so that a count of 0 or less is marked apart from a real one.
        /// Counts come from columns 2 and 4, right after their codes.
        /// </summary>
        [Col(TAB_STARTWELFARE.FREEAWAERDNUM1, Cell.SkipEmpty, Name = "freeNum1")]
        [Col(TAB_STARTWELFARE.FREEAWAERDNUM2, Cell.SkipEmpty, Name = "freeNum2")]
        private void ReadFreeCount(int count) => AwardSlots.Add(ref FreeAwardNumList, count, count > 0);

        /// <summary>
        /// The paid side has four slots: slot n has its code in column 2n + 5 and its count in 2n +
        /// 6, so slot 4 uses 13 and 14.
        /// </summary>
        [Col(7, Cell.SkipEmpty, Name = "paid1", Ref = "props", Default = "@")]
        [Col(9, Cell.SkipEmpty, Name = "paid2", Ref = "props", Default = "@")]
        [Col(11, Cell.SkipEmpty, Name = "paid3", Ref = "props", Default = "@")]
        [Col(13, Cell.SkipEmpty, Name = "paid4", Ref = "props", Default = "@")]
        private void ReadPaid(string code) => AwardSlots.AddCode(ref PayAwardIdList, code);

        /// <summary>
        /// Applies the same count &gt; 0 test as the free side and must keep the slot order of
        /// ReadPaid, or counts would line up with the wrong codes.
        /// </summary>
        [Col(TAB_STARTWELFARE.PAYAWAEDNUM1, Cell.SkipEmpty, Name = "paidNum1")]
        [Col(TAB_STARTWELFARE.PAYAWAEDNUM2, Cell.SkipEmpty, Name = "paidNum2")]
        [Col(TAB_STARTWELFARE.PAYAWAEDNUM3, Cell.SkipEmpty, Name = "paidNum3")]
        [Col(TAB_STARTWELFARE.PAYAWAEDNUM4, Cell.SkipEmpty, Name = "paidNum4")]
        private void ReadPaidCount(int count) => AwardSlots.Add(ref PayAwardNumList, count, count > 0);
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TAB_STARTWELFARE
    {
        TIMEID = 0,
        FREEAWARDID1 = 1,
        FREEAWAERDNUM1 = 2,
        FREEAWARDID2 = 3,
        FREEAWAERDNUM2 = 4,
        CHARGEID = 5,
        LABEL = 6,
        PAYAWARDID1 = 7,
        PAYAWAEDNUM1 = 8,
        PAYAWARDID2 = 9,
        PAYAWAEDNUM2 = 10,
        PAYAWARDID3 = 11,
        PAYAWAEDNUM3 = 12,
        PAYAWARDID4 = 13,
        PAYAWAEDNUM4 = 14,
    }
}
