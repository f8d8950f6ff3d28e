namespace Zoru.LocalServer;

/// <summary>The limited-time offers that a role has seen and bought, each as "id@start" of the offer's window.</summary>
public sealed class OfferBook
{
    public List<string> Shown { get; set; } = [];

    public List<string> Bought { get; set; } = [];
}
