namespace Zoru.Client.UI;

/// <summary>Ties each kind of red point to the getter of its status and to the listeners that show it.</summary>
public static partial class RedPointManager
{
    private static readonly EventController<RedPointType> mEventController = new();
    private static readonly EventController<RedPointType> _getStatusDic = new();

    static RedPointManager()
    {
        foreach (var (kind, getter) in Getters(RedPoint_RoleData.Get()))
        {
            BindFunc(kind, getter);
        }
    }

    public static void BindFunc(RedPointType kind, Func<int> getter) => _getStatusDic.Add(kind, getter);

    public static void UnBindFunc(RedPointType kind, Func<int> getter) => _getStatusDic.Remove(kind, getter);

    /// <summary>What the kind's first getter answers; 0 without one.</summary>
    public static int GetBindStatus(RedPointType kind) => _getStatusDic.TriggerFunc<int>(kind);

    public static void AddLinster(RedPointType kind, Action<int> listener) => mEventController.Add(kind, listener);

    public static void RemoveLinster(RedPointType kind, Action<int> listener) => mEventController.Remove(kind, listener);

    /// <summary>Tells the kind's listeners its status. Kinds that sum it up are not told; they follow the refresh event.</summary>
    public static void Trigger(RedPointType kind) => Trigger(kind, GetBindStatus(kind));

    public static void Trigger(RedPointType kind, int status) => mEventController.Trigger(kind, status);
}
