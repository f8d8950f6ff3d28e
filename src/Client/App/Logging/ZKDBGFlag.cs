namespace Zoru.Client.App;

/// <summary>The area a log line belongs to: p2 the SDK, p3 the game at large, p4 and p5 resources.</summary>
public enum ZKDBGFlag
{
    p0,
    p1,
    p2,
    p3,
    p4,
    p5,
}
