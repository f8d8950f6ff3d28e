namespace Zoru.Engine.UI;

/// <summary>Carries the text of the theme's style sheet, so that it can be shipped and loaded like any template.</summary>
public sealed class StyleSheet : Component
{
    public string Xml { get; set; } = "<Styles/>";
}
