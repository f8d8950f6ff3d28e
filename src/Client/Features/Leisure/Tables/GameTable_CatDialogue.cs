namespace Zoru.Client.Tables;

/// <summary>The lucky cat's chatter, in groups of lines.</summary>
[Table(TableNameConst.CatDialogue)]
public sealed class GameTable_CatDialogue : RowTable<GameTable_CatDialogue.CatNode>
{
    public List<CatNode> listCatNode => Rows;

    public Queue<CatNode> GetGroupById(int groupId) =>
        new(Rows.Where(row => row.group_id == groupId).OrderBy(row => row.sort_id));

    /// <summary>Any group but the file's first; empty when there is no other.</summary>
    public Queue<CatNode> GetGroupRandom()
    {
        int[] groups = [.. Rows.Select(row => row.group_id).Distinct().Skip(1)];
        return groups.Length == 0 ? [] : GetGroupById(groups[Random.Shared.Next(groups.Length)]);
    }

    public sealed class CatNode
    {
        [Col(0)] public int group_id = 1;
        [Col(1)] public int sort_id = 1;
        [Col(2)] public string content = "";
    }
}
