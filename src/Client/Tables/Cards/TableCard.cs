namespace Zoru.Client.Tables;

/// <summary>The cards: names, base values, growth, models and sounds.</summary>
[Table(TableNameConst.card)]
public sealed class TableCard : KeyedTable<string, TableCard.Card>
{
    public List<Card> cardList => Rows;

    public Dictionary<string, Card> cardDic => ByKey;

    public Card? GetCard(string? code) => Find(code);

    /// <summary>The cards that are open to players.</summary>
    public List<Card> GetAllCard() => Rows.FindAll(row => row.IsOpen != 0);

    public sealed class Card
    {
        [Col(0), TableKey] public string cardCode = "";
        [Col(1, Cell.Localised)] public string? cardName = "";
        [Col(2)] public int rare = -1;
        [Col(3)] public int cardStar = -1;
        [Col(4)] public int quality = -1;
        [Col(5)] public int hp = -1;
        [Col(6)] public int attack = -1;
        [Col(7)] public int defend = -1;
        [Col(8)] public int speed = -1;
        [Col(9)] public int defack = -1;
        [Col(10)] public int missVal = -1;
        [Col(11)] public int crit = -1;
        [Col(12)] public int defcrit = -1;
        [Col(13)] public int defendVal = -1;
        [Col(14)] public int critVal = -1;
        [Col(15)] public int effectHit = -1;
        [Col(16)] public int defcritVal = -1;
        [Col(17)] public float HPAdd;
        [Col(18)] public float attackAdd;
        [Col(19)] public float defendAdd;
        [Col(20)] public float speedAdd;
        [Col(21, Ref = "dictdevice.devCodeList")] public string devCode = ""; // weapon
        [Col(22, Ref = "props")] public string clipCode = ""; // fragment item
        [Col(23)] public int clipNum = -1;
        [Col(24)] public int randSkill = -1;
        [Col(25)] public int cardJob = -1;
        [Col(26)] public int cardsex = -1;
        [Col(27)] public int cardrace = -1;
        [Col(28, Ref = "dictconsume")] public int consumeid = -1; // the fragment cost
        [Col(29)] public int pveLink = -1;
        [Col(30)] public int pvpLink = -1;
        [Col(31)] public string rareDes = "";
        [Col(32, Ref = "model")] public int modeID1 = -1;
        [Col(33, Ref = "model")] public int modeID2 = -1; // by the weapon's development; -1 means modeID1
        [Col(34, Ref = "model")] public int modeID3 = -1;
        [Col(35)] public int drosellev = -1;
        [Col(36)] public int wakelev = -1;
        [Col(37)] public string DevName = "";
        [Col(38, Cell.Localised)] public string? resumedesc = "";
        [Col(39, Cell.Localised)] public string? typedesc = "";
        [Col(40, Ref = "model")] public int model4 = -1;
        [Col(41, Ref = "model")] public int model5 = -1;
        [Col(42)] public string qipao1 = "";
        [Col(43)] public string qipao2 = "";
        [Col(44)] public string qipao3 = "";
        [Col(45)] public string qipao4 = "";
        [Col(46)] public string qipao5 = "";
        [Col(47, Ref = "props")] public string linkExpCode = "";
        [Col(48, Ref = "props")] public string weaponClip = "";
        [Col(49)] public int IsOpen;
        [Col(51, Ref = "Audio")] public int AudioTeam;
        [Col(52, Ref = "Audio")] public int AudioRole;
        [Col(53, Ref = "model")] public int fakefightmodel;
        [Col(54, Ref = "Audio")] public int UnsealCv;
        [Col(55, Ref = "Audio")] public int UnsealBGM;
        [Col(56, Cell.Localised)] public string? CardCvName;
        [Col(57)] public int SpiritType;
        [Col(58, Cell.Localised)] public string? SpiritName;
        [Col(59)] public string SpiritAttrExtr = "";
        [Col(60)] public string WeaponRefreshRecomStr = "";
        [Col(61)] public string Cardcover = "";
        [Col(65)] public string rateIcon = ""; // an integer: the rarity badge
        public string namepic = "";
    }
}
