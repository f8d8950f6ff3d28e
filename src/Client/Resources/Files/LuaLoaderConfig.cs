namespace Zoru.Client.Resources;

/// <summary>What the script side needs to know of the script loader.</summary>
public sealed class LuaLoaderConfig
{
    public const string LUA_INDEX_FILE = "base/lua_config/lua_index.txt";
}
