namespace Zoru.Client.UI;

/// <summary>The buttons of a message box.</summary>
public enum ButtonStyle
{
    BUTTON_OK,
    BUTTON_OKCANLE,
}
