namespace Zoru.LocalServer;

/// <summary>The chain of locks that strengthens every card: the id of the last one opened, 0 for none.</summary>
public sealed class Locks
{
    public int Opened { get; set; }
}
