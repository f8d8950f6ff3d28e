/*
 * Holds the frame that the card and weapon results share: titles, one node per group of results, a
 * movable block of stat lines and the close buttons. Each result entry runs Begin, which switches
 * group, title and names and clears the lines, and those with stats then call ShowLines to turn on
 * the lines they need. The close buttons are hooked up in OnShow. Closing hides the panel and
 * brings back TopRes, and OnHide releases the textures and allows clicks on the role pages' data
 * again.
 */
namespace Zoru.Client.UI;

/// <summary>
/// The congratulation after a growth step of a card or its weapon. Show the panel, then call one of the Set…Data entries.
/// </summary>
[ResultsBox]
public partial class UI_UpGrade : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PanelName = "UpGradeScuessful";

    private const int DepthOverPurchase = 3;

    public Button m_CloseBtn = null!;
    public Button m_XinCloseBtn = null!;

    /// <summary>In the order of <see cref="UpTitleType"/>.</summary>
    public List<Node> m_TitleList = [];
    public Node m_PropObj = null!;
    public List<UI_PropItem> m_PropList = [];
    public Node m_NameObj = null!;
    public Label m_PreNameLb = null!;
    public Label m_CurNameLb = null!;
    public Node m_RoleObj = null!;
    public Node m_WeaponObj = null!;
    public Node m_PressObj = null!;
    public Node m_ArmObj = null!;
    public Node m_LinkObj = null!;

    public enum UpTitleType
    {
        UpQua,
        UpStar,
        UpClass,
        Break,
        JiBan,
    }

    /// <summary>
    /// The values index the node array in SetObjTypeEnable, so a new member needs its node at the
    /// same position there.
    /// </summary>
    public enum UpGradeType
    {
        Role,
        Weapon,
        Press,
        Arm,
        Link,
    }

    public void SetObjTypeEnable(UpGradeType type) => ShowOnly([m_RoleObj, m_WeaponObj, m_PressObj, m_ArmObj, m_LinkObj], (int)type);

    public void SetTitleType(UpTitleType type)
    {
        // When the BuyRes window exists, this panel is lifted over it: a purchase depth of 20
        // gives 23 here. Otherwise the depth is left alone.
        if (GameUIManager.Get().GetWindow("BuyRes")?.Get<Canvas>() is { } purchase)
        {
            var depth = Node.Require<Canvas>().Depth = purchase.Depth + DepthOverPurchase;
            ZKLogger.Log(ZKDBGFlag.p3, "----" + depth);
        }

        ShowOnly(m_TitleList, (int)type);
    }

    public void SetPropPos(Node anchor)
    {
        m_PropObj.SetActive(true);
        // The parent is changed before the position is zeroed, because the local position is
        // relative to the new anchor.
        m_PropObj.SetParent(anchor);
        m_PropObj.LocalPosition = Vector3.Zero;
    }

    public void SetBtnEnable() => m_CloseBtn.Enabled = m_XinCloseBtn.Enabled = true;

    public void OnCloseBtn()
    {
        GameUIManager.Get().Hide(PanelName);
        GameUIManager.Get().Show("TopRes");
    }

    public override void OnShow()
    {
        base.OnShow();
        m_CloseBtn.Clicked.Add(OnCloseBtn);
        m_XinCloseBtn.Clicked.Add(OnCloseBtn);
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        // Set on hiding and not in OnCloseBtn, so clicks are allowed again even when the panel is
        // hidden without its buttons.
        UIRoleData.Get()._bCanClick = true;
    }

    public override void BackBtnClick()
    {
        // The back key takes the same path as a click, and does nothing while the close button is
        // not visible.
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    /// <summary>
    /// An index outside the list matches nothing and hides all the nodes.
    /// </summary>
    private static void ShowOnly(List<Node> nodes, int index)
    {
        foreach (var (i, node) in nodes.Index())
        {
            node.SetActive(i == index);
        }
    }

    /// <summary>Puts the panel in a result's mode, with nothing left over from the result before.</summary>
    private void Begin(UpGradeType group, UpTitleType title, Node? propAnchor = null)
    {
        SetObjTypeEnable(group);
        SetTitleType(title);
        // Only arm band and link results write these name labels; weapon results have labels of
        // their own.
        m_NameObj.SetActive(group is UpGradeType.Arm or UpGradeType.Link);
        // ShowLines only turns lines on, so those of a longer earlier result must be turned off
        // here.
        m_PropList.ForEach(line => line.Node.SetActive(false));
        // Stays hidden when no anchor is given, as for star and quality results of a card, which
        // list no stats.
        m_PropObj.SetActive(false);
        if (propAnchor is not null)
        {
            SetPropPos(propAnchor);
        }
    }

    private void ShowLines(IEnumerable<RolePropType> types, Action<UI_PropItem, RolePropType> fill)
    {
        // Zip ends with the shorter side: two stats on five lines leave three lines hidden, and
        // stats beyond the last line are dropped.
        foreach (var (line, type) in m_PropList.Zip(types))
        {
            line.Node.SetActive(true);
            fill(line, type);
        }
    }
}
