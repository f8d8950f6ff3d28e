/*
 * OnShow rebuilds the window each time: it reads the chosen box's code, its rows from the package
 * table and the number held, then clones one node per row. packageSelectList, BoxItemObjTab and
 * boxDataCode are filled in the same order, so one index stands for the row, its node and the code
 * to send. Buttons and slider both set useNumber, and a click on a row sets BoxItemCode.
 * OnClickGetBtn sends box, count and choice, and hides the window without waiting for an answer.
 */
namespace Zoru.Client.Features.Shop;

/// <summary>
/// The window "P_ChooseGiftBox": a choose-a-gift box of the bag lists the goods of its "packageselect" rows; the player
/// picks one and how many boxes to open, and the server opens them into that goods.
/// </summary>
public class P_ChooseGiftBox : PanelBase
{
    public const string PanelName = "P_ChooseGiftBox";

    private static readonly Dictionary<int, string> GradeColours = new()
    {
        [0] = "[ffffff]",
        [1] = "[74DB41]",
        [2] = "[44B2FF]",
        [3] = "[D850E1]",
        [4] = "[FFA729]",
    };

    public Label m_title = null!;
    public Label m_title2 = null!;
    public Button m_btnClose = null!;
    public Button m_getBtn = null!;
    public Label m_useTxt = null!;
    public Label m_useCountLb = null!;
    public Button m_addBtn = null!;
    public Button m_subBtn = null!;
    public Slider m_numBar = null!;
    public Grid m_Grid = null!;
    public Node m_boxItem = null!;

    public string ItemPropsCode = "";
    /// <summary>
    /// Null until a row is clicked, and null again at each show, so a choice made for one box is
    /// not sent for the next.
    /// </summary>
    public string? BoxItemCode;
    /// <summary>
    /// Read from the bag in OnShow only; it does not follow the bag while the window is open.
    /// </summary>
    public long maxNumber;
    public long useNumber = 1;

    [NotCloned]
    public readonly List<GameTable_PackageSelect.PackageSelect> packageSelectList = [];

    [NotCloned]
    public readonly List<Node> BoxItemObjTab = [];

    [NotCloned]
    public readonly List<string> boxDataCode = [];

    /// <summary>A goods name in the colour of its grade; another grade leaves the name plain.</summary>
    public static string? Coloured(string name, int grade) => GradeColours.TryGetValue(grade, out var tag) ? tag + name + "[-]" : null;

    /// <summary>The count after a step of the buttons: at least 1, at most the boxes held.</summary>
    public static long Stepped(long current, int step, long max) => Math.Min(Math.Max(current + step, 1), max);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_title.Text = ZKLangurage.Text("IDS_ChooseGiftBox");
        m_title2.Text = ZKLangurage.Text("IDS_SelectBox01");
        m_useTxt.Text = ZKLangurage.Text("IDS_UILabel_EN_5");
        if (m_getBtn.Node.GetInChildren<Label>(true) is { } open)
        {
            open.Text = ZKLangurage.Text("IDS_Open");
        }

