namespace Zoru.Client.Features.Guide;

/// <summary>A step that points at a fighter. "GuideEvent.GuideProcedureExcute" carries it (as an object) to the view.</summary>
public interface IGuideFighterStep
{
    Node? target { get; }
}
