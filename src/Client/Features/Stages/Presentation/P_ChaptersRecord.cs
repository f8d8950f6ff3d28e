/*
 * Keeps the seen keys in memory as a list and trades them with DataSaveManager as JSON text.
 * AddRecord changes only the memory; Save hands the whole list over.
 */
using System.Text.Json;

namespace Zoru.Client.Presentation;

/// <summary>Which chapter animations the player has seen; kept with the player's records on the server.</summary>
public sealed class P_ChaptersRecord : IDataSaveNode
{
    private List<string> listRecord = [];

    public void Init() => DataSaveManager.GetInstance().DataNodeAddListening(this);

    /// <summary>
    /// Joins the parts without separators: "7", "TagStart" and "12" give "7TagStart12".
    /// </summary>
    public string BuildRecord(string playerId, string tag, string secId) => playerId + tag + secId;

    public bool IsComplete(string record) => listRecord.Contains(record);

    public void AddRecord(string record)
    {
        if (!IsComplete(record))
        {
            listRecord.Add(record);
        }
    }

    public void Save() => DataSaveManager.GetInstance().RecordSave(NodeGetType(), OnDataSaveAuto());

    public string NodeGetType() => nameof(P_ChaptersRecord);

    public string OnDataSaveAuto() => listRecord.Count == 0 ? "" : JsonSerializer.Serialize(listRecord);

    /// <summary>
    /// Replaces the list instead of merging, so keys absent from strData are dropped; null, empty
    /// text and a JSON null each give an empty list.
    /// </summary>
    public void OnDataUpdateAuto(string? strData) =>
        listRecord = string.IsNullOrEmpty(strData) ? [] : JsonSerializer.Deserialize<List<string>>(strData) ?? [];

    public string Log() => string.Concat(listRecord.Select(record => record + " | "));
}
