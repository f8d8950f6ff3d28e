/*
 * Blends again on every late update, as well as at creation, so the offset follows a resized
 * window.
 */
namespace Zoru.Client.UI;

/// <summary>Blends its anchor's offset between those given for two aspect ratios.</summary>
public sealed class UIAnchorExtra : Component
{
    public ScreenSizeBind _start = new();
    public ScreenSizeBind _end = new();

    protected override void OnCreate() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        var range = _end._aspectRadio - _start._aspectRadio;
        // Ratios of 1.5 and 2 on a 1.75 screen give 0.5; beyond either end t is clamped, and equal
        // ratios take the start offset instead of dividing by zero.
        var t = range == 0 ? 0 : Math.Clamp((Screen.Aspect - _start._aspectRadio) / range, 0, 1);
        Get<Anchor>()?.Offset = Vector2.Lerp(_start._offset, _end._offset, t);
    }

    public sealed class ScreenSizeBind
    {
        public float _aspectRadio;
        public Vector2 _offset;
    }
}
