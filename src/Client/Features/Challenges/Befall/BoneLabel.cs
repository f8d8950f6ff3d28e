using Zoru.Client.UI;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// A piece of the window held over a point of a figure on the stage: each frame it stands where that point is on screen, and
/// it stands out of sight while the figure is hidden. The point goes where the figure's head goes, so that a figure that
/// leaps as it comes on or bows as it stands carries its plate along and never rises over it.
/// </summary>
public class BoneLabel : Component, INamePlate
{
    public string m_Bone = "Root_Haemal";

    /// <summary>The point of the figure's head, which its clips move; the figure's own points stand still.</summary>
    public string m_Head = "Body_Head";

    private static readonly Vector3 Away = new(10_000, 10_000, 0);

    private Node? _model;
    private Node? _bone;
    private Node? _head;

    // How far the point stands from the head as the figure rests, which it keeps as the head moves.
    private Vector3 _aboveHead;

    public Node Plate => Node;

    /// <summary>The figure it follows, while it follows one.</summary>
    public Node? Figure => _model.OrNull();

    /// <summary>Follows a figure's point, or with null stops and hides.</summary>
    public void Follow(Node? model)
    {
        _model = model;
        _bone = model is null ? null : model.FindDeep(m_Bone) ?? model;
        // Taken as the figure comes, before any clip has moved it.
        _head = model?.FindDeep(m_Head);
        _aboveHead = _bone is not null && _head is not null ? _bone.Position - _head.Position : Vector3.Zero;
        Place();
    }

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (_bone.OrNull() is not { } bone || _model.OrNull() is not { IsActiveInHierarchy: true }
            || CameraMagr.Get().GetMainCamera()?.GetCamera() is not { } main || CameraMagr.Get().GetUICamera()?.GetCamera() is not { } ui)
        {
            Node.Position = Away;
            return;
        }

        var point = _head.OrNull() is { } head ? head.Position + _aboveHead : bone.Position;
        var screen = main.WorldToScreen(point);
        Node.Position = ui.ScreenToWorld(screen with { Z = 0 }) with { Z = 0 };
    }
}
