namespace Zoru.Client.Presentation;

/// <summary>Logic that advances by a frame time it is given, so that it can be slowed down or held.</summary>
public interface ITimeTickObject
{
    void Tick(float detaTime);
}
