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
        [Col(0), TableKey] public int lifeid;
        [Col(1, Ref = "card")] public string mainCard = "";
        [Col(2)] public string lifeCardList = ""; // card codes, or weapon code and star, joined by ":"
        [Col(6)] public int hpAdd; // tenths of a percent
        [Col(7)] public int attackAdd;
        [Col(8)] public int defendadd;
        [Col(9, Cell.Localised)] public string? name;
        [Col(10)] public string desc = "";
        [Col(11)] public int lifeType; // 0 bound to cards, else to a weapon star
        public int lifeGroup;
        public string? addStr;

        /// <summary>Completes the description with the last of the bonuses that the destiny has.</summary>
        public void TrimDesc()
        {
            addStr = defendadd > 0 ? ZKLangurage.Format("IDS_Defendadd", defendadd / 10)
                : attackAdd > 0 ? ZKLangurage.Format("IDS_AttackAdd", attackAdd / 10)
                : hpAdd > 0 ? ZKLangurage.Format("IDS_HpAdd", hpAdd / 10)
                : "";
            desc = $"{desc}，{addStr}";
        }

        [Col(12, Name = nameof(lifeGroup))]
        private void ReadGroup(int group)
        {
            lifeGroup = group;
            TrimDesc();
        }
    }
}
