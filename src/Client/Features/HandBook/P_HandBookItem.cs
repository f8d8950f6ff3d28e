/*
 * Draws one handbook slot and sends the player's actions on it to the server. An owner supplies
 * Slot and the card through SetDataInfoIndex, then calls RefreshShape, which binds the buttons and
 * picks masks, score and stars from the card's state. Clicks do not change the card here: they
 * send a request, or open the chooser with this slot handed over. The slot is also written to
 * HandBookSystem before a request goes out, so that shared value names the item last acted on.
 */
namespace Zoru.Client.Features.HandBook;

/// <summary>One card of a handbook page, in its state: not owned, owned and waiting to be registered, or registered.</summary>
public class P_HandBookItem : Component
{
    private const int LockedText = 8041;
    private const int NothingToPlaceText = 8040;

    public Node m_Normal = null!;
    public Node m_Empty = null!;
    public Node m_Lock = null!;
    public Node objNotHasMask = null!;
    public Node objHasMask = null!;
    public Button objBtnUpdate = null!;
    public Star? star;
    public Picture HalfLength = null!;

    // The portrait under the masks; the owned face's mask brings the portrait itself again, undimmed, over the unowned one.
    public Picture? HalfLengthBg;
    public Sprite QualitySSR = null!;
    public Label ScoreDes = null!;
    public Label NameLab = null!;
    public Node effui1 = null!;
    public Node effui2 = null!;
    public Button m_Button = null!;

    public ChooseBook? m_SelectBookPanel;

    private DataHandBookCard? dataInfoIndex;
    private bool _bound;

    /// <summary>The item's place in its realm's whole catalogue, from 0.</summary>
    public int Slot { get; set; }

    public DataHandBookCard? GetDataInfoIndex() => dataInfoIndex;

    public void SetDataInfoIndex(DataHandBookCard? card) => dataInfoIndex = card;

    public void SetEffDis(bool shown) => effui1.SetActive(shown);

    public void SetEffDis02(bool shown) => effui2.SetActive(shown);

    /// <summary>
    /// Slot counts from 0 but the table's slot from 1, so Slot 4 is unlocked by a row with slot 5
    /// whose Lev is at most the player's level. Missing player data or missing rows give false.
    /// </summary>
    public bool IsUnLock() => CharMagr.MyData is { } me && (GameTableMagr.Find<TableKirvalLock>()?.GetLockInfo((int)HandBookSystem.Get().bType) ?? [])
        .Any(row => row.slot == Slot + 1 && row.Lev <= me.charLevel);

    public void RefreshShape()
    {
        Bind();
        // With no card, or a card without its table row, only the buttons have been bound; the
        // three state nodes stay as the caller left them.
        if (dataInfoIndex is not { info: { } row } card)
        {
            return;
        }

        m_Normal.SetActive(true);
        m_Empty.SetActive(false);
        m_Lock.SetActive(false);
        NameLab.Text = row.cardName ?? "";
        if (GameTableMagr.Find<TableModel>()?.GetModel(row.modeID1) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(HalfLength, model.HalfIcon, PageNameConst.HandBook);
            if (HalfLengthBg is not null)
            {
                PanelTextureMagr.Get().LoadTexture(HalfLengthBg, model.HalfIcon, PageNameConst.HandBook);
            }
        }

        QualitySSR.SpriteName = UICommonFunction.Get().GetRareSpriteName(row.rare);
        objBtnUpdate.Node.SetActive(false);
        var owned = UICommonFunction.Get().GetCardItem(card.cardCode);
        switch (card.emCardState)
        {
            case EmHandBookCardState.NotHas:
                objNotHasMask.SetActive(true);
                objHasMask.SetActive(false);
                ScoreDes.Text = "";
                // An unowned card has no recorded stars, so the table's cardStar is shown, capped
                // at 7.
                star?.SetRoleStar(Math.Min(row.cardStar, 7), 3);
                break;
            case EmHandBookCardState.Has:
                OwnedFace(card, owned);
                break;
            case EmHandBookCardState.Enable:
                OwnedFace(card, owned);
                // Must follow OwnedFace, which switches both masks on; a registered card is shown
                // without either.
                objNotHasMask.SetActive(false);
                objHasMask.SetActive(false);
                // Offered only while the owned copy has outgrown the recorded stars: curstar 5
                // against starActive 4 shows the button, 4 against 4 hides it.
                objBtnUpdate.Node.SetActive(owned is not null && owned.curstar > card.starActive);
                break;
        }
    }

    /// <summary>An owned card waiting in the realm is registered into this item's slot.</summary>
    public void OnClick()
    {
        // Other states fall through silently, so clicking an unowned or already registered card
        // sends nothing.
        if (dataInfoIndex is { emCardState: EmHandBookCardState.Has } card)
        {
            var book = HandBookSystem.Get();
            book.slot = Slot;
            // The request counts slots from 1 while the shared slot keeps the 0-based value: Slot
            // 4 is sent as 5.
            NetManager.Get().SendMes_BookChose((int)book.bType, Slot + 1, card.cardCode);
        }
    }

    /// <summary>Records the stars that a registered card has grown.</summary>
    public void OnClickUpdateButton()
    {
        if (dataInfoIndex is { } card)
        {
            HandBookSystem.Get().slot = Slot;
            NetManager.Get().Send_HandbookStarUpdate((int)card.cardType, card.cardCode);
        }
    }

    public void OnClickLockButton() => GameUIManager.Get().ShowPopMessageByID(LockedText);

    public void OnShowCard()
    {
        var book = HandBookSystem.Get();
        if (!book.IsCardUp((int)book.bType) || m_SelectBookPanel is null)
        {
            GameUIManager.Get().ShowPopMessageByID(NothingToPlaceText);
            return;
        }

        // The chooser gets its slot before it is activated, so it already knows its target when it
        // appears.
        m_SelectBookPanel.Slot = Slot;
        m_SelectBookPanel.Node.SetActive(true);
    }

    private void Bind()
    {
        // Every refresh comes through here, but the handlers are attached only on the first. The
        // lock and empty nodes may lack a Button and are then skipped.
        if (_bound)
        {
            return;
        }

        _bound = true;
        m_Button.AddMissingOnClick(OnClick);
        objBtnUpdate.AddMissingOnClick(OnClickUpdateButton);
        m_Lock.Get<Button>()?.AddMissingOnClick(OnClickLockButton);
        m_Empty.Get<Button>()?.AddMissingOnClick(OnShowCard);
    }

    private void OwnedFace(DataHandBookCard card, CardItem? owned)
    {
        objNotHasMask.SetActive(true);
        objHasMask.SetActive(true);
        ScoreDes.Text = owned is null ? "" : owned.kirvalval.ToString();
        // Shows the stars recorded in the handbook, not the owned copy's curstar; a starActive of
        // 9 would be drawn as 7.
        star?.SetRoleStar(Math.Min(card.starActive, 7), 3);
    }
}
