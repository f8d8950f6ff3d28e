namespace Zoru.Client.Presentation;

/// <summary>A part of a camera movement.</summary>
public interface ICameraAction
{
    bool CanBreak();

    bool IsDone();

    void Entry();

    void Tick(float deltaTime);

    void Break();
}
