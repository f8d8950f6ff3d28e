/*
 * Groups the stored lines by day, so that the several goods of one day become a single
 * SevenDayDef. Lookups by day go through Find, while GetDayDefs lists the days in order. A
 * SevenDayDef copies its lines when it is built, and then derives its pictures, its reward list
 * and its card or item choice from those copies.
 */
namespace Zoru.Client.Tables;

/// <summary>The rewards of the first seven days, a line per goods.</summary>
[Table(TableNameConst.SevenDaysLogin)]
public sealed class GameTable_SevenDay()
    : GroupedTable<int, GameTable_SevenDay.SevenDayDefIn, GameTable_SevenDay.SevenDayDef>(lines => new(lines))
{
    public List<SevenDayDefIn> mList => Rows;

    public Dictionary<int, SevenDayDef> mDic => Groups;

    public SevenDayDef? GetSevenDayTable(int day) => Find(day);

    /// <summary>
    /// A dictionary promises no order of its values, so the days are sorted by dayID here.
    /// </summary>
    public List<SevenDayDef> GetDayDefs() => [.. Groups.Values.OrderBy(day => day.dayID)];

    public sealed class SevenDayDefIn
    {
        [Col(EXCELSEVENDAY.DAYID), TableKey] public int dayID;
        [Col(EXCELSEVENDAY.GOODSCODE, Ref = "props")] public string goodscodeList = "";
        [Col(EXCELSEVENDAY.GOODSTYPE)] public int goodstypeList;
        [Col(EXCELSEVENDAY.DOWNNUM)] public int downnumList;
        [Col(EXCELSEVENDAY.DAYDESC)] public string titledesc = "";
        [Col(EXCELSEVENDAY.HALFLENGTH)] public string HalfLength = "";
        [Col(EXCELSEVENDAY.BUBBLE1)] public string Bubble1 = "";
        [Col(EXCELSEVENDAY.BUBBLE2)] public string Bubble2 = "";
        [Col(EXCELSEVENDAY.BUBBLE3)] public string Bubble3 = "";
        [Col(EXCELSEVENDAY.TAG)] public int tag;
        [Col(EXCELSEVENDAY.Quality)] public string quality = "";
        [Col(EXCELSEVENDAY.ICON)] public string icon = "";
    }

    /// <summary>A day: its goods as parallel lists, and the texts of its first line.</summary>
    public sealed class SevenDayDef(List<SevenDayDefIn> lines)
    {
        /// <summary>
        /// The goods type that marks a card; other values are handled as items.
        /// </summary>
        private const int CardGoods = 1;

        /// <summary>
        /// At least one line is needed, since lines[0] throws on an empty list. The lines share
        /// their dayID, which is the grouping key.
        /// </summary>
        public int dayID = lines[0].dayID;
        /// <summary>
        /// The three goods lists keep the order of the lines, so one index reads the code, type and
        /// count of the same goods. Adding to or sorting one alone breaks GetRewardDatas.
        /// </summary>
        public List<string> goodscodeList = lines.ConvertAll(line => line.goodscodeList);
        public List<int> goodstypeList = lines.ConvertAll(line => line.goodstypeList);
        public List<int> downnumList = lines.ConvertAll(line => line.downnumList);
        public string titledesc = lines[0].titledesc;
        public string HalfLength = lines[0].HalfLength;
        public string Bubble1 = lines[0].Bubble1;
        public string Bubble2 = lines[0].Bubble2;
        public string Bubble3 = lines[0].Bubble3;
        public int tag = lines[0].tag;
        public string quality = lines[0].quality;
        public string icon = lines[0].icon;

        public List<string> GetHalfLength() => GetHalfLength(HalfLength);

        /// <summary>
        /// Splits at each bar: "a|b" gives "a" and "b", and a name without a bar gives a list of
        /// one.
        /// </summary>
        public List<string> GetHalfLength(string imgName) => [.. imgName.Split('|')];

        /// <summary>
        /// Only the first goods decide, so a day that starts with an item and also holds a card
        /// answers false.
        /// </summary>
        public bool GetCard() => goodstypeList[0] == CardGoods;

        public List<RewardData> GetRewardDatas() =>
        [
            .. goodscodeList.Select((code, i) => new RewardData
            {
                itemcode = code,
                count = downnumList[i],
                type = goodstypeList[i] == CardGoods ? RewardData.RewardType.Type_Card : RewardData.RewardType.Type_Item,
            }),
        ];

        /// <summary>Shows the day's first goods. Answers the picture of an item, and "" for a card.</summary>
        public string GetFirstIcon(Node? m_CardTex, Node? top)
        {
            // With no picture to be found, both nodes stay as they were and the answer is the same
            // "" that a card gives.
            if (FirstPicture() is not { } picture)
            {
                return "";
            }

            top?.SetActive(false);
            UIUtil.SetCommonImage(m_CardTex, picture, PageNameConst.Main);
            return GetCard() ? "" : picture;
        }

        private string? FirstPicture()
        {
            if (!GetCard())
            {
                // Null when the item is unknown, which makes GetFirstIcon leave the nodes alone.
                return UICommonFunction.Get().GetItemInfo(goodscodeList[0])?.pic;
            }

            UICommonFunction.Get().GetTableCardAndModel(goodscodeList[0], out _, out TableModel.CharModel? model);
            // A missing model gives null and stops the drawing, but a model without an icon gives
            // "", so the image is still set.
            return model is null ? null : model.modelIcon ?? "";
        }
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELSEVENDAY
    {
        DAYID = 0,
        GOODSCODE = 1,
        GOODSTYPE = 2,
        DOWNNUM = 3,
        DAYDESC = 4,
        HALFLENGTH = 5,
        BUBBLE1 = 6,
        BUBBLE2 = 7,
        BUBBLE3 = 8,
        TAG = 9,
        Quality = 10,
        ICON = 11,
    }
}
