namespace Zoru.Client.Features.HandBook;

/// <summary>The owned cards of the realm that can go into the slot of the item that opened it.</summary>
public class ChooseBook : Component
{
    public WrapList grid = null!;
    public Button closeBtn = null!;

    private List<CardItem> _cards = [];
    private bool _settle;

    /// <summary>The catalogue place of the item that opened the chooser, from 0.</summary>
    public int Slot { get; set; }

    public IReadOnlyList<CardItem> Offered => _cards;

    public void OnClose() => Node.SetActive(false);

    protected override void OnEnable()
    {
        closeBtn.AddMissingOnClick(OnClose);
        var book = HandBookSystem.Get();
        // Registered cards are already in the realm, and their entries would hide: the chooser offers the owned ones that wait.
        var type = (int)book.bType;
        _cards = [.. (HandBookSystem.GetCards() ?? []).Where(card => book.DataCardHandBook?.FindCardById(card.cardcode, type)?.emCardState == EmHandBookCardState.Has)
            .OrderByDescending(card => card.kirvalval)];
        grid.Show(_cards.Count, Fill);
        _settle = true;
    }

    // The window is laid out on its first frame; the list starts again from its top once it is.
    protected override void OnLateUpdate()
    {
        if (_settle)
        {
            _settle = false;
            grid.ScrollView?.ResetPosition();
        }
    }

    private void Fill(Node cell, int index)
    {
        var entry = cell.Require<P_ChooseBookInfo>();
        entry.CarInfo = _cards[index];
        entry.m_BtnItem.Clicked.Clear();
        var code = _cards[index].cardcode;
        entry.m_BtnItem.Clicked.Add(() => OnUpCard(code));
    }

    public void OnUpCard(string code)
    {
        var book = HandBookSystem.Get();
        book.slot = Slot;
        NetManager.Get().SendMes_BookChose((int)book.bType, Slot + 1, code);
    }
}
