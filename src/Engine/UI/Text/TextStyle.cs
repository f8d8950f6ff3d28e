namespace Zoru.Engine.UI;

/// <summary>What the markup says about one character.</summary>
/// <param name="Color">Replaces the label's colour when set.</param>
public readonly record struct TextStyle(Color? Color, bool Bold, bool Italic, bool Underline, bool Strike, string? Link);
