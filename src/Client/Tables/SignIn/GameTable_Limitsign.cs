/*
 * Binds the login rewards by period and day and returns the complete list, leaving the choice of
 * period and day to the caller.
 */
namespace Zoru.Client.Tables;

/// <summary>The login rewards of a limited period.</summary>
[Table(TableNameConst.limitsign)]
public sealed class GameTable_Limitsign : RowTable<GameTable_Limitsign.LimitTimeLogin>
{
    public List<LimitTimeLogin> listTimeLogin => Rows;

    public List<LimitTimeLogin> GetList() => Rows;

    public sealed class LimitTimeLogin
    {
        [Col(LIMITTIMELOGIN.TIMEID)] public int timeid;
        [Col(LIMITTIMELOGIN.DAYNUM)] public int daynum;
        /// <summary>
        /// Start column 2 and four slots match AWARD1 to NUM4 below: slot 3, for example, is
        /// columns 6 and 7.
        /// </summary>
        [Awards(2, 4)] public Award[] awards = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITTIMELOGIN
    {
        TIMEID = 0,
        DAYNUM = 1,
        AWARD1 = 2,
        NUM1 = 3,
        AWARD2 = 4,
        NUM2 = 5,
        AWARD3 = 6,
        NUM3 = 7,
        AWARD4 = 8,
        NUM4 = 9,
    }
}
