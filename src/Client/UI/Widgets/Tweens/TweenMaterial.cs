/*
 * Writes the blended number to the material property called propertyName, and writes From on
 * enabling; without a picture or material, reading gives 1 and writing does nothing.
 */
namespace Zoru.Client.UI;

/// <summary>Changes one number of a picture's material.</summary>
public class TweenMaterial : ValueTween<float>
{
    public string propertyName = "_Deviation";

    public TweenMaterial() => From = To = 1;

    public override float Value
    {
        get => Get<Picture>()?.Material?.GetFloat(propertyName) ?? 1;
        set => Get<Picture>()?.Material?.SetFloat(propertyName, value);
    }

    protected override void OnEnable() => Value = From;

    protected override float Blend(float factor) => MathEx.Lerp(From, To, factor);
}
