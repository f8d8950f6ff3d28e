namespace Zoru.Client.Features.Stages;

/// <summary>A marker that scripts may attach; it does nothing itself.</summary>
public sealed class AskDiaRect : Component
{
}
