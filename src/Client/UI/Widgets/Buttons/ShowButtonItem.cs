/*
 * Binds a tab's click to its offer id; a click requests that offer from the server and then
 * announces the tab through an event.
 */
namespace Zoru.Client.UI;

/// <summary>A tab of the limited-time offers.</summary>
public class ShowButtonItem : Component
{
    public Label m_ShowBtnTxt = null!;
    public Button m_ShowBtn = null!;
    public Node? m_Icon;
    public Node? m_Icon_L;

    public int BtnID { get; set; }

    public int BtnState { get; set; }

    public int GetBtnID() => BtnID;

    public void InitNet(int Nodeid, int state, string btnName)
    {
        m_ShowBtnTxt.Text = ZKLangurage.Text(btnName);
        // The id is fixed into the binding here, so calling InitNet again replaces the binding and
        // the tab never reports an earlier id.
        OnButtonParam.Get().AddOnButtonListener(m_ShowBtn.Node, OnClickShowButtonItem, Nodeid, 0, "");
        (BtnID, BtnState) = (Nodeid, state);
    }

    public void OnClickShowButtonItem(int param1, int param2, string param3)
    {
        ZKLogger.Log("Button clicked: " + param1);
        NetManager.Get().RequestLimitGift(param1);
        EventDispatcher.Trigger(EventKey.LimitTimeEvent.LimitTimeQuailtyBtnShow, BtnID);
    }
}
