namespace Zoru.Client.Presentation;

/// <summary>Moves everything below it in front of a render queue, or behind it.</summary>
public sealed class RenderSort : Component
{
    public RenderType type;

    public enum RenderType
    {
        front,
        back,
    }

    public void ResetOffset(int Queue, int offset) => Node.GetAllInChildren<Visual>(includeInactive: true)
        .ForEach(visual => visual.OwnMaterial.Queue = type == RenderType.front ? Queue + offset : Queue - offset);
}
