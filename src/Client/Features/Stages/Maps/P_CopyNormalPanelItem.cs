using System.Globalization;

namespace Zoru.Client.Features.Stages;

/// <summary>A chapter on the normal map: its picture, title, stars out of the most it can give, and its lock.</summary>
public class P_CopyNormalPanelItem : Component, P_ChaptersFxUnlockInf
{
    private const int PictureWidth = 194;
    private const int PictureHeight = 300;

    public Node m_Root = null!;
    public Button m_BtnItem = null!;
    public Node m_ObjLuck = null!;
    public Label m_LabTitle = null!;
    public Label m_LabName = null!;
    public Label m_LabCount = null!;
    public Picture m_TexIcon = null!;
    public Widget m_TexBg = null!;
    public Widget m_SprNoBg = null!;
    public Sprite m_SprStar = null!;
    public Node m_perfect = null!;

    /// <summary>The chapter's red point, shown while one of its star boxes can be opened.</summary>
    public P_FubenCell m_ObjRedPoint = null!;

    /// <summary>Label colours as RRGGBB: [0] for an unlocked chapter, [1] for a locked one.</summary>
    public List<string> m_Param = [];

    public int m_SectionID;
    public bool unlock;
    public TableChapter.Chapter? m_Info;
    public SectionInfo? sectionInfo;
    public Node? goImageScene;
    public Node? goImageBg1;
    public Widget? uiImageScene;
    public Widget? uiImageBg1;
    public P_ChaptersEffectManager? effectManager;

    protected override void OnCreate()
    {
        m_BtnItem.AddMissingOnClick(OnClickBtn_Item);
        FetchImages();
    }

    private void FetchImages()
    {
        uiImageScene ??= goImageScene?.Get<Widget>();
        uiImageBg1 ??= goImageBg1?.Get<Widget>();
    }

    protected virtual int Kind => (int)CopyType.Type_Normal;

    /// <summary>
    /// The most stars of a chapter the player has not reached: three for each of its stages in the stage table. The
    /// fixed figures stand only for a chapter that the table gives no stages, and are keyed by its place on the map.
    /// </summary>
    public int MaxStarsUnreached(int secId)
    {
        var stages = GameTableMagr.Find<TableCopy>()?.GetCopiesBySECID(secId).Count ?? 0;
        return stages > 0 ? 3 * stages : MaxStarsWithoutStages(secId % 100);
    }

    protected virtual int MaxStarsWithoutStages(int place) => place switch
    {
        1 => 15,
        2 or 3 => 24,
        _ => 30,
    };

    public void InitData(TableChapter.Chapter info, P_ChaptersEffectManager? effects)
    {
        (m_Info, effectManager) = (info, effects);
        var progress = FuBenData.Get().sectionData?.GetSectionInfoBysecid(info.secid);
        m_SectionID = info.secid;
        m_LabTitle.Text = info.namePic ?? "";
        m_LabName.Text = info.name ?? "";
        PanelTextureMagr.Get().LoadTexture(m_TexIcon, info.pic, PageNameConst.FuBen);
        UICommonFunction.Get().GetRole2DConfig(m_TexIcon, "p_Copy_hero", PictureWidth, PictureHeight);
        if (progress is not null)
        {
            sectionInfo = progress;
            var most = 3 * progress.CopyofSec.Count;
            m_LabCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress.secstar, most);
            m_perfect.SetActive(most > 0 && progress.secstar == most);
            SetLuck(progress.unLock);
            unlock = progress.unLock;
        }
        else
        {
            sectionInfo = new SectionInfo { secId = info.secid, unLock = false, sectype = Kind, bAllFinished = false };
            m_LabCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", 0, MaxStarsUnreached(info.secid));
            m_perfect.SetActive(false);
            SetLuck(false);
            unlock = false;
        }

        m_ObjRedPoint.InFo = sectionInfo;
    }

    public void SetLuck(bool unlocked)
    {
        FetchImages();
        m_ObjLuck.SetActive(!unlocked);
        var common = UICommonFunction.Get();
        foreach (var image in Tinted)
        {
            if (unlocked)
            {
                common.TextureOrSpriteLight(image);
            }
            else
            {
                common.TextureOrSpriteGray(image);
            }
        }

        var colour = m_Param.ElementAtOrDefault(unlocked ? 0 : 1) is { } hex ? ParseColour(hex) : Color.White;
        (m_LabTitle.Color, m_LabName.Color, m_LabCount.Color) = (colour, colour, colour);
        if (unlocked && sectionInfo is not null)
        {
            EnterGroup(sectionInfo);
        }
    }

    /// <summary>Tells the effects that the chapter is on the map, for its one-time unlock effect.</summary>
    protected virtual void EnterGroup(SectionInfo section) => effectManager?.OnEnterGroupNormal(section, m_Root);

    /// <summary>The images that a lock greys; the elite map leaves its star's tint alone.</summary>
    protected virtual IEnumerable<Widget> Tinted => [m_TexIcon, m_TexBg, m_SprNoBg, m_SprStar];

    private static Color ParseColour(string hex) =>
        uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1)
            : Color.White;

    public void OnClickBtn_Item()
    {
        if (unlock)
        {
            OpenChapter();
            return;
        }

        var before = FuBenData.Get().sectionData?.GetSectionInfoBysecid(m_SectionID - 1);
        if (before is not null && (!before.unLock || !before.bAllFinished))
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_ClearLastChapter"));
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_ArriveLevelStart", m_Info?.unlocklev ?? 0));
        }
    }

    /// <summary>Zooms into the chapter; the window opens its detail at the end.</summary>
    protected virtual void OpenChapter()
    {
        if (effectManager is { } effects)
        {
            effects.OnClickItemNormal(m_SectionID);
        }
        else
        {
            GameUIManager.Get().OnEventHandler(Events.Copy_OpenNormalCopyDetail, PageNameConst.FuBen, m_SectionID);
        }
    }

    public int GetSectionID() => m_SectionID;

    public void SetLocalPosition(float x, float y, float z) => m_Root.LocalPosition = new Vector3(x, y, z);

    public void SetName(int page, int index) => m_Root.Name = $"{page:D2}{index:D2}";

    public void SetActive(bool active) => m_Root.SetActive(active);

    public void SetParent(Node? anchor) => m_Root.SetParent(anchor);

    /// <summary>The scene and background go dark before the chapter's unlock effect.</summary>
    public void EventUnlockReady()
    {
        FetchImages();
        uiImageScene?.Color = Color.Black;
        uiImageBg1?.Color = Color.Black;
    }

    public void EventUnlockStart()
    {
        FetchImages();
        foreach (var image in new[] { uiImageScene, uiImageBg1 })
        {
            if (image is not null)
            {
                ColorTween.Begin(image.Node, 1, Color.White);
            }
        }
    }
}
