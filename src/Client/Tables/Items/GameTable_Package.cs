/*
 * Turns flat rows of goods into bags, one for each run of rows with the same packCode. OnCompleted
 * builds the bags from Rows, GetPackageGiftList then looks them up by code, and Destroy empties
 * them. A lookup before OnCompleted finds no bag. The bags hold the same row objects as Rows, so a
 * change to a row shows in both.
 */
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
        // The first bag with the code is the answer, so the rows of a package must stand together:
        // codes A, A, B, A make three bags, and a lookup of A gives only the first two rows.
        if (PackageListDic.Find(bag => bag.packCode == code) is { } found)
        {
            return found.goods;
        }

        ZKLogger.LogError("cant find gift:" + code);
        // A new list for each miss, so a caller that adds to it affects no other caller.
        return [];
    }

    /// <summary>
    /// Searches by the code of the goods, not of the package, and across all packages; goods that
    /// occur in several give the first row.
    /// </summary>
    public PackageItemInfo? GetPackageGift(string? goodCode) => Rows.Find(row => row.goodCode == goodCode);

    /// <summary>
    /// Only adds bags and never clears them, so Destroy has to run before the table is completed a
    /// second time.
    /// </summary>
    public override void OnCompleted()
    {
        foreach (PackageItemInfo row in Rows)
        {
            // With no bag yet the left side is null, which differs from the row's code, so the
            // first row opens a bag and the [^1] below has something to point at.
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
        [Col(TABLE_TYPE.PACKAGE_PACKCODE), TableKey] public string packCode = "";
        [Col(TABLE_TYPE.PACKAGE_GOODCODE, Ref = "props")] public string goodCode = "";
        [Col(TABLE_TYPE.PACKAGE_GOODNAME)] public string goodName = "";
        [Col(TABLE_TYPE.PACKAGE_GOODDESC)] public string goodDesc = "";
        public int goodType;
        public int goodNum;

        /// <summary>
        /// A malformed or too large number is logged and becomes 0, so the row keeps its other
        /// cells; any other exception passes through.
        /// </summary>
        private static int NumberOrZero(string cell)
        {
            try
            {
                return CellParser.Int(cell);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                ZKLogger.LogError("Package table row has an error: " + e);
                return 0;
            }
        }

        /// <summary>
        /// Takes the cell as text so that NumberOrZero does the parsing and a bad cell costs only
        /// this value.
        /// </summary>
        [Col(TABLE_TYPE.PACKAGE_GOODTYPE, Name = nameof(goodType), Default = "0")]
        private void ReadType(string cell) => goodType = NumberOrZero(cell);

        [Col(TABLE_TYPE.PACKAGE_GOODNUM, Name = nameof(goodNum), Default = "0")]
        private void ReadCount(string cell) => goodNum = NumberOrZero(cell);
    }

    public sealed class PackageGiftBags
    {
        public string packCode = "";
        public List<PackageItemInfo> goods = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        PACKAGE_PACKCODE = 0,
        PACKAGE_GOODCODE = 1,
        PACKAGE_GOODTYPE = 2,
        PACKAGE_GOODNUM = 3,
        PACKAGE_GOODNAME = 4,
        PACKAGE_GOODDESC = 5,
    }
}
