namespace Zoru.Engine;

/// <summary>A number picked at random between two, written "min max", or one number.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float value) => new(value, value);

    public static Interval Parse(string text)
    {
        var numbers = TemplateValues.Numbers(text, 2);
        return new Interval(numbers[0], numbers[1]);
    }

    public float At(float share) => float.Lerp(Min, Max, share);
}
