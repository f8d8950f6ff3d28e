namespace Zoru.Client.Features.Stages;

/// <summary>
/// The dialogue of a stage's story. It times nothing itself: the battle's story player hands it each line and button, and
/// hides it when the story ends.
/// </summary>
public class P_CopyStory : PanelBase
{
    /// <summary>A film or a game in play, which an open again would start over.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PortraitPage = "p_dialog_hero";
    private const int PortraitSize = 640;
    private const float FirstLineDelay = 0.5f;

    public Node m_TransTop = null!;
    public Node m_TransBottom = null!;
    public Node m_TransLeft = null!;
    public Node m_TransRight = null!;
    public Button m_BtnNextSection = null!;
    public Label m_LabLeftDes = null!;
    public Label m_LabRightDes = null!;
    public Label m_LabLeftName = null!;
    public Label m_LabRightName = null!;
    public Button m_BtnSkip = null!;
    public UITween_DelayShow m_TweenBtnNextSection = null!;
    public UITween_DelayShow m_TweenBtnSkip = null!;
    public PositionTween? m_TransBottomDialog;
    public Picture m_TextureLeft = null!;
    public Picture m_TextureRight = null!;
    public Picture m_TextureLeftShadow = null!;
    public Picture m_TextureRightShadow = null!;

    /// <summary>Only the first line of a loaded window slides in, and its box waits for the slide.</summary>
    public bool firstShowBG = true;

    public override void OnShow()
    {
        base.OnShow();
        m_TweenBtnNextSection.Hide();
        foreach (var portrait in Portraits)
        {
            portrait.Node.SetActive(false);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        TimerMagr.Get().RemoveTimer(ShowDialogPanel);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.CopyStory);
        PanelTextureMagr.Get().ReleaseTempActor();
    }

    /// <summary>Shows one line on its speaker's side. An unknown line or speaker leaves the last one up.</summary>
    public void SetTalk(int talkID)
    {
        if (GameTableMagr.Find<GameTable_Dialog>()?.GetDialog(talkID) is not { } line)
        {
            return;
        }

        TableModel.CharModel? model = null;
        if (line.m_Icon.Length > 0)
        {
            if (!int.TryParse(line.m_Icon, System.Globalization.CultureInfo.InvariantCulture, out var modelId)
                || GameTableMagr.Find<TableModel>()?.GetModel(modelId) is not { } found)
            {
                return;
            }

            model = found;
        }

        var left = line.m_Position == 0;
        (left ? m_LabLeftDes : m_LabRightDes).Text = line.m_Des ?? "";
        (left ? m_LabLeftName : m_LabRightName).Text = line.m_Name ?? "";
        foreach (var portrait in left ? [m_TextureLeft, m_TextureLeftShadow] : (Picture[])[m_TextureRight, m_TextureRightShadow])
        {
            portrait.Node.SetActive(model is not null);
            if (model is not null)
            {
                PanelTextureMagr.Get().LoadTexture(portrait, model.dialogUI, PageNameConst.CopyStory);
                UICommonFunction.Get().GetRole2DConfig(portrait, PortraitPage, PortraitSize, PortraitSize);
            }
        }

        object side = line.m_Position;
        if (firstShowBG)
        {
            m_TransBottomDialog?.Restart();
            TimerMagr.Get().AddTimer(FirstLineDelay, ShowDialogPanel, side);
        }
        else
        {
            m_TransBottomDialog?.Enabled = false;
            ShowDialogPanel(side);
        }

        firstShowBG = false;
        SetBands(true);
    }

    /// <summary>A section without a line hides the bands and leaves the rest as it was.</summary>
    public void HideTalk()
    {
        firstShowBG = false;
        SetBands(false);
    }

    public void ShowNextBtn(bool show)
    {
        if (show)
        {
            m_TweenBtnNextSection.Show();
        }
        else
        {
            m_TweenBtnNextSection.Hide();
        }
    }

    public void ShowSkipBtn(bool isVideo, bool canSkip)
    {
        if (canSkip && !isVideo)
        {
            m_TweenBtnSkip.Show();
        }
        else
        {
            m_TweenBtnSkip.Hide();
        }
    }

    /// <summary>Side 0 is the left box; any other the right one.</summary>
    public void ShowDialogPanel(object? side)
    {
        if (!m_TransLeft.IsAlive() || !m_TransRight.IsAlive())
        {
            return;
        }

        var left = side is 0;
        m_TransLeft.SetActive(left);
        m_TransRight.SetActive(!left);
    }

    public void OnClickBtn_NextSection() => GameBattleMgr.Get().PlayNextSection();

    public void OnClickBtn_Skip() => GameBattleMgr.Get().SkipStory();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnNextSection.Clicked.Add(OnClickBtn_NextSection);
        m_BtnSkip.Clicked.Add(OnClickBtn_Skip);
    }

    private Picture[] Portraits => [m_TextureLeft, m_TextureLeftShadow, m_TextureRight, m_TextureRightShadow];

    private void SetBands(bool show)
    {
        m_TransTop.SetActive(show);
        m_TransBottom.SetActive(show);
    }
}
