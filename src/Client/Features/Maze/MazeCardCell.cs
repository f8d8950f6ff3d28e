namespace Zoru.Client.Features.Maze;

/// <summary>A card of the maze's lock, unlock and recovery lists: its head, its lock mark and the frame of the chosen one.</summary>
public class MazeCardCell : Component
{
    public UI_HeadIcon m_Head = null!;
    public Node m_Lock = null!;
    public Node m_HighLight = null!;
    public Button m_Btn = null!;

    public string CardCode { get; private set; } = "";

    public Action<MazeCardCell>? Selected { get; set; }

    public void InitData(CardItem card)
    {
        CardCode = card.cardcode;
        Node.SetActive(true);
        m_Head.InitIcon(card.cardcode, card.curlv, card.curstar, card.curquality, "P_MazeCards");
        m_Lock.SetActive(card._mazesislock != 0);
        m_Btn.Clicked.Set(() => Selected?.Invoke(this));
    }

    public void HighLight(bool on) => m_HighLight.SetActive(on);
}

/// <summary>
/// The card list that the lock, unlock and recovery panels share: the candidates in the line-up's order, a cell a
/// position made once and refilled, one chosen card.
/// </summary>
public sealed class MazeCardList(Grid grid, MazeCardCell template)
{
    private readonly List<MazeCardCell> _cells = [];

    public List<CardItem> Cards { get; } = [];

    public string Chosen { get; private set; } = "";

    public Func<bool> Refuses { get; set; } = () => false;

    /// <summary>Every owned card in the maze formation's order, kept or dropped by <paramref name="keep"/>.</summary>
    public void Fill(Func<CardItem, bool> keep)
    {
        Cards.Clear();
        var arrays = ArrayDataMgr.Get();
        var all = arrays.GetArray(ArrayType.Type_Maze) ?? [];
        Cards.AddRange(arrays.SortArray(all, ArrayType.Type_Maze).Select(entry => entry.m_CardItem).Where(keep));
        Show();
    }

    public void Show()
    {
        for (var i = 0; i < Cards.Count; i++)
        {
            if (i >= _cells.Count)
            {
                var node = template.Node.Clone(grid.Node);
                node.Name = $"Card{i}";
                var made = node.Require<MazeCardCell>();
                made.Selected = Choose;
                _cells.Add(made);
            }

            _cells[i].InitData(Cards[i]);
        }

        for (var i = Cards.Count; i < _cells.Count; i++)
        {
            _cells[i].Node.SetActive(false);
        }

        grid.Reposition();
        if (Cards.Count > 0)
        {
            Choose(_cells[0], force: true);
        }
        else
        {
            Chosen = "";
        }
    }

    public void Remove(string code)
    {
        Cards.RemoveAll(card => card.cardcode == code);
        Show();
    }

    private void Choose(MazeCardCell cell) => Choose(cell, force: false);

    private void Choose(MazeCardCell cell, bool force)
    {
        if (!force && Refuses())
        {
            return;
        }

        Chosen = cell.CardCode;
        foreach (var each in _cells)
        {
            each.HighLight(each == cell);
        }
    }
}
