namespace Zoru.Client.UI;

/// <summary>A scroll view whose content slides along a slanted line, in whole units.</summary>
public class SlidelingScrollView : ScrollView
{
    /// <summary>Degrees from the horizontal.</summary>
    public float syncAngleZ;
    public Vector3 MVector3;

    public Grid? MGrid { get; set; }

    /// <summary>The last move or spring request, as it came.</summary>
    public Vector3 _relative { get; private set; }

    public Vector3 CalculateMoveRelative(Vector3 relative)
    {
        _relative = relative;
        return new Vector3(MathF.Round(relative.X), MathF.Round(relative.X * MathF.Tan(syncAngleZ * MathEx.DegToRad)), 0);
    }

    public override void MoveRelative(Vector3 relative) => base.MoveRelative(CalculateMoveRelative(relative));

    public override void SpringPanelBegin(Vector3 pos, float strength) => base.SpringPanelBegin(CalculateMoveRelative(pos), strength);

    public void RestScrollview()
    {
        Node.LocalPosition = MVector3;
        Canvas.ClipOffset = Vector2.Zero;
    }
}
