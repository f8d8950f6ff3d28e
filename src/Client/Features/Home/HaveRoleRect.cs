namespace Zoru.Client.Features.Home;

/// <summary>The heads of the heroes the player owns, opened from the profile's count of heroes, six to a row.</summary>
public class HaveRoleRect : Component
{
    private const int PerRow = 6;

    public HeadIcon m_HeadIconPfb = null!;
    public Button m_CloseBtn = null!;
    public ScrollView m_SV = null!;
    public List<HeadIcon> m_HeadIconList = [];

    public void Show()
    {
        Node.SetActive(true);
        InitRoleInfo();
    }

    public void Close() => Node.SetActive(false);

    /// <summary>One head per owned hero: heads are made as the collection grows and shown again when it does.</summary>
    public void InitRoleInfo()
    {
        var cards = CharMagr.MyData?.cardData.GetHaveCardItems() ?? [];
        while (m_HeadIconList.Count < cards.Count)
        {
            var k = m_HeadIconList.Count;
            var node = m_HeadIconPfb.Node.Clone(m_SV.Node);
            node.Name = $"Head{k}";
            node.LocalPosition = new Vector3(k % PerRow * 70 - 180, k / PerRow * -90 + 70, 0);
            m_HeadIconList.Add(node.Get<HeadIcon>()!);
        }

        for (var i = 0; i < m_HeadIconList.Count; i++)
        {
            if (i < cards.Count)
            {
                m_HeadIconList[i].InitInfo(cards[i].cardcode, HeadIcon.SHOWTYPE.ICON_HAVE, false);
            }
            else
            {
                m_HeadIconList[i].Node.SetActive(false);
            }
        }

        m_SV.ResetToOrigin();
    }

    protected override void OnCreate()
    {
        m_CloseBtn.AddMissingOnClick(Close);
        m_HeadIconPfb.Node.SetActive(false);
    }
}
