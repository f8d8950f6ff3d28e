namespace Zoru.Engine.UI;

/// <summary>What is drawn behind a label's letters to set them off.</summary>
public enum TextEffect
{
    None,
    Shadow,
    Outline,
}
