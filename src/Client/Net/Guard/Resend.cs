namespace Zoru.Client.Net;

/// <summary>How many seconds a reply may take, and how often the request is repeated before it counts as failed.</summary>
public readonly record struct Resend(float Duration, int Count = 0)
{
    public static Resend Default => new(5);
}
