namespace Zoru.Client.Model;

/// <summary>The player in short, kept for the result of a same-server PvP fight.</summary>
public class MeInfo
{
    public long _Rid;
    public string _Name = "";
    public string _CurHead = "";
    public int _Lv;
    public int _FightVal;
}
