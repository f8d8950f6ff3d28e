/*
 * Shows, hides and labels the home screen's activity buttons and sends their clicks to the
 * matching window or server request. GetTrailerObjByType is the single mapping from activity to
 * button, and both SetTrailerInfo and SetTrailerLabel go through it. A state decides visibility,
 * after which the grid closes the gaps. Countdown text comes separately through SetTrailerLabel,
 * so the two calls may arrive independently.
 */
using Zoru.Client.Features.WorldBoss;

namespace Zoru.Client.Features.Home;

/// <summary>The home screen's buttons of the timed activities: shown while one counts down to its opening or is open.</summary>
public class PmainActivityGroup : Component
{
    public const float SPEED = 0.8f;

    public static readonly Vector3 POS_SHOW = new(50, 65, 0);
    public static readonly Vector3 POS_HIDE = new(-560, 65, 0);

    public Grid uiGridRoot = null!;
    public Button m_WorldBossBtn = null!;
    public Button m_ServicePvPBtn = null!;
    public Button m_MazeBtn = null!;
    public Button m_BestDuelBtn = null!;
    public Button m_BestDuelTrailerBtn = null!;

    public void EventShow()
    {
        // The grid is laid out first, then the whole group jumps to the hidden position, so that
        // each call replays the slide from x -560 to 50.
        uiGridRoot.Reposition();
        Node.LocalPosition = POS_HIDE;
        PositionTween.Begin(Node, SPEED, POS_SHOW);
    }

    public void SetTrailerInfo(TrailerActiveType type, TrailerState state)
    {
        var button = GetTrailerObjByType(type).Node;
        switch (state)
        {
            // Only visibility changes here; the label keeps its text until SetTrailerLabel writes
            // the next countdown.
            case TrailerState.Trailer:
                button.SetActive(true);
                break;
            case TrailerState.Active:
                button.SetActive(true);
                SetTrailerLabel(type, ZKLangurage.Text(type == TrailerActiveType.BestDuelSign ? "IDS_RegistrationOfs" : "IDS_ActiveOns"));

                // The sign-up shows only to one who has not signed up.
                if (type == TrailerActiveType.BestDuelSign)
                {
                    // Overrides the activation above: the button stays only while GetBestDuelSigh
                    // is non-zero and IsSign is false, both read at this moment.
                    button.SetActive(RedPoint_RoleData.Get().GetBestDuelSigh() != 0 && !Features.Pvp.BestDuelSystem.Get().IsSign);
                }

                break;
            default:
                button.SetActive(false);
                break;
        }

        uiGridRoot.Reposition();
    }

    public void SetTrailerLabel(TrailerActiveType type, string text)
    {
        // A button without a "Countdown" child, or whose child has no Label, is passed over
        // silently.
        if (GetTrailerObjByType(type).Node.Find("Countdown")?.Get<Label>() is { } countdown)
        {
            countdown.Text = text;
        }
    }

    /// <summary>
    /// BestDuelSign, None and unlisted values fall through to the trailer button, so sign-up and
    /// duel never share one.
    /// </summary>
    public Button GetTrailerObjByType(TrailerActiveType type) => type switch
    {
        TrailerActiveType.Servece => m_ServicePvPBtn,
        TrailerActiveType.WorldBoss => m_WorldBossBtn,
        TrailerActiveType.Maze => m_MazeBtn,
        TrailerActiveType.BestDuel => m_BestDuelBtn,
        _ => m_BestDuelTrailerBtn,
    };

    protected override void OnEnable()
    {
        m_WorldBossBtn.AddMissingOnClick(OnClickWorldBoss);
        m_ServicePvPBtn.AddMissingOnClick(OnClickServicePvP);
        m_MazeBtn.AddMissingOnClick(OnClickMaze);
        m_BestDuelBtn.AddMissingOnClick(OnClickBestDuel);
        m_BestDuelTrailerBtn.AddMissingOnClick(OnClickBestDuel);
    }

    private static void OnClickWorldBoss() => P_WorldBoss.Open();

    private static void OnClickServicePvP() => NetManager.Get().RequestServicePvP();

    private static void OnClickMaze() => UICommonFunction.Get().Open(PageNameConst.Maze);

    private static void OnClickBestDuel() => NetManager.Get().SendMsg_GetBestDuelInfo();
}
