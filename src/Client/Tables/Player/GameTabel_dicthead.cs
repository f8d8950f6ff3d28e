namespace Zoru.Client.Tables;

/// <summary>The portraits and frames that this build's channel offers.</summary>
[Table(TableNameConst.dicthead)]
public sealed class GameTabel_dicthead : RowTable<GameTabel_dicthead.DictHead>
{
    private const string EveryChannel = "@";
    private const string UnfilteredChannel = "00000000000";
    private const string DefaultId = "1";

    public List<DictHead> m_dictHead => Rows;

    public Dictionary<string, DictHead> _dic { get; } = [];

    /// <summary>An unknown id gives the default head.</summary>
    public DictHead? GetData(string? id) => _dic.GetValueOrDefault(id ?? DefaultId) ?? _dic.GetValueOrDefault(DefaultId);

    public void ClearFlags() => Rows.ForEach(row => row._isunlock = false);

    public override void OnCompleted()
    {
        // Channels may each have their own row for an id, so the index comes after the filter.
        Rows.RemoveAll(row => row._gamechannel != EveryChannel && !IsOffered(row._gamechannel));
        _dic.Clear();
        Rows.ForEach(row => _dic.Add(row._id, row));
    }

    public override void Destroy()
    {
        base.Destroy();
        _dic.Clear();
    }

    private static bool IsOffered(string channel)
    {
        string own = ZKSdkJob.GetGameChannel();
        return own == UnfilteredChannel || own == channel;
    }

    public sealed class DictHead
    {
        [Col(TABLE_TYPE.ID), TableKey] public string _id = "";
        [Col(TABLE_TYPE.NAME)] public string _name = "";
        [Col(TABLE_TYPE.TYPE)] public int _type;
        [Col(TABLE_TYPE.RES_PATH)] public string _resPath = "";
        [Col(TABLE_TYPE.CHANNEL)] public string _gamechannel = EveryChannel;
        public bool _isunlock; // set by the frame picker for what the player owns
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ID = 0,
        NAME = 1,
        TYPE = 2,
        RES_PATH = 3,
        CHANNEL = 4,
    }
}
