namespace Zoru.LocalServer;

/// <summary>How far one piece of a card's weapon has grown: the main weapon, the armband or a part.</summary>
public sealed class OwnedWeapon
{
    public int Level { get; set; } = 1;

    public int Star { get; set; }

    /// <summary>0 sealed, 1 awakened.</summary>
    public int Status { get; set; }

    /// <summary>The three refresh slots as kind, value, kind, value, kind, value.</summary>
    public List<int> Props { get; set; } = [];

    /// <summary>A rolled refresh that waits to be kept, in the form of <see cref="Props"/>; empty when none waits.</summary>
    public List<int> Roll { get; set; } = [];
}
