namespace Zoru.Client.UI;

/// <summary>The looks of a <see cref="ButtonState"/>.</summary>
public enum ButtonStateEnum
{
    LOCK,
    UNSELECTEDK,
    SELECTED,
}
