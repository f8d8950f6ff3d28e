namespace Zoru.Engine.UI;

/// <summary>Changes the fill amount of a node's sprite or picture.</summary>
public class FillTween : ValueTween<float>
{
    public override float Value
    {
        get => Node.Get<ImageWidget>()?.FillAmount ?? 1;
        set => Node.Get<ImageWidget>()?.FillAmount = value;
    }

    public static FillTween Begin(Node node, float duration, float to, float delay = 0) =>
        Begin<FillTween>(node, duration, to, delay);

    protected override float Blend(float factor) => float.Lerp(From, To, factor);
}
