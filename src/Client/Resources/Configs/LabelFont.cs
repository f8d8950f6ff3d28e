namespace Vantor;

/// <summary>A font as a data asset. The toolkit has one typeface, so a font only chooses its weight.</summary>
public sealed class LabelFont : Asset
{
    public bool bold;

    public void ApplyTo(Label? label) => label?.Bold = bold;
}
