/*
 * Reads one line per goods and folds the lines of a day into a single SevenDayDef, which is what
 * most callers want. The lines are grouped by dayID, and the constructor lambda builds each day
 * from its group. A day keeps its goods in three parallel lists, from which it makes reward data
 * and shows a picture of the first goods.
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
    /// Sorts by day because a dictionary promises no order of its own; each call builds a new list.
    /// </summary>
    public List<SevenDayDef> GetDayDefs() => [.. Groups.Values.OrderBy(day => day.dayID)];

    public sealed class SevenDayDefIn
    {
        /// <summary>
        /// The grouping key: lines with the same dayID become one day.
        /// </summary>
        [Col(0), TableKey] public int dayID;
        [Col(1, Ref = "props")] public string goodscodeList = "";
        [Col(2)] public int goodstypeList;
        [Col(3)] public int downnumList;
        [Col(4)] public string titledesc = "";
        [Col(5)] public string HalfLength = "";
        [Col(6)] public string Bubble1 = "";
        [Col(7)] public string Bubble2 = "";
        [Col(8)] public string Bubble3 = "";
        [Col(9)] public int tag;
        [Col(10)] public string quality = "";
        [Col(11)] public string icon = "";
    }

    /// <summary>A day: its goods as parallel lists, and the texts of its first line.</summary>
    public sealed class SevenDayDef(List<SevenDayDefIn> lines)
    {
        private const int CardGoods = 1;

        /// <summary>
        /// The first line supplies the day's number and texts, so the group must not be empty, and
        /// texts on later lines are ignored.
        /// </summary>
        public int dayID = lines[0].dayID;
        /// <summary>
        /// The three lists come from the same lines in the same order, so index i means the same
        /// goods in each. Change them together.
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
        /// Splits at each bar: "a|b" gives two names, and a name without a bar gives a list of one.
        /// </summary>
        public List<string> GetHalfLength(string imgName) => [.. imgName.Split('|')];

        /// <summary>
        /// Judges the day by its first goods only; later goods may be of another type.
        /// </summary>
        public bool GetCard() => goodstypeList[0] == CardGoods;

        /// <summary>
        /// Here each goods is typed by its own entry: type 1 becomes a card reward and any other
        /// number an item.
        /// </summary>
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
            // Null means that the item, its picture or the card's model was not found. Both nodes
            // are then left as they were.
            if (FirstPicture() is not { } picture)
            {
                return "";
            }

            top?.SetActive(false);
            UIUtil.SetCommonImage(m_CardTex, picture, PageNameConst.Main);
            // The picture has been set in either case; the empty answer only tells the caller that
            // it was a card.
            return GetCard() ? "" : picture;
        }

        private string? FirstPicture()
        {
            if (!GetCard())
            {
                return UICommonFunction.Get().GetItemInfo(goodscodeList[0])?.pic;
            }

            UICommonFunction.Get().GetTableCardAndModel(goodscodeList[0], out _, out TableModel.CharModel? model);
            // A model without an icon gives "" instead of null, so GetFirstIcon still hides top
            // and sets the image. Only a missing model stops it.
            return model is null ? null : model.modelIcon ?? "";
        }
    }
}
