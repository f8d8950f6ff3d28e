using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>The player's record of one stage.</summary>
public class CopyInfo(UserCopy copy)
{
    public int secId = copy.secid;
    public int copyid = copy.copyid;
    public int curnum = copy.curnum;
    public int ratedstar = copy.ratedstar;
    public int resetnum = copy.resetnum;
    public bool unlock = copy.ifunlock == 1;
    public bool IsNew = copy.ifunlock == 1 && copy.winsum == 0;

    private TableCopy.Copy? mTablecCopy;

    public int winsum { get; set; } = copy.winsum;

    public bool IsLastWin { get; private set; }

    /// <summary>A flag for each star's condition, divided by ':'. A text with fewer stars than the held one is ignored.</summary>
    public string userStar
    {
        get;
        set => field = value.Length > 0 && StarsIn(value) < StarsIn(field) ? field : value;
    } = copy.copystarstr ?? "";

    /// <summary>The entries left today.</summary>
    public int LastCurnum => GetTableCopy()?.maxenter - curnum ?? 0;

    /// <summary>
    /// Takes the server's record of the stage in place, as a load of the role brings it: the windows that hold this record
    /// show the day's entries as the server counts them.
    /// </summary>
    public CopyInfo Take(UserCopy copy)
    {
        (curnum, ratedstar, resetnum, unlock, winsum) = (copy.curnum, copy.ratedstar, copy.resetnum, copy.ifunlock == 1, copy.winsum);
        IsNew = unlock && winsum == 0;
        userStar = copy.copystarstr ?? "";
        return this;
    }

    public void AddWinNum()
    {
        IsLastWin = true;
        winsum++;
        IsNew &= winsum == 0;
        if (winsum == 1)
        {
            EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemRoleFirstCrossCopy, copyid);
        }
    }

    public void ResetLastWin() => IsLastWin = false;

    public void SetNew(bool bnew) => (IsNew, unlock) = (bnew, unlock || bnew);

    public TableCopy.Copy? GetTableCopy() => mTablecCopy ??= GameTableMagr.Find<TableCopy>()?.GetCopy(copyid);

    private static int StarsIn(string flags) => flags.Split(':').Count(flag => flag == "1");
}
