namespace Zoru.Client.Tables;

/// <summary>The skins of each soul.</summary>
[Table(TableNameConst.ChangeSoulCloth)]
public sealed class TableChangeSoulCloth : RowTable<TableChangeSoulCloth.SkinInfo>
{
    public List<SkinInfo> Skins_List => Rows;

    public List<SkinInfo> GetSoulSkinList(int soulId) => Rows.FindAll(row => row.SoulId == soulId);

    public SkinInfo? GetSoulSkinByCode(int soulId, string code) => Rows.Find(row => row.SoulId == soulId && row.code == code);

    public sealed class SkinInfo
    {
        [Col(0, Ref = "dictsoul")] public int SoulId;
        [Col(1)] public string code = "";
        [Col(2)] public int hp;
        [Col(3)] public int atk;
        [Col(4)] public int defend;
        [Col(5)] public int speed;
        [Col(6)] public float defack;
        [Col(7)] public float missval;
        [Col(8)] public float crit;
        [Col(9)] public float defcrit;
        [Col(14)] public int price;
        [Col(27, Ref = "model")] public int modelID;
        [Col(28)] public string propDes = "";
        [Col(29, Cell.Localised)] public string? propArrayDes;
        [Col(30)] public string skindes = "";
    }
}
