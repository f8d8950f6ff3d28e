using System.Reflection;
using System.Text;
using NLua;

namespace Zoru.Client.App;

/// <summary>A Lua state. Tables and functions taken from it are inert once it is disposed.</summary>
public sealed class LuaEnv : IDisposable
{
    private readonly Lua lua = new();
    private readonly LuaFunction setEnvironment;
    private readonly LuaFunction newTable;

    public LuaEnv()
    {
        lua.State.Encoding = Encoding.UTF8;
        Global = (LuaTable)lua.DoString("return _G")[0];
        setEnvironment = Compile("local set, f, env = debug.setupvalue, ...; set(f, 1, env)");
        newTable = Compile("local inherits = ...; return inherits and setmetatable({}, { __index = _G }) or {}");
    }

    /// <summary>Gives the code of a module, or null, and replaces the module's name by the path it was sought at.</summary>
    public delegate byte[]? CustomLoader(ref string filepath);

    public LuaTable Global { get; }

    /// <summary>Frees what the scripts no longer hold, and with it the game objects they were handed.</summary>
    public void Collect() => lua.DoString("collectgarbage('collect'); collectgarbage('collect')");

    public LuaTable NewTable() => (LuaTable)newTable.Call(false)[0];

    /// <summary>A table whose missing names fall back to the globals.</summary>
    public LuaTable NewEnvironment() => (LuaTable)newTable.Call(true)[0];

    public object?[] DoString(string chunk, string chunkName = "chunk", LuaTable? env = null) =>
        DoString(Encoding.UTF8.GetBytes(chunk), chunkName, env);

    public object?[] DoString(byte[] chunk, string chunkName = "chunk", LuaTable? env = null)
    {
        using var function = lua.LoadString(chunk, "=" + chunkName);
        if (env is not null)
        {
            setEnvironment.Call(function, env);
        }

        return function.Call() ?? [];
    }

    /// <summary>Runs source text that sees the given static methods and nothing else: no libraries, files or objects.</summary>
    public void DoSandboxed(string chunk, string chunkName, IEnumerable<MethodInfo> functions)
    {
        const string scratch = "sandboxed";
        using var env = NewTable();
        foreach (var method in functions)
        {
            env.Set(method.Name, lua.RegisterFunction(scratch, method));
        }

        // Mode "t" refuses precompiled chunks, which can break out of any environment.
        using var run = Compile("local text, name, env = ...; assert(load(text, '=' .. name, 't', env))()");
        run.Call(chunk, chunkName, env);
    }

    /// <summary>Makes the loader the only source of modules, so that <c>require</c> never runs a file found on disk.</summary>
    public void SetLoader(CustomLoader loader)
    {
        Func<string, LuaFunction?> find = path => loader(ref path) is { } code ? lua.LoadString(code, "@" + path) : null;
        using var install = Compile("""
            local find = ...
            local function search(name)
                return find:Invoke(name) or ("no script '" .. name .. "'")
            end
            package.searchers = { package.searchers[1], search }
            """);
        install.Call(find);
    }

    /// <summary>Opens the public types of the assemblies to scripts, as <c>Game.TypeName</c>.</summary>
    public void Bind(params Assembly[] assemblies)
    {
        Func<string, Type?> find = name => ScriptTypes.Find(assemblies, name);
        using var install = Compile("""
            local find = ...
            Game = setmetatable({}, { __index = function(types, name)
                local found = find:Invoke(name)
                if not found then return nil end
                luanet.load_assembly(found.Assembly.FullName)
                local class = luanet.import_type(found.FullName)
                types[name] = class
                return class
            end })
            """);
        install.Call(find);
    }

    /// <summary>One step of the incremental collector.</summary>
    public void Tick() => lua.State.GarbageCollector(KeraLua.LuaGC.Step, 0);

    public void FullGc() => lua.State.GarbageCollector(KeraLua.LuaGC.Collect, 0);

    public void Dispose()
    {
        var frame = default(KeraLua.LuaDebug);
        if (lua.State is { } state && state.GetStack(0, ref frame) != 0)
        {
            // A script asked for this. Closing the state under it would take the process down.
            ZKCom.QueueOnMainThread(Dispose);
            return;
        }

        lua.Dispose();
    }

    private LuaFunction Compile(string source) => lua.LoadString(source, "=host");
}
