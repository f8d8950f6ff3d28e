/*
 * Lists blessing totals, keyed by type, as rows cloned from m_Item under the grid. SetData hides
 * the rows it already has, refills them by position and clones only when the entries outnumber
 * them, so m_List grows to the largest count shown and never shrinks. Reposition comes last, once
 * it is settled which rows are active.
 */
using System.Globalization;

namespace Zoru.Client.Features.Tower;

/// <summary>While the blessings button is held: each kind of blessing gathered in the climb, with its total share.</summary>
public class P_TowerTipsPanel : Component
{
    private const int ValueText = 6681;

    public Grid m_Grid = null!;
    public Node m_Item = null!;
    public Node m_ObjEmpty = null!;

    public List<Node> m_List { get; } = [];

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetData(IReadOnlyDictionary<int, float> data)
    {
        foreach (var row in m_List)
        {
            row.SetActive(false);
        }

        var i = 0;
        foreach (var (type, value) in data)
        {
            if (i >= m_List.Count)
            {
                var node = m_Item.Clone(m_Grid.Node);
                node.Name = $"Tip{i}";
                node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
                m_List.Add(node);
            }

            m_List[i].SetActive(true);
            SetRow(m_List[i], type, value);
            i++;
        }

        // Here i equals the number of entries, so the empty notice shows only for an empty
        // dictionary.
        m_ObjEmpty.SetActive(i == 0);
        m_Grid.Reposition();
    }

    /// <summary>A type without its row keeps the row's earlier icon and title.</summary>
    private static void SetRow(Node row, int type, float value)
    {
        if (GameTableMagr.Find<GameTable_Dictladdlabs>()?.GetBuffInfoByType(type) is { } buff)
        {
            row.Find("Icon")?.Get<Sprite>()?.SpriteName = buff.icon;
            row.Find("Title")?.Get<Label>()?.Text = buff.title ?? "";
        }

        // The value is a fraction: 0.125 is put into the message as "12.5".
        row.Find("Value")?.Get<Label>()?.Text = string.Format(
            CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(ValueText), (value * 100).ToString("F1", CultureInfo.InvariantCulture));
    }
}
