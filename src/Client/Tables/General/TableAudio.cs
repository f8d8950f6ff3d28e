/*
 * Holds the sound assets and finds one by its integer ID. GetAudioAsset goes through the key
 * lookup and gives null for an ID without a row, so callers must check before they use the path.
 */
namespace Zoru.Client.Tables;

/// <summary>The sound assets by sound id.</summary>
[Table(TableNameConst.audio)]
public sealed class TableAudio : KeyedTable<int, TableAudio.AudioAsset>
{
    public List<AudioAsset> audioList => Rows;

    public Dictionary<int, AudioAsset> audioMap => ByKey;

    public AudioAsset? GetAudioAsset(int ID) => Find(ID);

    public sealed class AudioAsset
    {
        [Col(0), TableKey] public int ID;
        [Col(1)] public Audio_Type type;
        [Col(2)] public string name = "";
        [Col(3)] public string path = "";
    }
}
