/*
 * Draws one day of the sign-in calendar and sends the requests its two buttons make. The panel
 * calls ShowItem on each refresh; it stores the entry, fills the reward and number, and lets
 * SetItemSignstate choose between buttons and marks. A click sends only the day's number and
 * leaves the look alone, so the cell changes when the panel next hands it an entry.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A day cell of the monthly sign-in: its reward, its number, the VIP note and the button that signs it.</summary>
public class DailySignItem : Component
{
    /// <summary>
    /// A doublevip of this value means the day has no second take: the VIP note is hidden and one
    /// signing completes the day.
    /// </summary>
    private const int NoSecondTake = 100;
    private const int Unsigned = 0;
    private const int SignedOnce = 1;
    private const int SignedTwice = 2;
    private const int Missed = 3;

    public Node m_Vipobj = null!;
    public Node m_Base = null!;
    public Node m_GetSpt = null!;
    public Node m_UnGetSpt = null!;
    public Label m_Viptxt = null!;
    public Label m_DateLb = null!;
    public P_GrwothRewardItem m_Icon = null!;
    public Button SignInBtn = null!;
    public Button SignTwoBtn = null!;

    /// <summary>
    /// Null until the first ShowItem. The click handlers read it when clicked, so they act on the
    /// latest entry shown.
    /// </summary>
    private DaySignIn? _signInfo;

    public void ShowItem(DaySignIn entry, int dayCount, int loginDay)
    {
        m_Base.SetActive(true);
        Node.SetActive(true);
        _signInfo = entry;
        m_Icon.InitGrowthData(entry.award, entry.num, true, PageNameConst.DailySign);
        SignInBtn.AddMissingOnClick(OnClickSignIn);
        SignTwoBtn.AddMissingOnClick(OnClickSignTwo);
        SetItemSignstate(entry, dayCount, loginDay);
        m_DateLb.Text = $"{entry.day}";
        SetVipEnable(entry.doublevip != NoSecondTake);
        if (entry.doublevip != NoSecondTake)
        {
            m_Viptxt.Text = ZKLangurage.Format("IDS_UILabel_EN_911", $"{entry.doublevip}");
        }
    }

    public void SetItemSignstate(DaySignIn entry, int dayCount, int loginDay)
    {
        // With loginDay 10, an unsigned day 10 gets the sign-in button, while day 11 does not
        // enter this branch.
        if (loginDay >= entry.day && entry.signState == Unsigned)
        {
            m_GetSpt.SetActive(false);
            SignInBtn.Node.SetActive(true);
            SignTwoBtn.Node.SetActive(false);
        }
        else if (entry.signState == SignedOnce && entry.doublevip == NoSecondTake)
        {
            m_GetSpt.SetActive(true);
            SignInBtn.Node.SetActive(false);
            SignTwoBtn.Node.SetActive(false);
        }
        else if (entry.signState == SignedOnce)
        {
            // Signed once with a second take still open: the second button replaces the first, and
            // the signed mark waits for SignedTwice.
            m_GetSpt.SetActive(false);
            m_UnGetSpt.SetActive(false);
            SignTwoBtn.Node.SetActive(true);
            SignInBtn.Node.SetActive(false);
        }
        else if (entry.signState == SignedTwice)
        {
            m_GetSpt.SetActive(true);
            SignInBtn.Node.SetActive(false);
            SignTwoBtn.Node.SetActive(false);
            m_UnGetSpt.SetActive(false);
        }

        if (entry.signState == Missed)
        {
            m_UnGetSpt.SetActive(true);
            SignInBtn.Node.SetActive(false);
            SignTwoBtn.Node.SetActive(false);
        }
    }

    public void SetVipEnable(bool enable) => m_Vipobj.SetActive(enable);

    public void OnClickSignIn()
    {
        if (_signInfo is not null)
        {
            NetManager.Get().ReauestDailySignIn(_signInfo.day);
        }
    }

    public void OnClickSignTwo()
    {
        if (_signInfo is null)
        {
            return;
        }

        // A missing player record counts as level 0. With doublevip 3, level 2 gets the message
        // and sends nothing, while level 3 goes on to the request.
        if ((CharMagr.MyData?.VIPLevel ?? 0) < _signInfo.doublevip)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc1330");
            return;
        }

        NetManager.Get().ReauestRemedy(_signInfo.day);
    }

    public void CloseItem() => Node.SetActive(false);
}
