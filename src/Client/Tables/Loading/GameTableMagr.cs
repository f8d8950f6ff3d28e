using System.Collections;
using System.Diagnostics;

namespace Zoru.Client.Tables;

/// <summary>Loads the game tables, spread over several frames, and hands them out by name or by class.</summary>
public sealed class GameTableMagr : Singleton<GameTableMagr>
{
    private readonly Dictionary<string, GameTable> gameTable = [];
    private int _generation;

    public bool isTableInit;

    /// <summary>Every table of the catalogue has been read since the last start of a load.</summary>
    public bool AllLoaded { get; private set; }

    /// <summary>Where the lines of a table come from.</summary>
    public Func<string, List<string>?> LineSource { get; set; } = ZKResourceManager.LoadTable;

    /// <summary>The loaded table of a class, or null when it is absent.</summary>
    public static T? Find<T>()
        where T : GameTable => Get().GetTable(TableCatalog.NameOf(typeof(T))) as T;

    /// <summary>The loaded table of a class, for code that cannot go on without it.</summary>
    public static T Require<T>()
        where T : GameTable =>
        Find<T>() ?? throw new InvalidOperationException($"The table {TableCatalog.NameOf(typeof(T))} is not loaded.");

    public static void ReadTable(List<string> lines, GameTable? table)
    {
        if (table is null)
        {
            return;
        }

        for (int row = 0; row < lines.Count; row++)
        {
            // The first cell is a label for the table's authors.
            ReadOnlySpan<char> line = lines[row];
            int column = -1;
            int start = 0;
            for (int end = 0; end <= line.Length; end++)
            {
                if (end == line.Length || line[end] == '\t')
                {
                    if (column >= 0)
                    {
                        table.AddCell(row, column, line[start..end]);
                    }

                    column++;
                    start = end + 1;
                }
            }
        }
    }

    public void Initialize()
    {
        (isTableInit, AllLoaded) = (false, false);
        ZKLogger.Log("GameTableMagr Initialize -------------------------- ");
        Reset();
        LoadTimed(TableCatalog.StartUp);
        ZKCoroutineManager.StartCoroutineP(ReqTable());
    }

    public void InitializeUI()
    {
        Reset();
        LoadTimed([TableNameConst.ui]);
    }

    /// <summary>The task that loads a batch per frame. It ends early when the registry is emptied meanwhile.</summary>
    public IEnumerator ReqTable()
    {
        int generation = _generation;
        isTableInit = true;
        foreach (string[] batch in TableCatalog.Batches)
        {
            Load(batch);
            yield return null;
            if (generation != _generation)
            {
                yield break;
            }
        }

        AllTableLoadFinish();
        AllLoaded = true;
    }

    public void ReqTableIm()
    {
        LoadTimed(TableCatalog.Batches.SelectMany(batch => batch).Except(TableCatalog.SteppedOnly));
        (isTableInit, AllLoaded) = (true, true);
    }

    public bool LoadTable(string strName, Type type)
    {
        if (gameTable.ContainsKey(strName))
        {
            ZKLogger.Log("Load table is error!!! Had a file! Name=" + strName);
            return false;
        }

        try
        {
            List<string> lines = LineSource(strName) ?? throw new FileNotFoundException("The table has no file.");
            GameTable table = GameTable.Clone(type) ?? throw new ArgumentException($"{type} is no table class.");
            table.name = strName;
            ReadTable(lines, table);
            table.OnCompleted();
            gameTable.Add(table.name, table);
            return true;
        }
        catch (Exception e)
        {
            ZKLogger.LogError($"Table read error:  {strName}  |  {e}");
            return false;
        }
    }

    public void AllTableLoadFinish()
    {
        if (GetTable(TableNameConst.dictcharge) is GameTabel_dictcharge charges)
        {
            (GetTable(TableNameConst.dictcharge_id) as GameTabel_dictchargeId)?.Rows.ForEach(charges.AddChargeIdData);
            (GetTable(TableNameConst.dictcharge_diamond) as GameTabel_dictchargeDiamond)?.Rows.ForEach(charges.AddChargeDiamondData);
        }
    }

    public GameTable? GetTable(string strName) => gameTable.GetValueOrDefault(strName);

    public void AddServerTable(string tableName, GameTable table) => gameTable[tableName] = table;

    public void RemoveServerTable(string tableName) => gameTable.Remove(tableName);

    /// <summary>Registers a table under its own name; throws when the name is taken.</summary>
    public void AddTable(GameTable tab) => gameTable.Add(tab.name, tab);

    public void AddOrReplaceTable(GameTable tab) => gameTable[tab.name] = tab;

    /// <summary>Loads a table for a script; null when that fails, the name is taken or the file has no cell.</summary>
    public LuaCommonData? LuaLoadTable(string strName) =>
        LoadTable(strName, typeof(GameTable_LuaCommon)) ? ((GameTable_LuaCommon)gameTable[strName]).luaData : null;

    public void Destroy()
    {
        foreach (GameTable table in gameTable.Values)
        {
            table.Destroy();
        }

        Reset();
    }

    private void Reset()
    {
        _generation++;
        gameTable.Clear();
    }

    private void LoadTimed(IEnumerable<string> names)
    {
        var watch = Stopwatch.StartNew();
        Load(names);
        ZKLogger.LogFormat(">>>>>>> LoadTable Consume: {0}s", watch.ElapsedMilliseconds / 1000f);
    }

    private void Load(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            LoadTable(name, TableCatalog.Classes[name]);
        }
    }
}
