namespace Zoru.Client.UI;

/// <summary>The states of a red point, for scripts.</summary>
public enum RedPointStatus
{
    NoRegBindFunc = -1,
    none = 0,
    open = 1,
    close = 2,
}
