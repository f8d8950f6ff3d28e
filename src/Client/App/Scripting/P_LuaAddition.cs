namespace Zoru.Client.App;

/// <summary>A mirror of one global script table: calls its functions by notice name. Inert once the state is restarted.</summary>
public sealed class P_LuaAddition : IDisposable
{
    private readonly Dictionary<string, LuaFunction?> _actions = [];

    public LuaTable? luatable { get; private set; }

    /// <summary>Binds the table and sends it its init notice. Null when there is no such table or that fails.</summary>
    public static P_LuaAddition? Create(Node? gb, string luatablename, string[]? notices = null)
    {
        try
        {
            var mirror = new P_LuaAddition();
            mirror.Init(gb, luatablename);
            if (mirror.luatable is null)
            {
                return null;
            }

            mirror.RegisterNotices(notices);
            mirror.SendNotice(Path.GetFileNameWithoutExtension(luatablename.Replace('\\', '/')) + "_init", gb);
            return mirror;
        }
        catch (Exception e)
        {
            ZKLogger.LogException(e);
            return null;
        }
    }

    public void Init(Node? gb, string luatablename) => luatable = ScrixManager.Get().FindTable(luatablename);

    public void RegisterNotices(string[]? notices) => Array.ForEach(notices ?? [], RegisterNotice);

    public void RegisterNotice(string noticeName)
    {
        _actions[noticeName] = null;
        try
        {
            _actions[noticeName] = luatable?.Get<LuaFunction>(noticeName);
        }
        catch (Exception e)
        {
            ZKLogger.LogError("error on RegisterNotice");
            ZKLogger.LogException(e);
        }
    }

    /// <summary>Calls the table's function of that name if it has one by now. The script's errors reach the caller.</summary>
    public void SendNotice(string noticeName, object? param = null)
    {
        if (_actions.GetValueOrDefault(noticeName) is null)
        {
            RegisterNotice(noticeName);
        }

        _actions[noticeName]?.Call([param]);
    }

    /// <summary>The script receives the array as its one argument.</summary>
    public void SendNoticeM(string noticeName, params object?[]? param) => SendNotice(noticeName, param);

    public void Dispose()
    {
        SendNotice("Dispose");
        _actions.Clear();
        luatable = null;
    }
}
