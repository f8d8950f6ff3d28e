namespace Zoru.Client.App;

/// <summary>A part of the client that keeps a small record on the game server.</summary>
public interface IDataSaveNode
{
    /// <summary>The name that the record is kept under.</summary>
    string NodeGetType();

    string OnDataSaveAuto();

    /// <summary>Takes a record; the empty text means that there is none.</summary>
    void OnDataUpdateAuto(string strData);
}
