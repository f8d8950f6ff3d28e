namespace Zoru.Client.Presentation;

/// <summary>The recruit door's extra effect, for scripts to show.</summary>
public sealed class ArtRecruit : Component
{
    public Node? m_ObjEffect;

    public void PlayDoorEffect() => m_ObjEffect.OrNull()?.SetActive(true);
}
