/*
 * Turns an error code, kept as text, into its localised message by a key lookup.
 */
namespace Zoru.Client.Tables;

/// <summary>The messages for the game server's error codes.</summary>
[Table(TableNameConst.NetError)]
public sealed class TableError : KeyedTable<string, TableError.Code>
{
    public List<Code> mList => Rows;

    public Dictionary<string, Code> mDictionary => ByKey;

    /// <summary>
    /// An unknown code and a row without a message both give empty text, so the caller can't tell
    /// them apart.
    /// </summary>
    public string GetErrorDescByErrorCode(string errorCode) => Find(errorCode)?.errordesc ?? "";

    public sealed class Code
    {
        [Col(0), TableKey] public string errorcode = "";
        [Col(1, Cell.Localised)] public string? errordesc;
    }
}
