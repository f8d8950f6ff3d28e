/*
 * Holds one row per choice, so a package with several choices takes several rows that share a
 * packcode; callers list the package codes, then fetch the choices of one.
 */
namespace Zoru.Client.Tables;

/// <summary>The choices of packages that give one of several goods.</summary>
[Table(TableNameConst.packageselect)]
public sealed class GameTable_PackageSelect : RowTable<GameTable_PackageSelect.PackageSelect>
{
    public List<PackageSelect> packageSelectList => Rows;

    /// <summary>
    /// Ignores startlev and endlev, so the caller must pick the rows that suit the player's level;
    /// an unknown code gives an empty list.
    /// </summary>
    public List<PackageSelect> GetPackageSelectInfo(string? packcode) => Rows.FindAll(row => row.packcode == packcode);

    /// <summary>
    /// Each package code once, in the order of its first row: A, B, A gives A, B.
    /// </summary>
    public List<string> GetPackageSelectBoxCode() => [.. Rows.Select(row => row.packcode).Distinct()];

    public sealed class PackageSelect
    {
        [Col(TABLE_TYPE.PACKCODE, Ref = "props")] public string packcode = "";
        [Col(TABLE_TYPE.GOODSCODE, Ref = "props")] public string goodscode = "";
        [Col(TABLE_TYPE.GOODSNUM)] public int goodsnum;
        [Col(TABLE_TYPE.STARTLEV)] public int startlev;
        [Col(TABLE_TYPE.ENDLEV)] public int endlev;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        PACKCODE = 0,
        GOODSCODE = 1,
        GOODSNUM = 2,
        STARTLEV = 3,
        ENDLEV = 4,
    }
}
