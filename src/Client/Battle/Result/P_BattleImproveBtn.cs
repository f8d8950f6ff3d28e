namespace Zoru.Client.Battle;

/// <summary>A button of the lose page that leads, once the fight is left, to a screen where the team grows stronger.</summary>
public class P_BattleImproveBtn : Component
{
    public const string RecruitName = "zhaomu";

    public BtnType m_Type;
    public Button? m_Btn;
    public Sprite? m_SprIcon;
    public Label? m_LabLimit;
    public Node? m_ObjTag;

    public enum BtnType
    {
        Role = 100,
        Weapon = 200,
        Lock = 500,
        Soul = 400,
        HandBook = 1700,
    }

    public bool IsRecruit => Node.Name == RecruitName;

    /// <summary>The screen that the button leads to; "Recruit" for the recruit button.</summary>
    public string Destination => IsRecruit ? "Recruit" : Word(m_Type) ?? "";

    public static string? Word(BtnType type) => type switch
    {
        BtnType.Role => "Role",
        BtnType.Weapon => "Weapon",
        BtnType.Lock => "Lock",
        BtnType.Soul => "ChangeSoul",
        BtnType.HandBook => "HandBook",
        _ => null,
    };

    /// <summary>The button that advice of a result type points at: 1 cards, 2 weapons, 3 lock, 4 soul.</summary>
    public static BtnType? TagTarget(int resultType) => resultType switch
    {
        1 => BtnType.Role,
        2 => BtnType.Weapon,
        3 => BtnType.Lock,
        4 => BtnType.Soul,
        _ => null,
    };

    /// <summary>Open features lead on; closed ones are grey with their level. A screen that this game does not have yet shows
    /// no button at all.</summary>
    public void SetData()
    {
        var common = UICommonFunction.Get();
        var ui = GameUIManager.Get();
        var menu = GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe((int)m_Type);
        Node.SetActive(IsRecruit ? ui.HasConfig(Destination) : menu is not null && ui.HasConfig(Destination));
        if (IsRecruit || common.IsSystemOpened((int)m_Type))
        {
            m_Btn?.Interactable = true;
            common.TextureOrSpriteLight(m_SprIcon);
            m_LabLimit?.Text = "";
        }
        else
        {
            m_Btn?.Interactable = false;
            common.TextureOrSpriteGray(m_SprIcon);
            m_LabLimit?.Text = menu is null ? "" : ZKLangurage.Format("IDS_LevelOpen", menu.unlocklev);
        }
    }

    public void SetTag(int resultType) =>
        m_ObjTag?.SetActive(m_Type != BtnType.HandBook && TagTarget(resultType) is { } target && target == m_Type);

    public void OnClickBtn_Btn()
    {
        if (Word(m_Type) is { } word)
        {
            P_BattleResult.m_ImproveFlag = word;
        }

        if (IsRecruit)
        {
            P_BattleResult.m_ImproveFlag = "Recruit";
        }

        GameBattleMgr.Get().QuitFightWhenEnd();
    }

    protected override void OnCreate()
    {
        m_Btn.AddMissingOnClick(OnClickBtn_Btn);
        m_ObjTag?.SetActive(false);
    }
}
