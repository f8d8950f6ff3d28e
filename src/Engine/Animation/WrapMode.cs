namespace Zoru.Engine;

/// <summary>What happens when a clip reaches its end.</summary>
public enum WrapMode
{
    /// <summary>Whatever the clip says; once if it says nothing.</summary>
    Default = 0,

    /// <summary>It stops, and its last pose stays.</summary>
    Once = 1,

    Loop = 2,
    PingPong = 4,

    /// <summary>It keeps playing its last pose.</summary>
    ClampForever = 8,
}
