namespace Zoru.Client.Tables;

/// <summary>A table as scripts get it: for each row, its column numbers and, in parallel, its cells.</summary>
public sealed class LuaCommonData
{
    public List<List<int>> listType = [];
    public List<List<string>> listValues = [];
}
