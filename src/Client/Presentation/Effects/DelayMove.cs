namespace Zoru.Client.Presentation;

/// <summary>A move that is still to be made.</summary>
public sealed class DelayMove
{
    public const float MAX_DELAY = 3;

    public float timer { get; set; }

    public int sid { get; set; }

    public Vector3 pos { get; set; }
}
