/*
 * Gives scripts static helpers for finding nodes and components, reading preferences, editing
 * lists, jumping to features, listening to events and downloading pictures. GotoUI checks a jump's
 * level requirement and hands its code to ExeCode, piece by piece. Event listeners share the
 * Listeners list, which pairs each script function with the handler that was really registered;
 * adding, removing and the final clean-up must all keep it in step with EventDispatcher.
 */
using System.Collections;
using System.Reflection;

namespace Zoru.Client.App;

/// <summary>Helpers for scripts.</summary>
public static partial class ScrixUtil
{
    // A script function arrives as a new reference each time, so its handler is kept here to be found again.
    private static readonly List<(string Key, LuaFunction Function, Action Handler)> Listeners = [];

    public static Node? GetGameObject(Node obj, string path) => UI_GetCommponent.GetChild(path, obj);

    public static Component? GetComponent(Node obj, string path, string type) => ZKGetComponent(GetGameObject(obj, path), type);

    public static Component? GetComponent(Node obj, string path, Type type) => ZKGetComponent(GetGameObject(obj, path), type);

    /// <summary>
    /// The name is resolved to a type under Component first; an unknown name gives a null type and
    /// so a null result.
    /// </summary>
    public static Component? ZKGetComponent(Node? obj, string type) =>
        ZKGetComponent(obj, TemplateTypes.Find(type, typeof(Component)));

    public static Component? ZKGetComponent(Node? obj, Type? type) => type is null ? null : obj?.Get(type);

    public static string GetPlayerPrefs_String(string key) => Prefs.GetString(key);

    public static int GetPlayerPrefs_Int(string key) => Prefs.GetInt(key);

    public static float GetPlayerPrefs_Float(string key) => Prefs.GetFloat(key);

    public static int EventsToInt(Enum inEnum) => EnumToInt(inEnum);

    /// <summary>
    /// Null and anything that is not an enum give -1, so a member whose own value is -1 looks the
    /// same to the caller.
    /// </summary>
    public static int EnumToInt(object? inEnum) => inEnum is Enum value ? Convert.ToInt32(value) : -1;

    /// <summary>Runs jump code in a state of its own, where it sees <see cref="JumpCode"/> and nothing else.</summary>
    public static void ExeCode(string code)
    {
        // Each call builds and disposes its own state, so globals set by one piece of code are
        // gone for the next.
        using var state = new LuaEnv();
        state.DoSandboxed(code, "chunk", typeof(JumpCode).GetMethods(BindingFlags.Public | BindingFlags.Static));
    }

    public static string[] StringSplit(string str) => str.Split('.');

    public static IList RemoveAtList(IList lists, int pos)
    {
        // Changes the caller's list in place and returns that same list; a position outside it
        // throws.
        lists.RemoveAt(pos);
        return lists;
    }

    public static IList AddListData(IList lists, object data)
    {
        lists.Add(data);
        return lists;
    }

    /// <summary>Drops the level awards whose level is listed.</summary>
    public static List<GameTable_LevelAward.LevelAward> RemoveAtListAtList(
        List<GameTable_LevelAward.LevelAward> lists, List<int> listMsg)
    {
        // Edits the given list itself: awards of levels 1, 2 and 3 with 2 listed leave 1 and 3.
        lists.RemoveAll(award => listMsg.Contains(award.level));
        return lists;
    }

    /// <summary>Runs a feature's jump code, or says that the player's level is too low for it.</summary>
    public static bool GotoUI(int gotoID)
    {
        // A missing table, jump entry or player gives false without a message; only the level
        // check below tells the player why.
        if (GameTableMagr.Find<GameTable_GotoUiPanel>()?.GetGotoNode(gotoID) is not { } jump || CharMagr.MyData is not { } me)
        {
            return false;
        }

        // A missing menu table or entry makes the right side null, and a comparison with null is
        // false, so such a jump has no level limit.
        if (me.charLevel < GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(jump.menuId)?.unlocklev)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_FunctionNotOpen");
            return false;
        }

        // Pieces run in order, each through its own ExeCode call: "A()|B()" runs A() and then B()
        // in separate states.
        foreach (var code in jump.execode.Split('|'))
        {
            ZKLogger.Log($"want to go:{code}");
            ExeCode(code);
        }

        return true;
    }

    public static void SetParent(Node? child, Node? parent)
    {
        // Both nodes must be alive; otherwise the pair is logged and the child stays where it was.
        if (!child.IsAlive() || !parent.IsAlive())
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"---   child = {child},parent = {parent}");
            return;
        }

        child.SetParent(parent);
        // Local values are relative to the parent, so the reset comes after the move.
        child.ResetLocal();
    }

    public static void EventDispatcherAdd(string key, LuaFunction action)
    {
        // Dropping an earlier registration of the same function under this key first keeps one
        // event from calling it twice.
        EventDispatcherRemove(key, action);
        Action handler = () => action.Call();
        EventDispatcher.Add(key, handler);
        Listeners.Add((key, action, handler));
    }

    public static void EventDispatcherRemove(string key, LuaFunction action)
    {
        // Equals compares the Lua functions behind the references, so a new wrapper of a
        // registered function still matches. With no match nothing happens.
        var index = Listeners.FindIndex(listener => listener.Key == key && listener.Function.Equals(action));
        if (index >= 0)
        {
            EventDispatcher.Remove(key, Listeners[index].Handler);
            Listeners.RemoveAt(index);
        }
    }

    /// <summary>Fetches a picture over HTTP and calls back with whether that worked, and the texture.</summary>
    public static void DownloadTexture(string path, Action<bool, Texture?>? callback)
    {
        // A missing runner throws here, at once, and the callback is not called.
        var runner = Scenes.FindFirst<CoroutineRunner>() ?? throw new InvalidOperationException("There is no CoroutineRunner.");
        runner.StartTask(Steps());

        IEnumerator Steps()
        {
            var download = BackgroundWork.Track(Fetch());
            yield return download;
            // Result would throw for a failed download, so it is read only after success; a
            // failure reaches the callback as false and null.
            callback?.Invoke(download.IsCompletedSuccessfully, download.IsCompletedSuccessfully ? download.Result : null);
        }

        async Task<Texture> Fetch()
        {
            using var http = new HttpClient();
            return Texture.FromEncoded(await http.GetByteArrayAsync(path));
        }
    }

    /// <summary>The second argument only fixes the type.</summary>
    public static T? GetGameTable<T>(string name, T t)
        where T : class => GameTableMagr.Get().GetTable(name) as T;

    /// <summary>The second argument only fixes the type.</summary>
    public static T? OrvelAs<T>(object? data, T result)
        where T : class => data as T;

    /// <summary>
    /// ScrixManager.Dispose calls this before it disposes the Lua state, so that no event is left
    /// calling a function of a dead state.
    /// </summary>
    internal static void RemoveScriptListeners()
    {
        Listeners.ForEach(listener => EventDispatcher.Remove(listener.Key, listener.Handler));
        Listeners.Clear();
    }
}
