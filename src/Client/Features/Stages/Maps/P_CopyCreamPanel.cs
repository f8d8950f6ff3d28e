namespace Zoru.Client.Features.Stages;

/// <summary>The elite chapter map. It opens on the page it built last, makes its items only as it needs them, and always animates its switch.</summary>
public class P_CopyCreamPanel : P_CopyNormalPanel
{
    private bool _built;

    protected override CopyType Kind => CopyType.Type_Cream;

    protected override Events SwitchEvent => Events.Copy_PlayAniCreamToNormal;

    protected override List<TableChapter.Chapter> StoredChapters
    {
        get => FuBenData.Get().mJingYingChapters;
        set => FuBenData.Get().mJingYingChapters = value;
    }

    protected override void MakeStartingItems(int count)
    {
        // The elite map makes no items before its first build.
    }

    protected override void InitTempData()
    {
        _built = true;
        FillPages();
    }

    public override void CheckCurPage()
    {
        if (_built)
        {
            base.CheckCurPage();
        }
    }

    public override void PlayAni_NormalToCream()
    {
        CheckCurPage();
        ShowPanel(true);
        BindAni_NormalToCream();
    }

    public override void PlayAni_NormalToCreamFinish()
    {
        ResetBind();
        EventDispatcher.Trigger(EventKey.GuideEvent.ResumeGuide);
        m_Grid.Reposition();
        MoveViewToPage(m_CurPageIndex);
    }

    public override void PlayAni_CreamToNormal()
    {
        BindAni_CreamToNormal();
        m_ObjChangeAni.SetActive(true);
    }

    public override void PlayAni_CreamToNormalFinish()
    {
        m_ObjChangeAni.SetActive(false);
        ResetBind();
        m_Grid.Reposition();
        CheckCurPage();
        MoveViewToPage(m_CurPageIndex);
        ShowPanel(false);
    }
}
