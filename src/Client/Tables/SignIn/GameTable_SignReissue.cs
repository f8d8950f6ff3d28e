namespace Zoru.Client.Tables;

/// <summary>What making up for a missed sign-in costs.</summary>
[Table(TableNameConst.SIgnReissue)]
public sealed class GameTable_SignReissue : RowTable<GameTable_SignReissue.SignReissue>
{
    public List<SignReissue> reissueList => Rows;

    /// <summary>By position, not by the row's num.</summary>
    public SignReissue? GetSignReissue(int num) => Rows.ElementAtOrDefault(num);

    public sealed class SignReissue
    {
        [Col(0)] public int num;
        [Col(1)] public int type;
        [Col(2)] public int money;
    }
}
