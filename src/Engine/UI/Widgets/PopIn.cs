namespace Zoru.Engine.UI;

/// <summary>Draws its widget growing into place each time it is shown. Positions and hit boxes are final from the start.</summary>
public sealed class PopIn : Component
{
    private float _elapsed;

    public float Duration { get; set; } = 0.14f;
    public float From { get; set; } = 0.9f;

    protected override void OnEnable() => Show(0);

    protected override void OnDisable() => Show(Duration);

    protected override void OnUpdate()
    {
        if (_elapsed < Duration)
        {
            Show(_elapsed + Clock.UnscaledDeltaTime);
        }
    }

    private void Show(float elapsed)
    {
        _elapsed = elapsed;
        var left = Duration > 0 ? MathF.Max(0, 1 - elapsed / Duration) : 0;
        Node.Get<Widget>()?.Look = WidgetLook.Plain with { Scale = 1 - (1 - From) * left * left };
    }
}
