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
        [Col(SIGNREISSUE.NUM)] public int num;
        [Col(SIGNREISSUE.TYPE)] public int type;
        [Col(SIGNREISSUE.MONEY)] public int money;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SIGNREISSUE
    {
        NUM = 0,
        TYPE = 1,
        MONEY = 2,
    }
}
