/*
 * Creates, registers and frees characters. CreateChar looks up the server id first, and for a new
 * one builds the object, gives it its ids, calls Init and registers it through AddGameChar. The
 * signed-in player is held in charMe, apart from charList, and can outlive FreeAllChar. The tables
 * by guid are filled through their own setters, not by CreateChar. A separate cache holds power
 * previews by card code, then type, then step.
 */
namespace Zoru.Client.Model;

/// <summary>The characters that the server knows by id; in practice the signed-in player. Also caches power previews.</summary>
public class CharMagr : Singleton<CharMagr>
{
    /// <summary>
    /// Shared by all kinds and not reset when characters are freed: the first Factory call gives
    /// 1000, the next 1001.
    /// </summary>
    private static int BEGIN_ID = 1000;

    private readonly Dictionary<long, CharBase> charIDTable = [];
    /// <summary>
    /// Holds NPCs and other players, not the signed-in player.
    /// </summary>
    private readonly List<CharBase> charList = [];
    private readonly Dictionary<int, CharNpc> guidTable = [];
    private readonly Dictionary<int, CharOther> otherGuidTable = [];
    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> allNextFightVal = [];
    private CharMe? charMe;

    /// <summary>The signed-in player's record; null before the first login and after logging out.</summary>
    public static CharDataMe? MyData => Get().charMe?.GetCharData();

    public CharBase? targetChar { get; set; }

    public CharMe? GetMySelf() => charMe;

    public CharBase? GetTargetChar() => targetChar;

    public int Factory() => BEGIN_ID++;

    /// <summary>The registered character of that id, or a new one. There is only ever one of the kind Me.</summary>
    public CharBase? CreateChar(long serverID, CharType type)
    {
        if (type == CharType.None)
        {
            return null;
        }

        // A registered id returns its character whatever type was asked for.
        if (charIDTable.TryGetValue(serverID, out var known))
        {
            return known;
        }

        // The inner call gives null for Me when the player already exists. That object is then
        // reused with a new client id, for example after FreeAllChar(false) has emptied the id
        // table.
        var gameChar = CreateChar(type) ?? (type == CharType.Me ? charMe : null);
        if (gameChar is not null)
        {
            (gameChar.serverID, gameChar.clientID) = (serverID, Factory());
            gameChar.Init();
            AddGameChar(gameChar);
        }

        return gameChar;
    }

    /// <summary>
    /// Just builds the object: it has no ids and is in no table until the overload above completes
    /// it.
    /// </summary>
    public CharBase? CreateChar(CharType type) => type switch
    {
        CharType.Npc => new CharNpc(),
        CharType.Other => new CharOther(),
        CharType.Me when charMe is null => new CharMe(),
        CharType.Movie => new CharMovie(),
        _ => null,
    };

    public void AddGameChar(CharBase gameChar)
    {
        switch (gameChar.GetObjectType())
        {
            case CharType.Movie:
                // A movie character is returned to its creator but is in no table, so a lookup by
                // id does not find it.
                return;
            case CharType.Npc or CharType.Other:
                charList.Add(gameChar);
                break;
            case CharType.Me:
                charMe = (CharMe)gameChar;
                break;
        }

        // Add throws on an id that is already present; CreateChar rules that out by its lookup,
        // and other callers must do the same.
        charIDTable.Add(gameChar.serverID, gameChar);
    }

    public CharBase? GetCharByServerID(long serverID) => charIDTable.GetValueOrDefault(serverID);

    public void FreeChar(CharBase? gameChar)
    {
        if (gameChar is not null)
        {
            FreeGameChar(gameChar);
        }
    }

    /// <summary>
    /// The kinds differ: an NPC is destroyed with false and stays in the tables, another player is
    /// taken out of them and marked deleted, and the signed-in player is left alone.
    /// </summary>
    public void FreeGameChar(CharBase gameChar)
    {
        if (gameChar.GetObjectType() == CharType.Npc)
        {
            gameChar.Destory(false);
        }
        else if (gameChar.GetObjectType() == CharType.Other)
        {
            // Without a data record the key is -1, and removing a key that is not there does
            // nothing.
            otherGuidTable.Remove(gameChar.charData?.guid ?? -1);
            charIDTable.Remove(gameChar.serverID);
            charList.Remove(gameChar);
            gameChar.isDelete = true;
            gameChar.Destory(true);
        }
    }

    public void FreeAllChar(bool freeSelf)
    {
        // An override of Destory must not add to or remove from charList, as changing the list
        // would break this loop.
        foreach (var gameChar in charList)
        {
            gameChar.Destory(true);
            gameChar.isDelete = true;
        }

        charList.Clear();
        guidTable.Clear();
        otherGuidTable.Clear();
        charIDTable.Clear();
        if (freeSelf)
        {
            charMe?.Destory(true);
            charMe = null;
        }
        else if (charMe is not null)
        {
            // The table was just emptied, so a surviving player is entered again by guid.
            // GetOtherSum then counts the player too, while a lookup by server id finds nothing
            // until the player is registered again.
            SetCharOtherTable(charMe.GetCharData().guid, charMe);
        }

        GC.Collect();
    }

    public CharNpc? GetCharNpcByGuid(int guid) => guidTable.GetValueOrDefault(guid);

    public void SetCharNpcTable(int guid, CharNpc gameChar) => guidTable.TryAdd(guid, gameChar);

    public CharOther? GetCharOtherByGuid(int guid) => otherGuidTable.GetValueOrDefault(guid);

    /// <summary>
    /// The first character under a guid stays; a later one is ignored until the entry is removed.
    /// </summary>
    public void SetCharOtherTable(int guid, CharOther otherChar) => otherGuidTable.TryAdd(guid, otherChar);

    public int GetNpcSum() => charList.Count(gameChar => gameChar.GetObjectType() == CharType.Npc);

    /// <summary>
    /// NPCs taken off charList, which leaves the other players, whether or not they have an entry
    /// by guid.
    /// </summary>
    public int GetServerObjNum() => charList.Count - GetNpcSum();

    public int GetOtherSum() => otherGuidTable.Count;

    /// <summary>Stores a card's power after one growth step and, if given, after ten.</summary>
    public void SetNextFightValue(string type, string roleCode, string weaponCode, string fightVal, string fightVal2)
    {
        allNextFightVal.TryAdd(roleCode, []);
        allNextFightVal[roleCode].TryAdd(type, []);
        // With the weapon code "w1" the keys are "w1_1" and "w1_10", so several weapons fit under
        // one type; without a code they are "1" and "10".
        var (values, prefix) = (allNextFightVal[roleCode][type], weaponCode.Length > 0 ? weaponCode + "_" : "");
        values[prefix + "1"] = fightVal;
        // An empty second value leaves a "10" entry from an earlier call as it is.
        if (fightVal2.Length > 0)
        {
            values[prefix + "10"] = fightVal2;
        }
    }

    /// <summary>
    /// Returns the cached dictionary itself, or a new empty one that is not stored, so writing to
    /// the result reaches the cache just in the first case.
    /// </summary>
    public Dictionary<string, string> GetNextFightValue(string type, string roleCode) =>
        allNextFightVal.GetValueOrDefault(roleCode)?.GetValueOrDefault(type) ?? [];

    /// <summary>Any growth changes all of a card's previews, so they go whatever the type.</summary>
    public void ClearNextFightVal(string type, string roleCode) => allNextFightVal.Remove(roleCode);

    public void ClearAllNextFightVal() => allNextFightVal.Clear();
}
