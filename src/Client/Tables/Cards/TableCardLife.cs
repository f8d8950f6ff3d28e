namespace Zoru.Client.Tables;

/// <summary>The destinies that bind a card to other cards or to a weapon star.</summary>
[Table(TableNameConst.CardLife)]
public sealed class TableCardLife : KeyedTable<int, TableCardLife.CardLifeTableDef>
{
    public List<CardLifeTableDef> mList => Rows;

    public Dictionary<int, CardLifeTableDef> mDic => ByKey;

    public CardLifeTableDef? GetCardLifeTableDef(int id) => Find(id);

    public List<CardLifeTableDef> GetCardLife_MainCardLife(string code) => Rows.FindAll(row => row.mainCard == code);

    public List<int> GetCardLife_MainCardLifeID(string code) => GetCardLife_MainCardLife(code).ConvertAll(row => row.lifeid);

    public List<CardLifeTableDef> GetAllCardLife() => Rows;

    public sealed class CardLifeTableDef
    {
        [Col(EXCELCARDLIFE.CARDLIFEID), TableKey] public int lifeid;
        [Col(EXCELCARDLIFE.MAINCARD, Ref = "card")] public string mainCard = "";
        [Col(EXCELCARDLIFE.LIFECARDLIST)] public string lifeCardList = ""; // card codes, or weapon code and star, joined by ":"
        [Col(EXCELCARDLIFE.HPADD)] public int hpAdd; // tenths of a percent
        [Col(EXCELCARDLIFE.ATTACKADD)] public int attackAdd;
        [Col(EXCELCARDLIFE.DEFENDADD)] public int defendadd;
        [Col(EXCELCARDLIFE.NAME, Cell.Localised)] public string? name;
        [Col(EXCELCARDLIFE.DESC)] public string desc = "";
        [Col(EXCELCARDLIFE.LIFETYPE)] public int lifeType; // 0 bound to cards, else to a weapon star
        public int lifeGroup;
        public string? addStr;

        /// <summary>Completes the description with the last of the bonuses that the destiny has.</summary>
        public void TrimDesc()
        {
            addStr = defendadd > 0 ? ZKLangurage.Format("IDS_Defendadd", defendadd / 10)
                : attackAdd > 0 ? ZKLangurage.Format("IDS_AttackAdd", attackAdd / 10)
                : hpAdd > 0 ? ZKLangurage.Format("IDS_HpAdd", hpAdd / 10)
                : "";
            desc = addStr == "" ? desc : $"{desc}: {addStr}";
        }

        [Col(EXCELCARDLIFE.LIFEGROUP, Name = nameof(lifeGroup))]
        private void ReadGroup(int group)
        {
            lifeGroup = group;
            TrimDesc();
        }
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELCARDLIFE
    {
        CARDLIFEID = 0,
        MAINCARD = 1,
        LIFECARDLIST = 2,
        DESTINYHPADD = 3,
        DESTINYATKADD = 4,
        DESTINYDEFADD = 5,
        HPADD = 6,
        ATTACKADD = 7,
        DEFENDADD = 8,
        NAME = 9,
        DESC = 10,
        LIFETYPE = 11,
        LIFEGROUP = 12,
    }
}
