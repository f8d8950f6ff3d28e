namespace Zoru.Client.Features.Games;

/// <summary>A pad of the gold lane: tells its owner when the pointer goes down on it and when it comes up.</summary>
public class GoldPad : PointerHandler
{
    public Action<bool>? Pressed;

    public override void OnPress(bool pressed) => Pressed?.Invoke(pressed);
}
