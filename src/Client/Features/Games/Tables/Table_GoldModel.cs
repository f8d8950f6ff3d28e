/*
 * Gives each gold game model its name and up to eleven bubble texts, found by model id. The texts
 * are stored in separate columns, and GetListstring gathers them into one list.
 */
namespace Zoru.Client.Tables;

/// <summary>What the gold game's models say, for scripts.</summary>
[Table(TableNameConst.GoldModel)]
public sealed class Table_GoldModel : KeyedTable<int, Table_GoldModel.GoldModelDef>
{
    public List<GoldModelDef> mList => Rows;

    public Dictionary<int, GoldModelDef> mDic => ByKey;

    public GoldModelDef? GetGoldeModelTable(int modelId) => Find(modelId);

    public sealed class GoldModelDef
    {
        [Col(EXCELGOLDMODEL.MODELID, Ref = "model"), TableKey] public int ModelId;
        [Col(EXCELGOLDMODEL.NAME)] public string Name = "";
        [Col(EXCELGOLDMODEL.BUBBLE1)] public string? Bubble1;
        /// <summary>
        /// Columns 3 to 11 are given as bare numbers, because the enum names only the first and
        /// last bubble, 2 and 12.
        /// </summary>
        [Col(3)] public string? Bubble2;
        [Col(4)] public string? Bubble3;
        [Col(5)] public string? Bubble4;
        [Col(6)] public string? Bubble5;
        [Col(7)] public string? Bubble6;
        [Col(8)] public string? Bubble7;
        [Col(9)] public string? Bubble8;
        [Col(10)] public string? Bubble9;
        [Col(11)] public string? Bubble10;
        [Col(EXCELGOLDMODEL.BUBBLE11)] public string? Bubble11;

        /// <summary>
        /// Gives eleven entries whatever is filled in: a missing text stays as null, so index 0 is
        /// Bubble1 and index 10 is Bubble11.
        /// </summary>
        public List<string?> GetListstring() =>
            [Bubble1, Bubble2, Bubble3, Bubble4, Bubble5, Bubble6, Bubble7, Bubble8, Bubble9, Bubble10, Bubble11];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELGOLDMODEL
    {
        MODELID = 0,
        NAME = 1,
        BUBBLE1 = 2,
        BUBBLE11 = 12,
    }
}
