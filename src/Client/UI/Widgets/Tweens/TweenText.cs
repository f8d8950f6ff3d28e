namespace Zoru.Client.UI;

/// <summary>Counts the number on a label up or down. A label that shows no number counts as 0.</summary>
public class TweenText : ValueTween<int>
{
    public TweenText() => From = To = 100;

    public override int Value
    {
        get => int.TryParse(Node.Require<Label>().Text, out var number) ? number : 0;
        set => Node.Require<Label>().Text = value.ToString();
    }

    public int num
    {
        get => Value;
        set => Value = value;
    }

    public static TweenText Begin(Label widget, float duration, int num) => Begin<TweenText>(widget.Node, duration, num, 0);

    public void SetCurrentValueToStart() => Value = From;

    public void SetCurrentValueToEnd() => Value = To;

    protected override int Blend(float factor) => (int)Math.Round(double.Lerp(From, To, factor));
}
