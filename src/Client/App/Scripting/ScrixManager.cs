namespace Zoru.Client.App;

/// <summary>Owns the shared Lua state, loads signed scripts into it and runs the start-up modules.</summary>
public class ScrixManager : Singleton<ScrixManager>
{
    public const string gameMainScriptName = "GameMain";
    public const string hotfixMainScriptName = "HotfixMain";

    private const string DebuggerLibrary = "lua_debugger.dll";
    private const int FramesBetweenCollections = 100;

    public LuaUpdater? luaUpdater;
    public string luaConfigScript = "RequireConfig.LuaConfig";

    private readonly Dictionary<string, LuaTable> m_PanelTable = [];

    public LuaEnv? luaEnv { get; private set; }

    public bool HasGameStart { get; private set; }

    /// <summary>Where the stored bytes of a script come from, by asset path.</summary>
    public Func<string, byte[]?> ScriptSource { get; set; } = ZKResourceManager.LoadLuaData;

    /// <summary>Null while there is no state.</summary>
    public LuaTable? GlobalTable => luaEnv?.Global;

    private LuaEnv State => luaEnv ?? throw new InvalidOperationException("There is no script state.");

    /// <summary>The global script table of that name. An absent one is normal.</summary>
    public LuaTable? FindTable(string? name) => string.IsNullOrEmpty(name) ? null : GlobalTable?.Get<LuaTable>(name);

    public void OnInit()
    {
        luaEnv = new LuaEnv();
        HasGameStart = false;
        if (ClientSettings.Current.LuaDebugger && File.Exists(DebuggerLibrary))
        {
            luaEnv.DoString("package.cpath = './?.dll'; require('lua_debugger').tcpListen('127.0.0.1', 9969)");
        }

        luaEnv.SetLoader(ScrixCustomLoader);
        luaEnv.Bind(typeof(ScrixManager).Assembly, typeof(Node).Assembly, typeof(com.velto.ProtobufSerializer).Assembly);
        ZKLogger.Log(Directory.GetCurrentDirectory());
        LoadScript(luaConfigScript);
        StartGame();
    }

    public void Restart()
    {
        StopHotfix();
        Dispose();
        OnInit();
    }

    public void Dispose()
    {
        luaUpdater?.OnDispose();
        luaUpdater = null;
        m_PanelTable.Clear();
        ScrixUtil.RemoveScriptListeners();
        var old = luaEnv;
        luaEnv = null;
        Safely(() => old?.Dispose());
    }

    /// <summary>Runs a chunk in the globals and logs what goes wrong.</summary>
    public void SafeDoString(string scriptContent) => Safely(() => luaEnv?.DoString(scriptContent));

    public object?[] DoString(string _chunk, LuaTable? _env = null, string _chunkName = "chunk")
    {
        ZKLogger.LogFormat("#Scrix# DoString: {0}", _chunk);
        return luaEnv?.DoString(_chunk, _chunkName, _env) ?? [];
    }

    public object?[] DoString(byte[] _chunk, LuaTable? _env = null, string _chunkName = "chunk")
    {
        ZKLogger.LogFormat("#Scrix# DoString: {0}", _chunk);
        return luaEnv?.DoString(_chunk, _chunkName, _env) ?? [];
    }

    public object?[] DoStringForPath(string _path, LuaTable? _env = null, string _chunkName = "chunk") =>
        ScrixCustomLoader(ref _path) is { } code ? DoString(code, _env, _chunkName) : [];

    /// <summary>The code of a module, or null when there is none or its signature does not verify.</summary>
    public byte[]? ScrixCustomLoader(ref string filepath)
    {
        var module = filepath.Replace('.', '/');
        filepath = module + (ZKResourceManager._bundleMode ? ".asset" : ".lua");
        if (ScriptSource($"{PathConfig._scrixPath}/{filepath}") is not { } stored)
        {
            return null;
        }

        var code = CodeSignature.Verify(module, stored, ClientSettings.Current.ScriptPublicKey);
        if (code is null)
        {
            // Past the level switches, which are off for most players.
            Log.Error($"The script {module} is refused: its signature does not verify.");
        }

        return code;
    }

    public void LoadScript(string scriptName) => SafeDoString($"require({Quoted(scriptName)})");

    public void ReloadScript(string scriptName)
    {
        SafeDoString($"package.loaded[{Quoted(scriptName)}] = nil");
        LoadScript(scriptName);
    }

    public void StartGame()
    {
        if (luaEnv is not null)
        {
            LoadScript(gameMainScriptName);
            SafeDoString("GameMain.Start()");
            HasGameStart = true;
        }
    }

    public void StartHotfix(bool restart)
    {
        if (restart)
        {
            StopHotfix();
            ReloadScript(hotfixMainScriptName);
        }
        else
        {
            LoadScript(hotfixMainScriptName);
        }

        SafeDoString("HotfixMain.Start()");
    }

    public void StopHotfix() => SafeDoString("if HotfixMain then HotfixMain.Stop() end");

    public void OnUpdate()
    {
        luaEnv?.Tick();
        if (Clock.FrameCount % FramesBetweenCollections == 0)
        {
            luaEnv?.FullGc();
        }
    }

    public void OnLevelWasLoaded()
    {
        if (HasGameStart)
        {
            SafeDoString("GameMain.OnLevelWasLoaded()");
        }
    }

    public LuaTable CreateTable() => State.NewTable();

    /// <summary>Runs a script in an environment of its own and keeps that under its path.</summary>
    public void ReadPanelTable(string path)
    {
        var environment = State.NewEnvironment();
        DoStringForPath(path, environment, path);
        m_PanelTable.Add(path, environment);
    }

    public LuaTable GetPanelTable(string key) => m_PanelTable[key];

    public void ExitLogin()
    {
        if (P_LuaAddition.Create(null, "ZKLuaSkilAwaken1") is { } awakening)
        {
            awakening.SendNotice("Dispose");
        }
        else
        {
            ZKLogger.Log("not ZKLuaSkilAwaken");
        }

        // The scripts were handed the role's data by its panels; once they let go, nothing of it may stay reachable.
        luaEnv?.Collect();
    }

    private static string Quoted(string name) => $"'{name.Replace("\\", "\\\\").Replace("'", "\\'")}'";

    private static void Safely(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            ZKLogger.LogError($"Scrix exception : {e.Message}{e.InnerException}\n {e.StackTrace}");
        }
    }
}
