/*
 * Serves the rank rewards by id or by type, and lists the distinct types and names. Those two
 * lists are built by OnCompleted from the loaded rows, so they are empty until it has run. The
 * description lookups take their text from the first row of a type.
 */
namespace Zoru.Client.Tables;

/// <summary>The rank rewards of the opening match.</summary>
[Table(TableNameConst.OpenMatch)]
public sealed class GameTable_OpenMatch : RowTable<GameTable_OpenMatch.OpenMatch>
{
    public List<int> typeList { get; private set; } = [];

    public List<string> nameList { get; private set; } = [];

    public List<OpenMatch> matcheList => Rows;

    public List<OpenMatch> GetOpenMatchList() => Rows;

    public OpenMatch? GetOpenMatchInfoByID(int id) => Rows.Find(row => row.id == id);

    public List<OpenMatch> GetOpenMatchByType(int type) => Rows.FindAll(row => row.type == type);

    public List<int> GetOpenMatchTypeList() => typeList;

    public List<string> GetOpenMatchNameList() => nameList;

    /// <summary>
    /// The rows of a type are expected to share this text, as only the first is read; null if the
    /// type has no row.
    /// </summary>
    public string? GetOpenMatchRankIDS(int type) => Rows.Find(row => row.type == type)?.desc1;

    public string? GetOpenMatchMyIDS(int type) => Rows.Find(row => row.type == type)?.desc2;

    /// <summary>
    /// Replaces both lists, so one fetched earlier keeps its old content. Each is made distinct on
    /// its own, so their indexes need not match: types 1 and 2 that share one name give two types
    /// but one name.
    /// </summary>
    public override void OnCompleted()
    {
        typeList = [.. Rows.Select(row => row.type).Distinct()];
        nameList = [.. Rows.Select(row => row.name).Distinct()];
    }

    public sealed class OpenMatch
    {
        [Col(OPENMATCH.ID)] public int id;
        [Col(OPENMATCH.TYPE)] public int type;
        [Col(OPENMATCH.RANKSTART)] public int rankstart;
        [Col(OPENMATCH.RANKEND)] public int rankend;
        /// <summary>
        /// Covers columns 4 to 11, four pairs of code and count. The array stays empty until a
        /// first part is stored, then has four slots.
        /// </summary>
        [Awards(4, 4)] public Award[] awards = [];
        [Col(OPENMATCH.NAME)] public string name = "";
        [Col(OPENMATCH.DESC1)] public string desc1 = "";
        [Col(OPENMATCH.DESC2)] public string desc2 = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum OPENMATCH
    {
        ID = 0,
        TYPE = 1,
        RANKSTART = 2,
        RANKEND = 3,
        AWARD1 = 4,
        NUM1 = 5,
        AWARD2 = 6,
        NUM2 = 7,
        AWARD3 = 8,
        NUM3 = 9,
        AWARD4 = 10,
        NUM4 = 11,
        NAME = 12,
        DESC1 = 13,
        DESC2 = 14,
    }
}
