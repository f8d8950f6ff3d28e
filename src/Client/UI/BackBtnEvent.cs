namespace Zoru.Client.UI;

/// <summary>A press of the back key, with the hint to show for it.</summary>
public sealed class BackBtnEvent(string name) : Vantor.Event(name)
{
    public string message { get; set; } = "";
}
