/*
 * Holds one card's position and code and shows its picture, unselected.
 */
namespace Zoru.Client.UI;

/// <summary>One card of a collection row.</summary>
public class RoleCollectItem : Component
{
    public Node m_CardTex = null!;
    public Sprite m_SelectSpt = null!;

    public int posId { get; private set; }

    public string code { get; private set; } = "";

    public void Show(int id, string cardCode)
    {
        (posId, code) = (id, cardCode);
        m_SelectSpt.Node.SetActive(false);
        // An unknown code leaves the node's visibility alone; only a found model switches it on.
        if (CellData.Cards?.GetTableCardCharModel(cardCode) is { } model)
        {
            UIUtil.SetCommonImage(m_CardTex, model.modelIcon, "RoleCollect");
            Node.SetActive(true);
        }
    }
}
