using Zoru.Client.UI;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// A piece of the window held over a point of a figure on the stage: each frame it stands where that point is on screen, and
/// it stands out of sight while the figure is hidden.
/// </summary>
public class BoneLabel : Component, INamePlate
{
    public string m_Bone = "Root_Haemal";

    private static readonly Vector3 Away = new(10_000, 10_000, 0);

    private Node? _model;
    private Node? _bone;

    public Node Plate => Node;

    /// <summary>Follows a figure's point, or with null stops and hides.</summary>
    public void Follow(Node? model)
    {
        _model = model;
        _bone = model is null ? null : model.FindDeep(m_Bone) ?? model;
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

        var screen = main.WorldToScreen(bone.Position);
        Node.Position = ui.ScreenToWorld(screen with { Z = 0 }) with { Z = 0 };
    }
}
