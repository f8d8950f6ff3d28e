namespace Zoru.Client.UI;

/// <summary>Shows a node a fixed time after being asked to.</summary>
public class UITween_DelayShow : DelayedSwitch
{
    public Node? m_Obj;

    public void Show() => SwitchOff(waits: true);

    public void Hide() => SwitchOff(waits: false);

    protected override void OnCreate() => SwitchOff(immediately);

    protected override void Switch(bool on) => m_Obj?.SetActive(on);
}
