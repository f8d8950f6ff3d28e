/*
 * Fills and places the item tip that CommonTipsMgr opens. OnShow blanks the texts, so SetInfo must
 * come after it; SetInfo hangs the card on an anchor, looks the item up and writes name,
 * attributes, description, icon and count. OnHide releases the textures held under this page's
 * name, the same name the icon is loaded with.
 */
namespace Zoru.Client.UI;

/// <summary>The card that describes an item. It hangs from the touched point towards the middle of the screen.</summary>
public class P_CommonTips : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const string attrColor = "[7AE545]";
    private const int GlowDepth = 10;
    private const int MarqueeOffset = 12;

    public Node m_ObjAnchorLT = null!;
    public Node m_ObjAnchorLB = null!;
    public Node m_ObjAnchorRT = null!;
    public Node m_ObjAnchorRB = null!;
    public Node m_ObjInfoRoot = null!;
    public Sprite m_QualityBGSpt = null!;
    public Picture m_IconTex = null!;
    public Label m_LabName = null!;
    public Label m_LabDes = null!;
    public Label m_LabCount = null!;
    public Button m_BtnClose = null!;

    private static UICommonFunction Common => UICommonFunction.Get();

    public override void OnShow()
    {
        base.OnShow();
        m_LabName.Text = m_LabDes.Text = m_LabCount.Text = m_QualityBGSpt.SpriteName = "";
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.CommonTips);
    }

    public override void BackBtnClick()
    {
        // Back works only through the close button, so while that is hidden the key does nothing.
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    public void SetInfo(string itemcode, TipsAnchor anchor)
    {
        // Placed before the lookup, so the card is positioned even when the item is unknown and
        // its texts stay blank.
        Hang(anchor);
        if (Common.GetItemInfo(itemcode) is not { } item)
        {
            return;
        }

        var kind = (Money_Type)item.propstype;
        // These two kinds get no tip: the panel closes itself again before anything is written.
        if (kind is Money_Type.TeamExp or Money_Type.ActivityIntegral)
        {
            OnClickBackBtn();
            return;
        }

        m_LabName.Text = Common.GetColorStrByColorNum(item.propsname, item.propsgrade);
        m_LabName.Node.Get<MarqueeLabel2>()?.refreshDesc(MarqueeOffset);
        m_LabDes.Text = AttributesOf(item) + DescriptionOf(item);
        // The new text starts at the top, wherever the view was scrolled before.
        m_LabDes.Node.GetInParent<ScrollView>()?.ResetToOrigin();
        UIUtil.SetCommonImage(m_IconTex, item.pic, PageNameConst.CommonTips);
        Common.SetItemIconOfWeapon(m_ObjInfoRoot, itemcode);
        m_QualityBGSpt.SpriteName = Common.GetItemQualityBGSpt(item.propsgrade);
        Common.GetItemEffectShow(m_QualityBGSpt.Node, item.propsgrade, GlowDepth, true);
        m_LabCount.Text = Held(itemcode, kind).ToString();
        // Depends on the numeric order of Money_Type: the count shows only for kinds below
        // SkillPoint.
        m_LabCount.Node.Parent!.SetActive(kind < Money_Type.SkillPoint);
    }

    /// <summary>
    /// Reads "id:value" pairs parted by "|". From "3:50|x" only the first gives a line, since parts
    /// without exactly two fields or with a non-numeric id are skipped. A blank line is added after
    /// the list to set it off from the description.
    /// </summary>
    private static string AttributesOf(GameTable_props.PropsInfo item)
    {
        var lines = "";
        foreach (var part in item.attribute.Split('|'))
        {
            if (part.Split(':') is [var id, var value] && int.TryParse(id, out var type))
            {
                lines += $"{attrColor}{Common.GetPropName((RolePropType)type)}+{value}[-]\n";
            }
        }

        return lines == "" ? "" : lines + "\n";
    }

    private static string DescriptionOf(GameTable_props.PropsInfo item)
    {
        // An item that is a choice package has "{0}" in its text replaced by the names of its
        // choices; for other items the list is empty.
        var choices = GameTableMagr.Find<GameTable_PackageSelect>()?.GetPackageSelectInfo(item.propscode) ?? [];
        return item.propdesc.Replace("{0}", ZKLangurage.List(choices.Select(choice => Common.GetItemInfo(choice.goodscode)?.propsname)));
    }

    /// <summary>
    /// Diamonds, gold and power are read from the player's data, not counted as items. Without that
    /// data the amount is 0.
    /// </summary>
    private static long Held(string itemcode, Money_Type kind) => Common.GetCharDatMe() is not { } me ? 0 : kind switch
    {
        Money_Type.Diamond => me.Get_DiamondMoney(),
        Money_Type.Gold => me.Get_Gold(),
        Money_Type.Power => me.curPower,
        _ => Common.GetResourceCount(itemcode),
    };

    /// <summary>
    /// Uses the anchor diagonally opposite the touched quarter. A touch at the lower left arrives
    /// as 1 + 0, Left_Bottom, and takes the right top anchor. A value outside the enum keeps the
    /// current parent.
    /// </summary>
    private void Hang(TipsAnchor anchor)
    {
        m_ObjInfoRoot.SetParent(anchor switch
        {
            TipsAnchor.Left_Top => m_ObjAnchorRB,
            TipsAnchor.Left_Bottom => m_ObjAnchorRT,
            TipsAnchor.Right_Top => m_ObjAnchorLB,
            TipsAnchor.Right_Bottom => m_ObjAnchorLT,
            _ => m_ObjInfoRoot.Parent,
        });
        m_ObjInfoRoot.LocalPosition = Vector3.Zero;
    }
}
