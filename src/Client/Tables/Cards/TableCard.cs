/*
 * Holds the card definitions, keyed by the text cardCode rather than by a number. GetCard looks up
 * one card by that key, while GetAllCard filters the full list down to the open ones. Most fields
 * name their column through TABLECARD, but some give the number directly, so a change to the
 * layout has to be checked in both the enum and the attributes.
 */
namespace Zoru.Client.Tables;

/// <summary>The cards: names, base values, growth, models and sounds.</summary>
[Table(TableNameConst.card)]
public sealed class TableCard : KeyedTable<string, TableCard.Card>
{
    /// <summary>
    /// Includes the cards that are not open; code that lists cards for players needs GetAllCard
    /// instead.
    /// </summary>
    public List<Card> cardList => Rows;

    public Dictionary<string, Card> cardDic => ByKey;

    /// <summary>
    /// Finds closed cards too, as IsOpen is not checked here. The result is null for an unknown
    /// code.
    /// </summary>
    public Card? GetCard(string? code) => Find(code);

    /// <summary>The cards that are open to players.</summary>
    public List<Card> GetAllCard() => Rows.FindAll(row => row.IsOpen != 0);

    public sealed class Card
    {
        /// <summary>
        /// The key is text, so codes that differ only in leading zeros, such as "01" and "1", are
        /// different cards.
        /// </summary>
        [Col(TABLECARD.CARDCODE), TableKey] public string cardCode = "";
        [Col(TABLECARD.CARDNAME, Cell.Localised)] public string? cardName = "";
        /// <summary>
        /// A card built in code starts with -1 here and in the number fields below that say so,
        /// which keeps an unset value apart from a real 0.
        /// </summary>
        [Col(TABLECARD.RARE)] public int rare = -1;
        [Col(TABLECARD.CARDSTAR)] public int cardStar = -1;
        [Col(TABLECARD.QUALITY)] public int quality = -1;
        [Col(TABLECARD.HP)] public int hp = -1;
        [Col(TABLECARD.ATTACK)] public int attack = -1;
        [Col(TABLECARD.DEFEND)] public int defend = -1;
        [Col(TABLECARD.SPEED)] public int speed = -1;
        [Col(TABLECARD.DEFACK)] public int defack = -1;
        [Col(TABLECARD.MISSVAL)] public int missVal = -1;
        [Col(TABLECARD.CRIT)] public int crit = -1;
        [Col(TABLECARD.DEFCRIT)] public int defcrit = -1;
        [Col(TABLECARD.DEFENDVAL)] public int defendVal = -1;
        [Col(TABLECARD.CRITVAL)] public int critVal = -1;
        [Col(TABLECARD.EFFECTHIT)] public int effectHit = -1;
        [Col(TABLECARD.DEFCRITVAL)] public int defcritVal = -1;
        /// <summary>
        /// The four growth values are fractions and start at 0, not -1, so an unset growth adds
        /// nothing.
        /// </summary>
        [Col(TABLECARD.HPADD)] public float HPAdd;
        [Col(TABLECARD.ATTACKADD)] public float attackAdd;
        [Col(TABLECARD.DEFENDADD)] public float defendAdd;
        [Col(TABLECARD.SPEEDADD)] public float speedAdd;
        /// <summary>
        /// The Ref goes to devCodeList inside dictdevice, not to the table's own name as the other
        /// Refs of this row do.
        /// </summary>
        [Col(TABLECARD.DEVCODE, Ref = "dictdevice.devCodeList")] public string devCode = ""; // weapon
        [Col(TABLECARD.CLIPCODE, Ref = "props")] public string clipCode = ""; // fragment item
        [Col(TABLECARD.CLIPNUM)] public int clipNum = -1;
        [Col(TABLECARD.RANDSKILL)] public int randSkill = -1;
        [Col(TABLECARD.CARDJOB)] public int cardJob = -1;
        [Col(TABLECARD.CARDSEX)] public int cardsex = -1;
        [Col(TABLECARD.CARDRACE)] public int cardrace = -1;
        /// <summary>
        /// A number here, although upkirvalInfo keeps its reference to the same dictconsume as
        /// text.
        /// </summary>
        [Col(TABLECARD.CONSUMEID, Ref = "dictconsume")] public int consumeid = -1; // the fragment cost
        [Col(TABLECARD.PVELINK)] public int pveLink = -1;
        [Col(TABLECARD.PVPLINK)] public int pvpLink = -1;
        [Col(TABLECARD.RAREDES)] public string rareDes = "";
        /// <summary>
        /// The first three models sit in columns 32 to 34; model4 and model5 follow only in columns
        /// 40 and 41, after the texts.
        /// </summary>
        [Col(TABLECARD.MODEID1, Ref = "model")] public int modeID1 = -1;
        [Col(TABLECARD.MODEID2, Ref = "model")] public int modeID2 = -1; // by the weapon's development; -1 means modeID1
        [Col(TABLECARD.MODEID3, Ref = "model")] public int modeID3 = -1;
        [Col(TABLECARD.DROSELLEV)] public int drosellev = -1;
        [Col(TABLECARD.WAKELEV)] public int wakelev = -1;
        [Col(TABLECARD.DEVNAME)] public string DevName = "";
        [Col(TABLECARD.RESUMEDESC, Cell.Localised)] public string? resumedesc = "";
        [Col(TABLECARD.TYPEDESC, Cell.Localised)] public string? typedesc = "";
        [Col(TABLECARD.MODEID4, Ref = "model")] public int model4 = -1;
        [Col(TABLECARD.MODEID5, Ref = "model")] public int model5 = -1;
        /// <summary>
        /// Columns 42 to 46 have no member in TABLECARD. The five fields fill the gap between
        /// MODEID5 at 41 and LINKEXPCODE at 47, so new members must not reuse these numbers.
        /// </summary>
        [Col(42)] public string qipao1 = "";
        [Col(43)] public string qipao2 = "";
        [Col(44)] public string qipao3 = "";
        [Col(45)] public string qipao4 = "";
        [Col(46)] public string qipao5 = "";
        [Col(TABLECARD.LINKEXPCODE, Ref = "props")] public string linkExpCode = "";
        [Col(TABLECARD.WEAPONCLIP, Ref = "props")] public string weaponClip = "";
        /// <summary>
        /// Any value other than 0 counts as open. The default of 0 keeps a card out of GetAllCard
        /// until its data says otherwise.
        /// </summary>
        [Col(TABLECARD.ISOPEN)] public int IsOpen;
        /// <summary>
        /// From here on the number fields start at 0 instead of -1, so a test for -1 does not
        /// detect an unset sound or model.
        /// </summary>
        [Col(TABLECARD.AudioTeam, Ref = "Audio")] public int AudioTeam;
        [Col(TABLECARD.AUDIOROLE, Ref = "Audio")] public int AudioRole;
        [Col(TABLECARD.FAKEFIGHTMODEL, Ref = "model")] public int fakefightmodel;
        /// <summary>
        /// This field and the next take their columns from members with other names, TRANSFERAUDIO
        /// and TRANSFERBGM; search for both names when changing them.
        /// </summary>
        [Col(TABLECARD.TRANSFERAUDIO, Ref = "Audio")] public int UnsealCv;
        [Col(TABLECARD.TRANSFERBGM, Ref = "Audio")] public int UnsealBGM;
        [Col(TABLECARD.CARDCVNAME, Cell.Localised)] public string? CardCvName;
        [Col(TABLECARD.SpiritType)] public int SpiritType;
        [Col(TABLECARD.SpiritName, Cell.Localised)] public string? SpiritName;
        [Col(TABLECARD.SpiritAttrExtr)] public string SpiritAttrExtr = "";
        [Col(TABLECARD.RefreshRecomStr)] public string WeaponRefreshRecomStr = "";
        [Col(TABLECARD.CARDCOVER)] public string Cardcover = "";
        /// <summary>
        /// Kept as text although it holds an integer, so it can be empty and must be checked before
        /// it is parsed. Column 65 lies past the last TABLECARD member; 62 to 64 have no field.
        /// </summary>
        [Col(65)] public string rateIcon = ""; // an integer: the rarity badge
        /// <summary>
        /// Has no column attribute, so it stays empty unless other code sets it.
        /// </summary>
        public string namepic = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLECARD
    {
        /// <summary>
        /// The numbers are positions in the stored row: inserting a column in the data shifts each
        /// member after it, and also the fields that use plain numbers.
        /// </summary>
        CARDCODE = 0,
        CARDNAME = 1,
        RARE = 2,
        CARDSTAR = 3,
        QUALITY = 4,
        HP = 5,
        ATTACK = 6,
        DEFEND = 7,
        SPEED = 8,
        DEFACK = 9,
        MISSVAL = 10,
        CRIT = 11,
        DEFCRIT = 12,
        DEFENDVAL = 13,
        CRITVAL = 14,
        EFFECTHIT = 15,
        DEFCRITVAL = 16,
        HPADD = 17,
        ATTACKADD = 18,
        DEFENDADD = 19,
        SPEEDADD = 20,
        DEVCODE = 21,
        CLIPCODE = 22,
        CLIPNUM = 23,
        RANDSKILL = 24,
        CARDJOB = 25,
        CARDSEX = 26,
        CARDRACE = 27,
        CONSUMEID = 28,
        PVELINK = 29,
        PVPLINK = 30,
        RAREDES = 31,
        MODEID1 = 32,
        MODEID2 = 33,
        MODEID3 = 34,
        DROSELLEV = 35,
        WAKELEV = 36,
        DEVNAME = 37,
        RESUMEDESC = 38,
        TYPEDESC = 39,
        MODEID4 = 40,
        MODEID5 = 41,
        LINKEXPCODE = 47,
        WEAPONCLIP = 48,
        ISOPEN = 49,
        /// <summary>
        /// Column 50 is skipped and has no field.
        /// </summary>
        AudioTeam = 51,
        AUDIOROLE = 52,
        FAKEFIGHTMODEL = 53,
        TRANSFERAUDIO = 54,
        TRANSFERBGM = 55,
        CARDCVNAME = 56,
        SpiritType = 57,
        SpiritName = 58,
        SpiritAttrExtr = 59,
        RefreshRecomStr = 60,
        CARDCOVER = 61,
    }
}
