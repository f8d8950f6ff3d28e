/*
 * Keeps a button's state and shows the child that matches it, disabling the button while locked.
 * The children first follow the state when SetButtonState is called.
 */
namespace Zoru.Client.UI;

/// <summary>A button that shows one of its children "Lock", "Unselected" and "Selected".</summary>
public class ButtonState : Component
{
    public ButtonStateEnum buttonStateEnum { get; private set; } = ButtonStateEnum.UNSELECTEDK;

    public void SetButtonState(ButtonStateEnum state)
    {
        buttonStateEnum = state;
        // An undefined value is stored, but button and children stay as they were.
        if (Enum.IsDefined(state))
        {
            Get<Button>()?.Enabled = state != ButtonStateEnum.LOCK;
            Node.FindDeep("Lock")?.SetActive(state == ButtonStateEnum.LOCK);
            Node.FindDeep("Unselected")?.SetActive(state == ButtonStateEnum.UNSELECTEDK);
            Node.FindDeep("Selected")?.SetActive(state == ButtonStateEnum.SELECTED);
        }
    }
}
