/*
 * Lists the bonuses of one circle and keeps the rows and the active count in step with the server.
 * Show takes the circle's message and fills a row for each bonus; UpdateProp later applies a
 * single activation to the rows and the kept message. Rows are reused between circles and cloned
 * only when there are too few.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>A circle's bonuses, each a row that is activated with the goods of the circle's exchange.</summary>
public class P_PatrolPropPanel : Component
{
    public Button m_BtnClose = null!;
    public Button m_BtnExchange = null!;
    public ScrollView m_ScrollView = null!;
    public Grid m_GridProp = null!;
    public P_PatrolPropItem m_PropItem = null!;
    public Label m_LabPropCount = null!;

    public CircleInfo? m_Msg;
    public List<P_PatrolPropItem> m_PropList = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnClose.Clicked.Set(Close);
        // The circle is read at the press, not here, so the button follows the latest Show; before
        // any Show it sends 0.
        m_BtnExchange.Clicked.Set(() => GameUIManager.Get().OnEventHandler(Events.Patrol_OpenExchange, PageNameConst.Patrol, m_Msg?.circleid ?? 0));
        m_PropItem.Node.SetActive(false);
    }

    public void Show(CircleInfo msg)
    {
        m_Msg = msg;
        Node.SetActive(true);
        InitPropList();
        SetPropCount();
    }

    public void UpdateItemCount() => m_PropList.ForEach(row => row.UpdateItemCount());

    public void UpdateProp(CirclePropLive msg)
    {
        m_PropList.ForEach(row => row.UpdateState(msg));
        m_Msg?.circleadd.FindAll(add => add.addid == msg.addid).ForEach(add => add.success = msg.success);
        SetPropCount();
        // Comes after the rows are updated, since a row that turns active renames its node and the
        // name decides its place.
        m_GridProp.Reposition();
    }

    public void Close()
    {
        m_ScrollView.ResetPosition();
        Node.SetActive(false);
    }

    private void InitPropList()
    {
        // Hides the rows first, so that those left from a circle with more bonuses stay hidden.
        m_PropList.ForEach(row => row.SetActive(false));
        foreach (var (i, add) in (m_Msg?.circleadd ?? []).Index())
        {
            if (i == m_PropList.Count)
            {
                var node = m_PropItem.Node.Clone(m_GridProp.Node);
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_PropList.Add(node.Require<P_PatrolPropItem>());
            }

            m_PropList[i].InitData(add);
            m_PropList[i].SetActive(true);
        }

        m_GridProp.Reposition();
    }

    private void SetPropCount()
    {
        var adds = m_Msg?.circleadd ?? [];
        // With five bonuses, two of them at success 1, the text gets 2 and 5; without a message it
        // gets 0 and 0.
        m_LabPropCount.Text = ZKLangurage.Format("IDS_PatrolBonusesActive", adds.Count(add => add.success == 1), adds.Count);
    }
}
