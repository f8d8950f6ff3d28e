namespace Zoru.Client.Features.Stages;

/// <summary>
/// The story-stage window "FuBen": the normal and elite chapter maps and their chapter details, one of the four in front.
/// It routes the numbered events that the maps, details, animations and replies send it.
/// </summary>
public sealed class P_Copy : PanelBase
{
    /// <summary>While set, the maps rebuild their chapters every time they are shown.</summary>
    public static bool _CacheUI = true;

    public P_ChaptersEffectManager? effectManager;
    public Button m_BtnClose = null!;
    public Button m_BtnHome = null!;
    public Node m_ObjArrow = null!;
    public List<Node> m_ObjAniMask = [];
    public P_CopyNormalPanel m_PanelNormal = null!;
    public P_CopyCreamPanel m_PanelCream = null!;
    public P_CopyNormalDetail m_PanelNormalDetail = null!;
    public P_CopyCreamDetail m_PanelCreamDetail = null!;

    /// <summary>False while a zoom into or out of a chapter runs; only the back key minds it.</summary>
    public bool cantouch = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        effectManager = Get<P_ChaptersEffectManager>();
        m_BtnClose.AddMissingOnClick(OnClickBtn_Close);
        m_BtnHome.AddMissingOnClick(OnClickBtn_Home);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_PanelNormalDetail.ShowDetail(false);
        m_PanelCreamDetail.ShowDetail(false);
        ShowNormalPanel();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.FuBen);
        AudioManager.Get().Clear(true);
        RemoveNetErrorMessage();
    }

    public override void OnReshow()
    {
        // Coming back over the window changes nothing in it.
    }

    public override void OnHideSelf()
    {
        // Covered, the window stays as it is.
    }

    /// <summary>
    /// The player stays on the map or chapter shown; the chapter's star boxes and the elite chapter's entries are drawn again
    /// from the model, which the role's load has taken in place.
    /// </summary>
    public override void DrawAgain()
    {
        m_PanelNormalDetail.InitProgress();
        m_PanelCreamDetail.InitProgress();
        m_PanelCreamDetail.UpdateLeaveTimes();
    }

    public override void BackBtnClick()
    {
        if (!cantouch)
        {
            return;
        }

        if (m_PanelNormalDetail.HideDetail() || m_PanelCreamDetail.HideDetail())
        {
            return;
        }

        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    public void OnClickBtn_Close() => GameUIManager.Get().Hide(PageNameConst.FuBen);

    public void OnClickBtn_Home() => GameUIManager.Get().OnClickHome();

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        var first = args is { Length: > 0 } ? args[0] : null;
        switch ((Events)eventId)
        {
            case Events.Copy_PlayAniNormalToCream:
                m_PanelNormal.PlayAni_NormalToCream();
                m_PanelCream.PlayAni_NormalToCream();
                break;
            case Events.Copy_PlayAniNormalToCreamFinish:
                m_PanelNormal.PlayAni_NormalToCreamFinish();
                m_PanelCream.PlayAni_NormalToCreamFinish();
                if (GuideController.Get().IsGuiding)
                {
                    EventDispatcher.Trigger(EventKey.GuideEvent.ResumeGuide);
                }

                break;
            case Events.Copy_PlayAniCreamToNormal:
                m_PanelCream.PlayAni_CreamToNormal();
                m_PanelNormal.PlayAni_CreamToNormal();
                break;
            case Events.Copy_PlayAniCreamToNormalFinish:
                m_PanelCream.PlayAni_CreamToNormalFinish();
                m_PanelNormal.PlayAni_CreamToNormalFinish();
                break;
            case Events.Copy_OpenNormalCopyDetail when first is int secId:
                OpenChapter(m_PanelNormal, m_PanelNormalDetail, secId);
                break;
            case Events.Copy_OpenCreamCopyDetail when first is int secId:
                OpenChapter(m_PanelCream, m_PanelCreamDetail, secId);
                break;
            case Events.Copy_BackToNormalPanel:
                m_PanelNormal.ShowPanel(true);
                ShowMapDecor(true);
                break;
            case Events.Copy_BackToCreamPanel:
                m_PanelCream.ShowPanel(true);
                ShowMapDecor(true);
                break;
            case Events.Copy_SelectNormalCell when first is CopyInfo copy:
                m_PanelNormalDetail.SelectCopy(copy);
                break;
            case Events.Copy_SelectCreamCell when first is CopyInfo copy:
                m_PanelCreamDetail.SelectCopy(copy);
                break;
            case Events.Copy_JumpToCopyInfo when first is int copyId:
                JumpToCopyInfo(copyId);
                break;
            case Events.Copy_JumpToCreamPanel:
                JumpToSection(CopyType.Type_Cream);
                break;
            case Events.Copy_UpdateBoxState when first is int secId:
                UpdateBoxState(secId);
                break;
            case Events.Copy_UpdateLeaveTimes:
                m_PanelCreamDetail.UpdateLeaveTimes();
                break;
            case Events.Copy_AniMaskEnable or Events.Copy_AniMaskDisable when first is bool shown:
                m_ObjAniMask.ForEach(mask => mask.SetActive(shown));
                break;
        }
    }

    /// <summary>Brings a stage's chapter detail to the front with the stage selected; an unknown stage changes nothing.</summary>
    public void JumpToCopyInfo(int copyId)
    {
        var chapters = FuBenData.Get().sectionData;
        if (copyId == -1 || chapters?.GetSectionInfoBycopyid(copyId) is not { } section
            || GameTableMagr.Find<TableCopy>()?.GetCopy(copyId) is not { } row)
        {
            return;
        }

        // The maps hold the story's chapters only; another mode's stage (the guild dungeon's) names its boss by a model
        // and is fought from its own window.
        if (!IsOnTheMaps(section.sectype) || !IsOnTheMaps(row.copytype))
        {
            ZKLogger.LogWarning(ZKDBGFlag.p3, $"---   stage {copyId} is not on the story's maps, the window stays as it is");
            return;
        }

        // Whichever detail was open before goes, so that only the stage's own kind is in front.
        m_PanelNormal.ShowPanel(false);
        m_PanelCream.ShowPanel(false);
        var (detail, other) = row.copytype == (int)CopyType.Type_Cream
            ? ((P_CopyNormalDetail)m_PanelCreamDetail, m_PanelNormalDetail)
            : (m_PanelNormalDetail, m_PanelCreamDetail);
        other.ShowDetail(false);
        detail.ShowDetail(true);
        detail.InitData(section);
        detail.JumpToCopyInfo(copyId);
        ShowMapDecor(false);
    }

    /// <summary>Whether a chapter's or a stage's kind is one of the two maps'.</summary>
    public static bool IsOnTheMaps(int kind) => kind is (int)CopyType.Type_Normal or (int)CopyType.Type_Cream;

    public void JumpToSection(CopyType type)
    {
        ShowMapDecor(true);
        m_PanelNormal.ShowPanel(type != CopyType.Type_Cream);
        m_PanelCream.ShowPanel(type == CopyType.Type_Cream);
    }

    /// <summary>
    /// The arrow and the window's close button belong to the maps; a chapter's page has its own back button in the same
    /// place, which must not close the window.
    /// </summary>
    private void ShowMapDecor(bool shown)
    {
        m_ObjArrow.SetActive(shown);
        m_BtnClose.Node.SetActive(shown);
    }

    private void ShowNormalPanel()
    {
        if (!_CacheUI)
        {
            m_PanelNormal.InitData();
            m_PanelCream.InitData();
        }

        JumpToSection(CopyType.Type_Normal);
    }

    private void OpenChapter(P_CopyNormalPanel map, P_CopyNormalDetail detail, int secId)
    {
        map.ShowPanel(false);
        ShowMapDecor(false);
        detail.ShowDetail(true);
        detail.InitData(FuBenData.Get().sectionData?.GetSectionInfoBysecid(secId));
        detail.AutoSelectFirstCopy();
    }

    private void UpdateBoxState(int secId)
    {
        switch (FuBenData.Get().sectionData?.GetSectionInfoBysecid(secId)?.sectype)
        {
            case (int)CopyType.Type_Normal:
                m_PanelNormalDetail.InitProgress();
                break;
            case (int)CopyType.Type_Cream:
                m_PanelCreamDetail.InitProgress();
                break;
        }
    }
}
