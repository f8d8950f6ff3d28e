namespace Zoru.LocalServer;

/// <summary>The points of converted items that have not yet made a whole Vexil particle.</summary>
public sealed class VexilPoints
{
    public int Exp { get; set; }
}
