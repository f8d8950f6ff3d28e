namespace Zoru.Client.Tables;

/// <summary>How long a panel stays in memory.</summary>
public enum MemType
{
    MemType_Resident,

    /// <summary>Destroyed when it is hidden.</summary>
    MemType_Disposable,
    MemType_TimeOut,

    /// <summary>Destroyed when the loading screen opens.</summary>
    MemType_SceneChanged,
}
