using System.Globalization;

namespace Zoru.Client.Features.Leisure;

/// <summary>One circle's button: its picture, the level it opens at and its description, greyed under a lock while closed.</summary>
public class P_PatrolEnterBtn : Component
{
    public Button m_Btn = null!;
    public Node m_ObjLock = null!;
    public Picture? m_TexBgIcon;
    public Picture? m_TexBg;
    public Sprite? m_SprLv;
    public Sprite? m_SprBg;
    public Label m_LabLock = null!;
    public Label m_LabLockDes = null!;

    public int m_Id;

    private IEnumerable<Widget?> Looks => [m_TexBgIcon, m_TexBg, m_SprLv, m_SprBg];

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Btn.Clicked.Set(OnClickBtn_Enter);
        foreach (var look in Looks)
        {
            UICommonFunction.Get().TextureOrSpriteLight(look);
        }
    }

    public void SetInfo(int id)
    {
        m_Id = id;
        var row = GameTableMagr.Find<GameTable_dictcircle>()?.GetInfo(id);
        m_LabLock.Text = string.Format(CultureInfo.InvariantCulture, ZKLangurage.Text("IDS_LevelOpen"), row?.m_Lv ?? 0);

        // A player past the level waits for the bonus of the circle before, which the description names.
        m_LabLock.Node.SetActive((UICommonFunction.Get().GetCharDatMe()?.charLevel ?? 0) < (row?.m_Lv ?? 0));
        m_LabLockDes.Text = row?.m_Des ?? "";
    }

    /// <summary>The lock names the level while the player is below it; what else a circle waits for, its description tells.</summary>
    public void SetLock(bool islock)
    {
        m_ObjLock.SetActive(islock);
        foreach (var look in Looks)
        {
            if (islock)
            {
                UICommonFunction.Get().TextureOrSpriteGray(look);
            }
            else
            {
                UICommonFunction.Get().TextureOrSpriteLight(look);
            }
        }
    }

    /// <summary>Sent whatever the lock: the server refuses a closed circle's requests.</summary>
    public void OnClickBtn_Enter() => GameUIManager.Get().OnEventHandler(Events.Patrol_OpenDetail, PageNameConst.Patrol, m_Id);

    public void FightBackOpen() => OnClickBtn_Enter();

    public int GetId() => m_Id;
}
