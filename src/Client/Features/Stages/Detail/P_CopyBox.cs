/*
 * Draws one star box and answers its click according to its state. InitData stores the award entry
 * and its section, and SetState then sets the look, glow and swing together. A click reads the
 * state back from m_BoxState: it previews the reward, asks the server to open the box, or reports
 * that it was already opened.
 */
namespace Zoru.Client.Features.Stages;

/// <summary>A star box of a chapter: the stars it needs, and whether it is not yet earned, ready to open, or opened.</summary>
public class P_CopyBox : Component
{
    private const int AlreadyOpened = 7025;

    public Button m_BtnBox = null!;
    public UIBoxState m_BoxState = null!;
    public Label m_LabCount = null!;
    public Picture m_IconTex = null!;
    public Node m_ObjEffect = null!;
    public RotationTween? m_Tween;
    public TableSectionAward.Awardnfo m_Info;
    public int m_SecID;
    public int m_Index;

    protected override void OnCreate() => m_BtnBox.AddMissingOnClick(OnClickBtn_Box);

    public void InitData(TableSectionAward.Awardnfo entry, int secID)
    {
        (m_Info, m_SecID, m_Index) = (entry, secID, entry.awardInfex);
        m_LabCount.Text = entry.needStar.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A missing or empty icon name, or "@", means no picture, so nothing is loaded.
        var picture = entry.bossIcon is { Length: > 0 } icon && icon != "@";
        m_IconTex.Node.SetActive(picture);
        if (picture)
        {
            PanelTextureMagr.Get().LoadTexture(m_IconTex, entry.bossIcon, PageNameConst.FuBen);
        }
    }

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>
    /// Takes 0, 1 or 2; any other number leaves the box as it was. State 1 is the one with glow and
    /// swing.
    /// </summary>
    public void SetState(int state)
    {
        var (look, glow) = state switch
        {
            0 => (UIBoxState.State.Normal, false),
            1 => (UIBoxState.State.Hover, true),
            2 => (UIBoxState.State.Pressed, false),
            _ => ((UIBoxState.State?)null, false),
        };
        if (look is not { } shown)
        {
            return;
        }

        m_BoxState.SetState(shown);
        m_ObjEffect.SetActive(glow);
        PlayTween(glow);
    }

    public void PlayTween(bool play)
    {
        if (m_Tween is null)
        {
            return;
        }

        m_Tween.Enabled = play;
        if (!play)
        {
            // Stopping can leave the box tilted mid-swing, so its rotation is reset.
            m_Tween.Node.LocalRotation = Quaternion.Identity;
        }
    }

    public void OnClickBtn_Box()
    {
        switch (m_BoxState.GetState())
        {
            case UIBoxState.State.Normal:
                // Copied now, so the callback can tell if InitData has since given this component
                // another box, and then answers -1. Otherwise it returns the same numbers SetState
                // takes.
                var (section, index) = (m_SecID, m_Index);
                CommonRewardMgr.Get().PreviewRewardBox(m_Info.goodsCode, false, "", FubenPreviewReward.FollowingBox(Node, () =>
                    (m_SecID, m_Index) != (section, index) ? -1 : m_BoxState.GetState() switch
                    {
                        UIBoxState.State.Normal => 0,
                        UIBoxState.State.Pressed => 2,
                        _ => 1,
                    }));
                break;
            case UIBoxState.State.Hover:
                // Only sends the request; the look changes when SetState is called.
                NetManager.Get().RequestOpenBox(new SendBoxData(m_SecID, m_Index, ""));
                break;
            case UIBoxState.State.Pressed:
                GameUIManager.Get().GetNetErrorMessage(AlreadyOpened.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
                break;
        }
    }
}
