/*
 * Gives the circle buttons their ids and locks them by the server's message. ShowUI keeps the
 * message, fills the buttons, then sets the locks; UpdateProp takes a newer message and sets only
 * the locks again.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>The circle chooser: three circle buttons, each locked or open as the server says.</summary>
public class P_PatrolMain : Component
{
    public Button m_BtnClose = null!;
    public Button m_BtnHelp = null!;
    public Button m_BtnHome = null!;
    public List<P_PatrolEnterBtn> m_BtnEnter = [];

    public EnterCircle? m_Msg;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnHelp.Clicked.Set(P_Patrol.OnClickBtn_Help);
        m_BtnHome.Clicked.Set(P_Patrol.OnClickBtn_Home);
    }

    public void ShowUI(EnterCircle msg)
    {
        m_Msg = msg;
        SetActive(true);
        InitEnterBtn();
        UpdateBtnState();
    }

    public void InitEnterBtn()
    {
        foreach (var (i, button) in m_BtnEnter.Index())
        {
            // Ids follow the list position, so the first button is circle 1. UpdateBtnState
            // matches on these ids and so has to run after this.
            button.SetInfo(i + 1);
        }
    }

    /// <summary>A button whose circle the list lacks keeps the look it had.</summary>
    public void UpdateBtnState()
    {
        foreach (var button in m_BtnEnter)
        {
            if (m_Msg?.mycircle.Find(info => info.circleid == button.GetId()) is { } info)
            {
                // Only a flag of 0 locks the button; any other value opens it.
                button.SetLock(info.unlockflag == 0);
            }
        }
    }

    public void UpdateProp(EnterCircle msg)
    {
        m_Msg = msg;
        UpdateBtnState();
    }

    public void FightBackOpen()
    {
        var circle = P_Patrol.FoughtCircle();
        // When no button has the fought circle's id, nothing is opened.
        m_BtnEnter.FindAll(button => button.GetId() == circle).ForEach(button => button.FightBackOpen());
    }

    public void SetActive(bool show) => Node.SetActive(show);
}