        m_numBar.DragFinished.Add(OnDragSliderFinish);
    }

    public override void OnShow()
    {
        base.OnShow();
        ItemPropsCode = UICommonFunction.Get().GetOnChoosePropsCode();
        packageSelectList.Clear();
        // Without the table or without rows the list is empty: no choice can be made, and the open
        // button then only shows its error message.
        packageSelectList.AddRange(GameTableMagr.Find<GameTable_PackageSelect>()?.GetPackageSelectInfo(ItemPropsCode) ?? []);
        maxNumber = CharMagr.MyData?.GetBagData()?.CountOf(ItemPropsCode) ?? 0;
        // One box to start with, or 0 when none is held, a count that OnClickGetBtn refuses.
        useNumber = Math.Min(1, maxNumber);
        BoxItemCode = null;
        m_getBtn.AddMissingOnClick(OnClickGetBtn);
        m_btnClose.AddMissingOnClick(OnClickBtnClose);
        m_addBtn.AddMissingOnClick(() => ChangeUseNumber(1));
        m_subBtn.AddMissingOnClick(() => ChangeUseNumber(-1));
        // The clones of the last show go first, or the grid would keep the old box's choices
        // beside the new ones.
        foreach (var row in BoxItemObjTab)
        {
            row.Destroy();
        }

        BoxItemObjTab.Clear();
        boxDataCode.Clear();
        foreach (var (i, row) in packageSelectList.Index())
        {
            var made = m_boxItem.Clone(m_Grid.Node);
            made.Name = "choice_" + i;
            BoxItemObjTab.Add(made);
            // Adds one entry to boxDataCode, so it has to run once per row and in row order.
            SetBoxItemObjTabData(made, row, i);
            made.SetActive(true);
        }

        m_Grid.Reposition();
        // The slider holds the share of the boxes held: 1 of 4 puts it at 0.25. The check keeps an
        // empty bag from dividing by zero.
        m_numBar.Value = maxNumber > 0 ? (float)useNumber / maxNumber : 0;
        SetInputValue();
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

    public void OnChooseBoxItem(int index, int unused, string none)
    {
        // Every row is set, not just the clicked one, so the tick of the earlier choice goes out.
        foreach (var (k, row) in BoxItemObjTab.Index())
        {
            row.FindDeep("chooseBtn/gou")?.SetActive(k == index);
        }

        BoxItemCode = index < boxDataCode.Count ? boxDataCode[index] : null;
    }

    public void ChangeUseNumber(int step)
    {
        // With 5 held, a step up from 5 stays at 5 and a step down from 1 stays at 1.
        useNumber = Stepped(useNumber, step, maxNumber);
        SetInputValue();
        m_numBar.Value = maxNumber > 0 ? (float)useNumber / maxNumber : 0;
    }

    public void OnDragSliderFinish()
    {
        // The cast cuts the fraction off: half of 5 boxes is 2.5 and gives 2. Less than one whole
        // box gives 0, which the else branch turns into a count of 1 with the handle at the start.
        var chosen = (long)(m_numBar.Value * maxNumber);
        if (chosen != 0)
        {
            useNumber = chosen;
        }
        else
        {
            useNumber = 1;
            m_numBar.Value = 0;
        }

        SetInputValue();
    }

    public void OnProgressCahnged()
    {
        // Rounds to the nearest box where the end of a drag cuts off: 0.75 of 10 gives 8 here and
        // 7 there. The slider is then set to the rounded share, 0.8.
        useNumber = Math.Max(1, (long)Math.Round(m_numBar.Value * maxNumber, MidpointRounding.ToEven));
        SetInputValue();
        m_numBar.Value = maxNumber > 0 ? (float)useNumber / maxNumber : 0;
    }

    public void SetInputValue() => m_useCountLb.Text = $"{useNumber}/{maxNumber}";

    public void OnClickGetBtn()
    {
        if (ItemPropsCode is { Length: > 0 } && useNumber != 0 && BoxItemCode is { } chosen)
        {
            NetManager.Get().SendOpenChooseGiftBox(ItemPropsCode, useNumber, chosen);
            GameUIManager.Get().Hide(PanelName);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ChooseCardError");
        }
    }

    public void OnClickBtnClose() => GameUIManager.Get().Hide(PanelName);

    private void SetBoxItemObjTabData(Node row, GameTable_PackageSelect.PackageSelect choice, int i)
    {
        var props = UICommonFunction.Get().GetItemInfo(choice.goodscode);
        // A goods code without an item row is still added as it stands, which keeps the indices of
        // the lists in step.
        boxDataCode.Add(props?.propscode ?? choice.goodscode);
        if (props is not null && row.FindDeep("name")?.Get<Label>() is { } name && Coloured(ZKLangurage.Text(props.propsname), props.propsgrade) is { } text)
        {
            name.Text = text;
        }

        if (row.FindDeep("amount")?.Get<Label>() is { } amount)
        {
            // How many of these goods the player holds already; the number the box gives goes to
            // the reward item below.
            amount.Text = ZKLangurage.Format("IDS_ChooseGiftBoxHave", CharMagr.MyData?.GetBagData()?.CountOf(choice.goodscode) ?? 0);
        }

        row.FindDeep("propsItem")?.Get<P_GrwothRewardItem>()?.InitGrowthData(choice.goodscode, choice.goodsnum, false, PanelName);
        row.FindDeep("chooseBtn/gou")?.SetActive(false);
        if (row.FindDeep("chooseBtn") is { } choose)
        {
            // The row's index comes back as the first argument of OnChooseBoxItem; 0 and the empty
            // string fill the two it ignores.
            OnButtonParam.Get().AddOnButtonListener(choose, OnChooseBoxItem, i, 0, "");
        }
    }
}
