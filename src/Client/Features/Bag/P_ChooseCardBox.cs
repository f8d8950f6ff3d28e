/*
 * Builds one clickable clone per row for the package whose code P_Bag left in
 * UICommonFunction.ItemPropsCode, which must be set before OnShow runs. SetBoxItemObjTabData fills
 * a clone and adds its code to boxDataCode, so an index means the same choice in both lists. A
 * click goes to OnChooseBoxItem, which stores the code, and OnClickGetBtn sends it and closes the
 * window.
 */
namespace Zoru.Client.Features.Bag;

/// <summary>A choose-one card package: a choice per "packageselect" row, of which the player picks one.</summary>
public class P_ChooseCardBox : PanelBase
{
    public const string PanelName = "P_ChooseCardBox";
    private const string Recommended = "P01021";
    private const int CenteredAtMost = 3;

    /// <summary>
    /// Indexed by rare less 1, so the order follows rarities 1 to 4.
    /// </summary>
    private static readonly string[] RarityColors = ["[74DB41]", "[44B2FF]", "[D850E1]", "[FFF000]"];

    public Label m_title = null!;
    public Button m_getbtn = null!;
    public Button m_btnClose = null!;
    public Grid m_Grid = null!;
    public Grid m_Grid_center = null!;
    public Node CardShowItem = null!;

    private readonly List<Node> BoxItemObjTab = [];
    /// <summary>
    /// Runs parallel to BoxItemObjTab: entry i is the code sent when choice i is picked.
    /// </summary>
    private readonly List<string> boxDataCode = [];
    private List<GameTable_PackageSelect.PackageSelect> packageSelectList = [];
    private string ItemPropsCode = "";
    private string? BoxItemCode;
    private readonly long useNumber = 1;

    public IReadOnlyList<Node> Choices => BoxItemObjTab;

    public string? Chosen => BoxItemCode;

    public override void OnShow()
    {
        // A kept window is emptied first, so that no earlier choice can be sent.
        BoxItemObjTab.ForEach(choice => choice.Destroy());
        BoxItemObjTab.Clear();
        boxDataCode.Clear();
        BoxItemCode = null;

        ItemPropsCode = UICommonFunction.Get().ItemPropsCode;
        packageSelectList = GameTableMagr.Find<GameTable_PackageSelect>()?.GetPackageSelectInfo(ItemPropsCode) ?? [];
        m_title.Text = ZKLangurage.Text("IDS_ChooseCardBoxTitle");
        m_getbtn.AddMissingOnClick(OnClickGetBtn);
        m_btnClose.AddMissingOnClick(OnClickBtnClose);
        // Three rows still go in the centred grid; a fourth moves them all to m_Grid.
        var grid = packageSelectList.Count > CenteredAtMost ? m_Grid : m_Grid_center;
        for (var i = 0; i < packageSelectList.Count; i++)
        {
            var choice = CardShowItem.Clone(grid.Node);
            choice.Name = $"Choice{i}";
            choice.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
            BoxItemObjTab.Add(choice);
            SetBoxItemObjTabData(choice, packageSelectList[i], i);
            // Switched on last, after its data has been filled in.
            choice.SetActive(true);
        }

        m_Grid.Reposition();
        m_Grid_center.Reposition();
    }

    public override void OnHide()
    {
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (m_btnClose.Node.IsActiveInHierarchy)
        {
            m_btnClose.Execute();
        }
    }

    /// <summary>
    /// Lights the picked choice and darkens the others. The index must be one of the built choices,
    /// or the lookup in boxDataCode throws.
    /// </summary>
    public void OnChooseBoxItem(int index)
    {
        for (var i = 0; i < BoxItemObjTab.Count; i++)
        {
            BoxItemObjTab[i].Find("ChooseBtn/Effect")?.SetActive(i == index);
        }

        BoxItemCode = boxDataCode[index];
    }

    /// <summary>
    /// Needs a package code and a choice. Without them it shows the error and stays open; otherwise
    /// it closes right after sending, without waiting for a reply.
    /// </summary>
    public void OnClickGetBtn()
    {
        if (ItemPropsCode.Length > 0 && useNumber != 0 && BoxItemCode is { } chosen)
        {
            NetManager.Get().SendOpenChooseGiftBox(ItemPropsCode, useNumber, chosen);
            OnClickBtnClose();
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ChooseCardError");
        }
    }

    public void OnClickBtnClose() => GameUIManager.Get().Hide(PanelName);

    private void SetBoxItemObjTabData(Node choice, GameTable_PackageSelect.PackageSelect row, int index)
    {
        // Listed from star_6 down to star_0, so Take lights the high numbers first: a cardStar of
        // 3 turns on star_6, star_5 and star_4. Nodes that are not found stay in the list as null
        // and are skipped.
        var stars = Enumerable.Range(0, 7).Select(n => choice.Find($"ChooseBtn/star/star_{6 - n}")).ToList();
        var props = BagItem.GetTableItemInfo(row.goodscode);
        // Added even when the item has no table row, with goodscode in its place, because a
        // skipped entry would shift the codes of the later choices.
        boxDataCode.Add(props?.propscode ?? row.goodscode);
        // The goods are an item, and its propsuse names the card; the card in turn names the model
        // with the portrait.
        var card = GameTableMagr.Find<TableCard>()?.GetCard(props?.propsuse);
        var model = card is null ? null : GameTableMagr.Find<TableModel>()?.GetModel(card.modeID1);
        choice.Find("ChooseBtn/Rarity/tuijian")?.SetActive(row.goodscode == Recommended);
        if (model is not null && choice.Find("ChooseBtn/img_actorpanel/img_actor")?.Get<Picture>() is { } portrait)
        {
            // Loaded under PanelName, the name by which OnHide releases it.
            PanelTextureMagr.Get().LoadTexture(portrait, model.HalfIcon, PanelName);
        }

        if (card is not null)
        {
            if (choice.Find("ChooseBtn/Rarity/icon_type")?.Get<Sprite>() is { } job)
            {
                job.SpriteName = UICommonFunction.Get().GetCardJob(card.cardJob);
            }

            foreach (var star in stars.Take(card.cardStar))
            {
                star?.SetActive(true);
            }

            // Guards the index into RarityColors. Rare 3 gives "[D850E1]", the item's name and
            // "[-]"; outside 1 to 4 the clone keeps the template's name and badge.
            if (card.rare is >= 1 and <= 4)
            {
                choice.Find("ChooseBtn/Rarity/name_label")?.Get<Label>()?.Text = $"{RarityColors[card.rare - 1]}{props?.propsname}[-]";

                // The rarity's badge is the game's own sprite, as every card shows it.
                choice.Find("ChooseBtn/Rarity/icon_rare")?.Get<Sprite>()?.SpriteName = UICommonFunction.Get().GetRareSpriteName(card.rare);
            }
        }

        var owned = CharMagr.MyData?.cardData.GetHaveCardItems();
        // Without the player's card list the comparison gives false, so the mark is hidden.
        choice.Find("ChooseBtn/img_actorpanel/IfHave")?.SetActive(owned?.Any(item => item.cardcode == props?.propsuse) == true);
        choice.Find("ChooseBtn/Effect")?.SetActive(false);
        // The index is this call's own parameter, so a later pass of the loop cannot change what
        // the button picks.
        choice.Find("ChooseBtn")?.Get<Button>()?.Clicked.Add(() => OnChooseBoxItem(index));
    }
}
