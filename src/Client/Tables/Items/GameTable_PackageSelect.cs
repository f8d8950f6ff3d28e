namespace Zoru.Client.Tables;

/// <summary>The choices of packages that give one of several goods.</summary>
[Table(TableNameConst.packageselect)]
public sealed class GameTable_PackageSelect : RowTable<GameTable_PackageSelect.PackageSelect>
{
    public List<PackageSelect> packageSelectList => Rows;

    public List<PackageSelect> GetPackageSelectInfo(string? packcode) => Rows.FindAll(row => row.packcode == packcode);

    public List<string> GetPackageSelectBoxCode() => [.. Rows.Select(row => row.packcode).Distinct()];

    public sealed class PackageSelect
    {
        [Col(0, Ref = "props")] public string packcode = "";
        [Col(1, Ref = "props")] public string goodscode = "";
        [Col(2)] public int goodsnum;
        [Col(3)] public int startlev;
        [Col(4)] public int endlev;
    }
}
