namespace Zoru.Engine.UI;

/// <summary>What a tween does at its end.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
