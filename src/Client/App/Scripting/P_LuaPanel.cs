/*
 * Forwards a panel's life cycle, updates, back button and extension hooks to functions of one
 * global script table. OnCreate finds the table by m_LuaScriptName and caches its functions by
 * name, and the hooks then go through Call, which reads that cache. A function the script assigns
 * to its table after OnCreate is therefore not picked up.
 */
namespace Zoru.Client.App;

/// <summary>A panel whose whole behaviour is a global script table. Whatever the table lacks is skipped.</summary>
public class P_LuaPanel : PanelBase
{
    public string m_LuaScriptName = "";
    public string m_LuaScriptPath = "";

    /// <summary>
    /// Call reaches only the names listed here; for any other name it does nothing and reports
    /// nothing.
    /// </summary>
    private static readonly string[] FunctionNames =
    [
        "RelevanceComponent", "OnShow", "OnHide", "OnReshow", "OnHideSelf", "OnUIEventHandler", "OnDispose", "Update",
        "m_ExtendMethod1", "m_ExtendMethod2", "m_ExtendMethod3", "m_ExtendMethod4", "m_ExtendMethod5", "BackBtnClick",
    ];

    private readonly Dictionary<string, LuaFunction?> _functions = [];

    public LuaTable? m_ScriptTable { get; private set; }

    public override void OnShow() => Call("OnShow");

    public override void OnReshow() => Call("OnReshow");

    /// <summary>A script that has a way back to the window draws it again that way, on the page the player has open.</summary>
    public override void DrawAgain()
    {
        if (_functions.GetValueOrDefault("OnReshow") is not null)
        {
            OnReshow();
        }
        else
        {
            base.DrawAgain();
        }
    }

    public override void OnHide() => Call("OnHide");

    public override void OnHideSelf() => Call("OnHideSelf");

    /// <summary>
    /// The script gets the id as an Events value, then the items of args one by one: two items make
    /// a call with three arguments.
    /// </summary>
    public override void OnUIEventHandler(int eventId, object?[] args) => Call("OnUIEventHandler", [(Events)eventId, .. args]);

    public override void BackBtnClickLua() => Call("BackBtnClick");

    protected override bool ScriptTakesTheBackKey => _functions.GetValueOrDefault("BackBtnClick") is not null;

    public void Dispose() => Call("OnDispose");

    public void Onclickbtn_test() => GameUIManager.Get().Hide(PageNameConst.P_ExeActivity);

    public void Extend1() => Call("m_ExtendMethod1");

    public void Extend2() => Call("m_ExtendMethod2");

    public void Extend3() => Call("m_ExtendMethod3");

    public void Extend4() => Call("m_ExtendMethod4");

    public void Extend5() => Call("m_ExtendMethod5");

    protected override void OnCreate()
    {
        m_ScriptTable = ScrixManager.Get().FindTable(m_LuaScriptName);
        foreach (var name in FunctionNames)
        {
            // Without a table each name is still stored, with null, which Call and the checks for
            // a handler read as absent.
            _functions[name] = m_ScriptTable?.Get<LuaFunction>(name);
        }

        // Must follow the loop, since Call finds nothing until the cache is filled.
        Call("RelevanceComponent", Node);
    }

    protected override void OnUpdate() => Call("Update");

    private void Call(string function, params object?[] args) => _functions.GetValueOrDefault(function)?.Call(args);
}
