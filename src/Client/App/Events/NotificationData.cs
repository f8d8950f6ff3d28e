/*
 * Carries a notification's name, arguments, sender and optional callback; only the arguments can
 * be replaced after construction.
 */
namespace Zoru.Client.App;

/// <summary>One global notification with its arguments, sender and answer channel.</summary>
public class NotificationData(GlobalUIEvent name, object?[]? data = null, object? sender = null, Action<object?>? callBack = null)
{
    /// <summary>
    /// Lets a callback stand third, where it would otherwise bind to sender.
    /// </summary>
    public NotificationData(GlobalUIEvent name, object?[]? data, Action<object?> callBack)
        : this(name, data, null, callBack)
    {
    }

    public GlobalUIEvent Name => name;

    public object?[]? Data { get; set; } = data;

    public object? Sender => sender;

    public Action<object?>? Callback => callBack;

    /// <summary>
    /// An array holding one null still counts as data.
    /// </summary>
    public bool IsDataNullOrEmpty() => Data is null or [];

    public override string ToString() => $"Notification Name: {Name}\nData:{Data?.ToString() ?? "null"}\nSender:{Sender ?? "null"}";
}
