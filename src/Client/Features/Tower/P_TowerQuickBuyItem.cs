using System.Globalization;

namespace Zoru.Client.Features.Tower;

/// <summary>One chest of a floor that a skip passed: its floor, the openings made of those allowed, and a click to open it.</summary>
public class P_TowerQuickBuyItem : Component
{
    private const int FloorText = 6688;
    private const int OpenedText = 6689;
    private const int NoneLeftText = 6700;

    public Label m_LabLevel = null!;
    public Label m_LabCount = null!;
    public Picture m_BoxTex = null!;

    /// <summary>The pictures of a chest with openings left and of one without.</summary>
    public string[] m_Param = [];

    public bool m_Free { get; private set; }

    public bool m_HaveCount { get; private set; }

    public int m_stageID { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    /// <summary>A floor without its price row leaves the chest as it was.</summary>
    public void SetData(int id, int buyCount)
    {
        if (GameTableMagr.Find<GameTable_StageAward>()?.GetPriceInfo(id) is not { } row)
        {
            return;
        }

        var ui = GameUIManager.Get();
        m_stageID = id;
        m_LabLevel.Text = string.Format(CultureInfo.InvariantCulture, ui.GetMessageByID(FloorText), id);
        m_LabCount.Text = string.Format(CultureInfo.InvariantCulture, ui.GetMessageByID(OpenedText), buyCount, row.MaxCount);
        m_Free = buyCount == 0;
        m_HaveCount = buyCount < row.MaxCount;
        var picture = m_HaveCount ? 0 : 1;
        if (picture < m_Param.Length)
        {
            PanelTextureMagr.Get().LoadTexture(m_BoxTex, m_Param[picture], P_Tower.PageName);
        }
    }

    public void OnClickItem()
    {
        if (m_HaveCount)
        {
            GameUIManager.Get().OnEventHandler(Events.Tower_QuickPanelClickOneBox, PageNameConst.Tower, m_stageID);
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(NoneLeftText);
        }
    }
}
