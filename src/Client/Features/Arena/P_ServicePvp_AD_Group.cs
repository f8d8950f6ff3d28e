using System.Globalization;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// The home screen's PvP adverts, a card that slides in from the left: the realm clash's inside its hours of the day, or
/// the cup's. Both modes are still to come, so their way in says so.
/// </summary>
public class P_ServicePvp_AD_Group : Component
{
    private const int ServiceActivity = 0;
    private const int NoMinute = 12;

    // Nothing closes the card by itself: its label counts a year.
    private const float WAIT_CLOSE_AUTO = 31536000f;

    public Node trGroupAD = null!;
    public Node trGroupTolmar = null!;
    public Button m_AdGoto = null!;
    public Button m_AdClose = null!;
    public Button m_TolmarGoto = null!;
    public Button m_TolmarClose = null!;
    public PositionTween m_Slide = null!;
    public Label uiCloseAutoLabel = null!;
    public float fCloseAutoTime = 5;
    public bool isShow = true;
    private string TEXT_LabelCloseAuto = "";

    public void Init()
    {
        m_AdGoto.AddMissingOnClick(OnGotoServicePvP);
        m_TolmarGoto.AddMissingOnClick(OnGotoTolmar);
        m_AdClose.AddMissingOnClick(Hide);
        m_TolmarClose.AddMissingOnClick(Hide);
        if (m_Slide.Finished.Count == 0)
        {
            m_Slide.Finished.Add(() =>
            {
                if (!m_Slide.IsForward)
                {
                    OnHideComplete();
                }
            });
        }

        trGroupAD.SetActive(false);
        trGroupTolmar.SetActive(false);
        TEXT_LabelCloseAuto = ZKLangurage.Text("IDS_ServerPvP_AD_CloseAuto");
        SetCanShow(true);
    }

    /// <summary>Follows the home screen's controls: taken away, the card goes at once.</summary>
    public void SetCanShow(bool show)
    {
        if (isShow && !show)
        {
            OnHideComplete();
        }

        isShow = show;
        DataServicePvPAD.Get().canShowView = show;
        DataServicePvPADTolmar.Get().canShowView = show;
    }

    /// <summary>The realm clash's advert, only inside the first hours of its activity row; the day's count is spent regardless.</summary>
    public void Show(long online, string playerName, string cardCode, int starLevel)
    {
        if (GameTableMagr.Find<GameTable_DictSysAct>() is not { } table)
        {
            ZKLogger.LogError("dictsysact is null");
            return;
        }

        if (table.GetInfo(ServiceActivity) is not { } row)
        {
            return;
        }

        var now = TimerMagr.Get().LocalDateTimeNow;
        var (start, end) = (At(now, row.beginTime_1), At(now, row.endTime_1));
        if (now <= start || now >= end)
        {
            return;
        }

        SlideIn(trGroupAD);
    }

    public void ShowTolmar() => SlideIn(trGroupTolmar);

    public void Hide() => m_Slide.PlayReverse();

    public void OnHideComplete()
    {
        m_Slide.Enabled = false;
        Node.LocalPosition = m_Slide.From;
        trGroupAD.SetActive(false);
        trGroupTolmar.SetActive(false);
        uiCloseAutoLabel.Text = "";
    }

    private void SlideIn(Node page)
    {
        trGroupAD.SetActive(page == trGroupAD);
        trGroupTolmar.SetActive(page == trGroupTolmar);
        fCloseAutoTime = WAIT_CLOSE_AUTO;
        uiCloseAutoLabel.Text = string.Format(CultureInfo.InvariantCulture, TEXT_LabelCloseAuto, fCloseAutoTime.ToString(CultureInfo.InvariantCulture));
        m_Slide.Restart();
    }

    private void OnGotoServicePvP()
    {
        NetManager.Get().RequestServicePvP();
        Hide();
    }

    private void OnGotoTolmar()
    {
        NetManager.Get().SendMsg_GetBestDuelInfo();
        Hide();
    }

    /// <summary>"h:m" of today; without the minute it is 12 past; a piece that is no number counts as 0.</summary>
    public static DateTime At(DateTime today, string? time)
    {
        var pieces = (time ?? "").Split(':');
        int Piece(int index, int absent)
        {
            if (index >= pieces.Length)
            {
                return absent;
            }

            if (int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }

            ZKLogger.Log(ZKDBGFlag.p3, $"advert: the activity time \"{time}\" is not a number");
            return 0;
        }

        return today.Date.AddHours(Math.Clamp(Piece(0, 0), 0, 23)).AddMinutes(Math.Clamp(Piece(1, NoMinute), 0, 59));
    }
}
