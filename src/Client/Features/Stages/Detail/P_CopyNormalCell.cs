/*
 * Binds one CopyInfo to the widgets of a stage and turns a press into an event or a pop-up. The
 * page reuses its cells between chapters, so InitData runs again on the same cell with another
 * stage. Page and path then read the cell back through GetCopyInfo, IsUnluck and SelfActive to
 * select, join and centre stages. A press does not mark the cell itself: the page does so through
 * UpdateSelecttate.
 */
namespace Zoru.Client.Features.Stages;

/// <summary>A stage on a chapter's path: its short label, scene, stars, lock, selection and boss.</summary>
public class P_CopyNormalCell : Component
{
    public Button m_BtnItem = null!;
    public Label m_LabName = null!;
    public Picture m_SceneTex = null!;
    public Node m_ObjLuck = null!;
    public Node m_ObjSelect = null!;
    public Picture m_BossTex = null!;
    public Node m_ObjBossTag = null!;
    public List<Sprite> m_SprStar = [];
    public CopyInfo? m_Info;

    protected virtual Events SelectEvent => Events.Copy_SelectNormalCell;

    /// <summary>Whether a stage without a "copy" row still shows its lock; the elite cell does.</summary>
    protected virtual bool LocksWithoutRow => false;

    protected override void OnCreate() => m_BtnItem.AddMissingOnClick(OnClickBtn_Item);

    public void InitData(CopyInfo? info)
    {
        // Stored before the row is looked up, so a stage without a row can still be found by its
        // id and pressed.
        m_Info = info;
        if (info?.GetTableCopy() is not { } row)
        {
            if (info is not null && LocksWithoutRow)
            {
                SetLuck(info.unlock);
            }

            return;
        }

        // "3,5" gives "3"; a text without a comma is shown whole.
        m_LabName.Text = row.X_Y.Split(',')[0];
        var boss = row.icon.Length > 0;
        m_BossTex.Node.SetActive(boss);
        m_ObjBossTag.SetActive(boss);
        if (boss)
        {
            PanelTextureMagr.Get().LoadTexture(m_BossTex, row.icon, PageNameConst.FuBen);
        }

        LightStars(m_SprStar, info.userStar);
        if (GameTableMagr.Find<TableMap>()?.GetMapData(row.mapID) is { } map)
        {
            PanelTextureMagr.Get().LoadTexture(m_SceneTex, map.mapicon, PageNameConst.FuBen);
        }

        // Comes after the pictures are loaded, as it lights or greys those same two.
        SetLuck(info.unlock);
    }

    /// <summary>One sprite per star condition: lit where its flag is "1".</summary>
    public static void LightStars(List<Sprite> stars, string flags)
    {
        var calc = GameTableMagr.Find<TableCalc>();
        var (lit, unlit) = (calc?.GetData("copystar1") ?? "", calc?.GetData("copystar2") ?? "");
        var items = flags.Split(':');
        // The shorter of the two lists sets the end: "1:0:1" on three sprites lights the first and
        // third, and a fourth flag would be ignored.
        for (var i = 0; i < items.Length && i < stars.Count; i++)
        {
            if (stars[i].OrNull() is { } star)
            {
                star.SpriteName = items[i] == "1" ? lit : unlit;
            }
        }
    }

    public void SetLuck(bool unlocked)
    {
        m_ObjLuck.SetActive(!unlocked);
        foreach (var picture in new Widget[] { m_SceneTex, m_BossTex })
        {
            if (unlocked)
            {
                UICommonFunction.Get().TextureOrSpriteLight(picture);
            }
            else
            {
                UICommonFunction.Get().TextureOrSpriteGray(picture);
            }
        }
    }

    /// <summary>
    /// True when the stage is open, whatever the name suggests; a cell without a stage counts as
    /// locked.
    /// </summary>
    public bool IsUnluck() => m_Info?.unlock == true;

    public bool SelfActive() => Node.IsActive;

    public CopyInfo? GetCopyInfo() => m_Info;

    public void UpdateSelecttate(bool selected) => m_ObjSelect.SetActive(selected);

    public void SetParent(Node? anchor) => Node.SetParent(anchor);

    public void SetLocalPosition(float x, float y, float z) => Node.LocalPosition = new Vector3(x, y, z);

    public void SetActive(bool active) => Node.SetActive(active);

    public void OnClickBtn_Item()
    {
        if (m_Info is null)
        {
            return;
        }

        // A locked stage raises no event; the player is told the reason instead.
        if (!m_Info.unlock)
        {
            PopMessageManager.GetInstance().ShowPopMessage(FuBenData.LockReason(m_Info.GetTableCopy()));
            return;
        }

        GameUIManager.Get().OnEventHandler(SelectEvent, PageNameConst.FuBen, m_Info);
    }
}
