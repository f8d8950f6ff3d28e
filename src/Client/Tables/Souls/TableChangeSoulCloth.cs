/*
 * Loads the skins of souls with their stats, price, model and texts. A skin is identified by soul
 * id and code together, as neither lookup relies on the code alone. Both lookups scan the rows, so
 * their cost grows with the table.
 */
namespace Zoru.Client.Tables;

/// <summary>The skins of each soul.</summary>
[Table(TableNameConst.ChangeSoulCloth)]
public sealed class TableChangeSoulCloth : RowTable<TableChangeSoulCloth.SkinInfo>
{
    public List<SkinInfo> Skins_List => Rows;

    /// <summary>
    /// Builds a new list in row order; a soul without skins gives an empty list, not null.
    /// </summary>
    public List<SkinInfo> GetSoulSkinList(int soulId) => Rows.FindAll(row => row.SoulId == soulId);

    /// <summary>
    /// Both parts must match, and the code comparison is case-sensitive. The first match is
    /// returned, or null.
    /// </summary>
    public SkinInfo? GetSoulSkinByCode(int soulId, string code) => Rows.Find(row => row.SoulId == soulId && row.code == code);

    public sealed class SkinInfo
    {
        [Col(SOUL_CLOTH.SOUL_ID, Ref = "dictsoul")] public int SoulId;
        [Col(SOUL_CLOTH.CLOTH_CODE)] public string code = "";
        [Col(SOUL_CLOTH.CLOTH_HP)] public int hp;
        [Col(SOUL_CLOTH.CLOTH_ATK)] public int atk;
        [Col(SOUL_CLOTH.CLOTH_DEFFEND)] public int defend;
        [Col(SOUL_CLOTH.CLOTH_SPEED)] public int speed;
        [Col(SOUL_CLOTH.CLOTH_DEFACK)] public float defack;
        [Col(SOUL_CLOTH.CLOTH_MISSVAL)] public float missval;
        [Col(SOUL_CLOTH.CLOTH_CRIT)] public float crit;
        [Col(SOUL_CLOTH.CLOTH_DEFCRIT)] public float defcrit;
        [Col(SOUL_CLOTH.CLOTH_PRICE)] public int price;
        [Col(SOUL_CLOTH.CLOTH_MODELID, Ref = "model")] public int modelID;
        [Col(SOUL_CLOTH.CLOTH_DES)] public string propDes = "";
        /// <summary>
        /// A localised text that can be null, unlike propDes, which starts as an empty string.
        /// </summary>
        [Col(SOUL_CLOTH.CLOTH_BATTLEDES, Cell.Localised)] public string? propArrayDes;
        [Col(SOUL_CLOTH.CLOTH_SkinDes)] public string skindes = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SOUL_CLOTH
    {
        SOUL_ID = 0,
        CLOTH_CODE = 1,
        CLOTH_HP = 2,
        CLOTH_ATK = 3,
        CLOTH_DEFFEND = 4,
        CLOTH_SPEED = 5,
        CLOTH_DEFACK = 6,
        CLOTH_MISSVAL = 7,
        CLOTH_CRIT = 8,
        CLOTH_DEFCRIT = 9,
        /// <summary>
        /// Numbers skip from 9 to 14 and then to 27. They are positions in the stored row, so
        /// closing the gaps would make the fields read other columns.
        /// </summary>
        CLOTH_PRICE = 14,
        CLOTH_MODELID = 27,
        CLOTH_DES = 28,
        CLOTH_BATTLEDES = 29,
        CLOTH_SkinDes = 30,
    }
}
