namespace Zoru.Client.Tables;

/// <summary>Any table, kept as plain text for a script to read.</summary>
public sealed class GameTable_LuaCommon : GameTable
{
    /// <summary>Null until the first cell arrives.</summary>
    public LuaCommonData? luaData;

    public void Reset()
    {
        luaData?.listType.Clear();
        luaData?.listValues.Clear();
        luaData ??= new LuaCommonData();
    }

    public override void AddValue(int index, int type, string values)
    {
        luaData ??= new LuaCommonData();
        if (index == luaData.listType.Count)
        {
            luaData.listType.Add([]);
            luaData.listValues.Add([]);
        }

        luaData.listType[index].Add(type);
        luaData.listValues[index].Add(values);
    }

    public override void Destroy()
    {
        // The script that loaded the table may still hold the data.
    }
}
