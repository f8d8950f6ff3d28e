namespace Zoru.Client.Tables;

/// <summary>Gift packages: a run of lines with one code is one bag of goods.</summary>
[Table(TableNameConst.Gift)]
public sealed class GameTable_Package : RowTable<GameTable_Package.PackageItemInfo>
{
    public List<PackageItemInfo> m_packageList => Rows;

    public List<PackageGiftBags> PackageListDic { get; } = [];

    /// <summary>The bag's own list; an unknown code is reported and gives an empty one.</summary>
    public List<PackageItemInfo> GetPackageGiftList(string? code)
    {
        if (PackageListDic.Find(bag => bag.packCode == code) is { } found)
        {
            return found.goods;
        }

        ZKLogger.LogError("cant find gift:" + code);
        return [];
    }

    public PackageItemInfo? GetPackageGift(string? goodCode) => Rows.Find(row => row.goodCode == goodCode);

    public override void OnCompleted()
    {
        foreach (PackageItemInfo row in Rows)
        {
            if (PackageListDic.LastOrDefault()?.packCode != row.packCode)
            {
                PackageListDic.Add(new PackageGiftBags { packCode = row.packCode });
            }

            PackageListDic[^1].goods.Add(row);
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        PackageListDic.Clear();
    }

    public sealed class PackageItemInfo
    {
        [Col(0), TableKey] public string packCode = "";
        [Col(1, Ref = "props")] public string goodCode = "";
        [Col(4)] public string goodName = "";
        [Col(5)] public string goodDesc = "";
        public int goodType;
        public int goodNum;

        private static int NumberOrZero(string cell)
        {
            try
            {
                return CellParser.Int(cell);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                ZKLogger.LogError("这个!!!!!!!!有错误：" + e);
                return 0;
            }
        }

        [Col(2, Name = nameof(goodType), Default = "0")]
        private void ReadType(string cell) => goodType = NumberOrZero(cell);

        [Col(3, Name = nameof(goodNum), Default = "0")]
        private void ReadCount(string cell) => goodNum = NumberOrZero(cell);
    }

    public sealed class PackageGiftBags
    {
        public string packCode = "";
        public List<PackageItemInfo> goods = [];
    }
}
