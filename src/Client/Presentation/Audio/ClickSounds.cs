namespace Zoru.Client.Presentation;

/// <summary>Gives every button and toggle its sound, so that no layout has to.</summary>
public sealed class ClickSounds : Component
{
    public int buttonSound;
    public int toggleSound;

    protected override void OnEnable() => Pointer.Clicked += OnClicked;

    protected override void OnDisable() => Pointer.Clicked -= OnClicked;

    private void OnClicked(Node node)
    {
        if (node.Get<Toggle>() is { Enabled: true })
        {
            AudioManager.Get().PlayerOneShot(toggleSound);
        }
        else if (node.Get<Button>() is { Enabled: true, Interactable: true })
        {
            AudioManager.Get().PlayerOneShot(buttonSound);
        }
    }
}
