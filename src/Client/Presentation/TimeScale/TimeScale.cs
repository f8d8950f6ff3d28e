namespace Zoru.Client.Presentation;

/// <summary>A marker that assets may carry on objects meant to follow the game speed; it does nothing itself.</summary>
public sealed class TimeScale : Component
{
}
