namespace Zoru.Client.App;

/// <summary>Runs one script in an environment of its own and forwards the component's steps to its functions.</summary>
public class ScrixBehaviour : Component
{
    public string ScriptFileName = "";
    public Injection[] m_injections = [];

    private LuaTable? m_scriptEnv;
    private Action? m_luaStart;
    private Action? m_luaEnable;
    private Action? m_luaDisable;
    private Action? m_luaUpdate;
    private Action? m_luaOnDestroy;
    private bool m_destroyed;

    /// <summary>The node's component for that script, added and woken when it has none.</summary>
    public static ScrixBehaviour Create(Node attach, string scriptFileName)
    {
        if (attach.GetAll<ScrixBehaviour>().Find(other => other.ScriptFileName == scriptFileName) is { } existing)
        {
            return existing;
        }

        var behaviour = attach.Add<ScrixBehaviour>();
        behaviour.ScriptFileName = scriptFileName;
        behaviour.OnCreate();
        return behaviour;
    }

    public virtual void DisposeLua()
    {
        if (m_destroyed)
        {
            return;
        }

        m_destroyed = true;
        m_luaOnDestroy?.Invoke();
        m_luaStart = m_luaEnable = m_luaDisable = m_luaUpdate = m_luaOnDestroy = null;
        m_scriptEnv?.Dispose();
        m_scriptEnv = null;
    }

    protected override void OnCreate()
    {
        // On an inactive node the engine's own create step comes after Create has run the script.
        if (ScriptFileName.Length == 0 || m_scriptEnv is not null || ScrixManager.Get().luaEnv is not { } state)
        {
            return;
        }

        m_scriptEnv = state.NewEnvironment();
        m_scriptEnv.Set("self", this);
        foreach (var injection in m_injections)
        {
            m_scriptEnv.Set(injection.name, injection.value);
        }

        ScrixManager.Get().DoStringForPath(ScriptFileName, m_scriptEnv, ScriptFileName);
        ZKLogger.LogWarning("Script functions read: " + ScriptFileName);
        m_luaStart = m_scriptEnv.GetAction("Start");
        m_luaUpdate = m_scriptEnv.GetAction("Update");
        m_luaOnDestroy = m_scriptEnv.GetAction("OnDestroy");
        m_luaEnable = m_scriptEnv.GetAction("OnEnable");
        m_luaDisable = m_scriptEnv.GetAction("OnDisable");
        m_scriptEnv.Call("Awake");
    }

    protected override void OnStart() => m_luaStart?.Invoke();

    protected override void OnEnable() => m_luaEnable?.Invoke();

    protected override void OnDisable() => m_luaDisable?.Invoke();

    protected override void OnUpdate() => m_luaUpdate?.Invoke();

    protected override void OnDestroy()
    {
        DisposeLua();
        m_injections = [];
    }

    /// <summary>A node that the script knows under a name.</summary>
    public class Injection
    {
        public string name = "";
        public Node? value;
    }
}
