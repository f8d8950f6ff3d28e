namespace Zoru.Client.Presentation;

/// <summary>Turns the main camera as a scroll view is dragged: a quarter of the widget's width is sixty degrees.</summary>
public sealed class CameraRotateScroll : Component
{
    private const float DegreesPerQuarter = 60;

    public Widget? widget;
    public Node? _ScrollViewTrans;

    private float realSlider;
    private Node? cameraTrasn;

    protected override void OnStart() => cameraTrasn = Camera.Main?.Node;

    protected override void OnLateUpdate()
    {
        if (widget is not { } scale || _ScrollViewTrans is null || !cameraTrasn.IsAlive() || scale.Width == 0)
        {
            return;
        }

        realSlider = _ScrollViewTrans.LocalPosition.X / (scale.Width * -0.25f);
        var angles = cameraTrasn.EulerAngles;
        cameraTrasn.EulerAngles = new Vector3(angles.X, realSlider * DegreesPerQuarter, angles.Z);
    }
}
