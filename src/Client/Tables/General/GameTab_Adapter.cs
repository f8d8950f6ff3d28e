/*
 * Maps device model names to a width; stored keys and lookups are both lowercased with the
 * invariant culture, so they match whatever the case.
 */
namespace Zoru.Client.Tables;

/// <summary>The notch width of device models.</summary>
[Table(TableNameConst.Adapter)]
public sealed class GameTab_Adapter : KeyedTable<string, GameTab_Adapter.PhoneConfig>
{
    public List<PhoneConfig> mList => Rows;

    public Dictionary<string, PhoneConfig> mDic => ByKey;

    public PhoneConfig? GetPhoneConfig(string name) => Find(name.ToLowerInvariant());

    /// <summary>
    /// The later row replaces the earlier one in ByKey.
    /// </summary>
    protected override void OnDuplicate(string key, PhoneConfig row) => ByKey[key] = row;

    public sealed class PhoneConfig
    {
        [Col(1)] public int num;

        [Col(0), TableKey]
        public string name { get; set => field = value.ToLowerInvariant(); } = "";
    }
}
