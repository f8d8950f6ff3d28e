namespace Zoru.Client.UI;

/// <summary>A prompt for the middle of the screen, kept for scripts.</summary>
public sealed class CenterPrompt
{
    public string str { get; set; } = "";
    public float time { get; set; }
    public int itemId { get; set; }
    public bool bFight { get; set; }
}
