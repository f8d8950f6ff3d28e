/*
 * Owns the character records, with one dictionary per kind keyed by server id and a single slot
 * for the player. CreateData picks the slot from the character's type, and the character's Destory
 * later calls the matching Release method. Creating again before the release returns the record
 * already kept.
 */
namespace Zoru.Client.Model;

/// <summary>Makes the record that fits a character's kind, and keeps it until the character is freed.</summary>
public class CharDataMagr : Singleton<CharDataMagr>
{
    private readonly Dictionary<long, CharData> npcTable = [];
    private readonly Dictionary<long, CharData> otherTable = [];
    private readonly Dictionary<long, CharData> movieTable = [];
    private CharDataMe? myData;

    /// <summary>
    /// None, Gather and Escort have no record and give null.
    /// </summary>
    public CharData? CreateData(CharBase gameChar) => gameChar.GetObjectType() switch
    {
        CharType.Me => CreateMe(gameChar),
        CharType.Npc => CreateNpc(gameChar),
        CharType.Other => CreateOther(gameChar),
        CharType.Movie => CreateMovie(gameChar),
        _ => null,
    };

    /// <summary>
    /// While a record exists, the character passed in is ignored and the record keeps its first
    /// owner.
    /// </summary>
    public CharData CreateMe(CharBase gameChar) => myData ??= new CharDataMe(gameChar);

    public CharData CreateNpc(CharBase gameChar) => Keep(npcTable, gameChar.serverID, new CharDataNpc(gameChar));

    public CharData CreateOther(CharBase gameChar) => Keep(otherTable, gameChar.serverID, new CharDataOther(gameChar));

    public CharData CreateMovie(CharBase gameChar) => Keep(movieTable, gameChar.serverID, new CharDataMovie(gameChar));

    public void ReleaseMe() => myData = null;

    /// <summary>
    /// Removing an id that isn't in the table does nothing.
    /// </summary>
    public void ReleaseNpc(long serverID) => npcTable.Remove(serverID);

    public void ReleaseOther(long serverID) => otherTable.Remove(serverID);

    public void ReleaseMovie(long serverID) => movieTable.Remove(serverID);

    /// <summary>
    /// The caller builds the fresh record first; if the id is taken, it is dropped and the stored
    /// one is returned.
    /// </summary>
    private static CharData Keep(Dictionary<long, CharData> table, long serverID, CharData fresh) =>
        table.TryAdd(serverID, fresh) ? fresh : table[serverID];
}
