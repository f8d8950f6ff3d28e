namespace Zoru.Client.Tables;

/// <summary>The login rewards of a limited period.</summary>
[Table(TableNameConst.limitsign)]
public sealed class GameTable_Limitsign : RowTable<GameTable_Limitsign.LimitTimeLogin>
{
    public List<LimitTimeLogin> listTimeLogin => Rows;

    public List<LimitTimeLogin> GetList() => Rows;

    public sealed class LimitTimeLogin
    {
        [Col(0)] public int timeid;
        [Col(1)] public int daynum;
        [Awards(2, 4)] public Award[] awards = [];
    }
}
