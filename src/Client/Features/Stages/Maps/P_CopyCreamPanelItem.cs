namespace Zoru.Client.Features.Stages;

/// <summary>A chapter on the elite map. A lock leaves its star's tint as it is.</summary>
public class P_CopyCreamPanelItem : P_CopyNormalPanelItem
{
    /// <summary>The elite name of the unlocked flag.</summary>
    public bool m_Luck
    {
        get => unlock;
        set => unlock = value;
    }

    protected override int Kind => (int)CopyType.Type_Cream;

    protected override int MaxStarsWithoutStages(int place) => place switch
    {
        1 => 9,
        >= 2 and <= 4 => 12,
        _ => 15,
    };

    protected override IEnumerable<Widget> Tinted => [m_TexIcon, m_TexBg, m_SprNoBg];

    protected override void EnterGroup(SectionInfo section) => effectManager?.OnEnterGroupElite(section, m_Root);

    protected override void OpenChapter()
    {
        if (effectManager is { } effects)
        {
            effects.OnClickItemElite(m_SectionID);
        }
        else
        {
            GameUIManager.Get().OnEventHandler(Events.Copy_OpenCreamCopyDetail, PageNameConst.FuBen, m_SectionID);
        }
    }
}
