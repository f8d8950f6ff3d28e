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

    public string? GetOpenMatchRankIDS(int type) => Rows.Find(row => row.type == type)?.desc1;

    public string? GetOpenMatchMyIDS(int type) => Rows.Find(row => row.type == type)?.desc2;

    public override void OnCompleted()
    {
        typeList = [.. Rows.Select(row => row.type).Distinct()];
        nameList = [.. Rows.Select(row => row.name).Distinct()];
    }

    public sealed class OpenMatch
    {
        [Col(0)] public int id;
        [Col(1)] public int type;
        [Col(2)] public int rankstart;
        [Col(3)] public int rankend;
        [Awards(4, 4)] public Award[] awards = [];
        [Col(12)] public string name = "";
        [Col(13)] public string desc1 = "";
        [Col(14)] public string desc2 = "";
    }
}
