using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zoru.Client.App;

/// <summary>Keeps named records of client state on the game server, all in one JSON object.</summary>
/// <param name="send">Sends the object to be stored, or the empty text to fetch it.</param>
public class DataSaveManager(Action<string> send)
{
    public const string SAVE_SUCCESS = "@";

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static DataSaveManager? instance;

    private readonly Dictionary<string, IDataSaveNode> dicDataSaveNode = [];
    private Dictionary<string, string> dicRecordGroup = [];

    public static DataSaveManager GetInstance() => instance ??= new(NetManager.Get().DataSaveToServer_972);

    public void DataNodeAddListening(IDataSaveNode inNode)
    {
        dicDataSaveNode[inNode.NodeGetType()] = inNode;
        if (dicRecordGroup.TryGetValue(inNode.NodeGetType(), out var record))
        {
            inNode.OnDataUpdateAuto(record);
        }
    }

    /// <summary>The node's record stays: each save replaces the whole object, so dropping it would erase it on the server.</summary>
    public void DataNodeRemoveListening(IDataSaveNode inNode) => dicDataSaveNode.Remove(inNode.NodeGetType());

    public void RecordGet(string strType) =>
        dicDataSaveNode.GetValueOrDefault(strType)?.OnDataUpdateAuto(dicRecordGroup.GetValueOrDefault(strType) ?? "");

    public void CacheUpdate(string dataType, string strContent) => dicRecordGroup[dataType] = strContent;

    public void RecordSave(string dataType, string strContent)
    {
        CacheUpdate(dataType, strContent);
        SendRecords();
    }

    public void RecordSaveAll()
    {
        foreach (var (name, node) in dicDataSaveNode)
        {
            CacheUpdate(name, node.OnDataSaveAuto());
        }

        SendRecords();
    }

    public void GetRecordAllFromNet() => send("");

    /// <summary>Takes the server's answer to a save or a fetch.</summary>
    /// <exception cref="JsonException">The answer is unreadable; the held records stay as they are.</exception>
    public void CallbackNetMsg(string? strInfo)
    {
        if (strInfo == SAVE_SUCCESS)
        {
            return;
        }

        dicRecordGroup = string.IsNullOrWhiteSpace(strInfo)
            ? []
            : JsonSerializer.Deserialize<Dictionary<string, string>>(strInfo) ?? [];
        foreach (var name in dicRecordGroup.Keys.ToList())
        {
            RecordGet(name);
        }
    }

    private void SendRecords() => send(JsonSerializer.Serialize(dicRecordGroup, Compact));
}
