/*
 * Disables the button and leaves it to the base class to enable it once the delay has run out.
 * SetDelay starts the wait again from zero with a new length.
 */
namespace Zoru.Client.UI;

/// <summary>Keeps a button deaf for a while.</summary>
public class UITween_DelayClick : DelayedSwitch
{
    public Button? m_Btn;

    public void SetDelay(float delay)
    {
        m_Delay = delay;
        SwitchOff(waits: true);
    }

    protected override void OnCreate()
    {
        if (m_Btn is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"UI misconfigured: component ({Node}) has no button");
        }
        else if (immediately)
        {
            SwitchOff(waits: true);
        }
        else
        {
            // Without an immediate wait the button is enabled at creation, whatever state it had.
            Switch(true);
        }
    }

    protected override void Switch(bool on) => m_Btn?.Enabled = on;
}
