/*
 * Shows the player's cards as two blocks of head icons, owned and locked, with a larger preview of
 * the current choice. Show rebuilds both blocks through SetInfo and starts from the head in use. A
 * click on an owned icon changes only the local choice and the preview; the confirm button then
 * requests the change through HeadIconAndFrame.
 */
namespace Zoru.Client.UI;

/// <summary>The page on which the player picks the card whose head is their portrait.</summary>
public class ChangeIconRect : Component
{
    public Button m_EnsureBtn = null!;
    public Button m_CloseBtn = null!;
    public Node m_IconPfb = null!;
    public Node m_HaveIcon = null!;
    public Node m_NoHaveIcon = null!;
    public Picture _thumb = null!;
    public Picture _headThumb = null!;

    private readonly List<HeadIcon> _haveIconList = [];
    private readonly List<HeadIcon> _noHaveIconList = [];
    /// <summary>
    /// The choice not yet confirmed. SetInfo sets it back to the head in use, so it does not
    /// outlast the next Show.
    /// </summary>
    private string iconCode = "";

    private static string HeadInUse => CellData.Player?.charHead ?? "";

    public void Show()
    {
        Node.SetActive(true);
        SetInfo();
    }

    /// <summary>Forgets a choice that was not confirmed.</summary>
    public void Hide()
    {
        RefeshThumb(HeadInUse);
        Node.SetActive(false);
    }

    public void SetInfo()
    {
        iconCode = HeadInUse;
        var owned = CellData.Cards?.GetHaveCardItems().ConvertAll(card => card.cardcode) ?? [];
        // Locked cards are those in the card table whose code is not among the owned ones.
        var locked = GameTableMagr.Require<TableCard>().GetAllCard().Select(card => card.cardCode).Except(owned).ToList();
        ShowIcon(_haveIconList, owned, m_HaveIcon, HeadIcon.SHOWTYPE.ICON_HAVE);
        ShowIcon(_noHaveIconList, locked, m_NoHaveIcon, HeadIcon.SHOWTYPE.ICON_UNHAVE);
        HeadIconAndFrame.PlaceLocked(m_NoHaveIcon, GridOf(m_HaveIcon), owned.Count, locked.Count);
        RefeshThumb(iconCode);
    }

    /// <summary>
    /// Compares with the player's own value rather than HeadInUse, so that without a player even an
    /// empty code does not match.
    /// </summary>
    public bool ShowPresentRole(string cardcode) => cardcode == CellData.Player?.charHead;

    public void RefeshThumb(string code)
    {
        // An empty code, or one without a model, leaves both pictures as they were.
        if (code.Length > 0 && CellData.Cards?.GetTableCardCharModel(code) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(_thumb, model.HalfIcon, HeadIconAndFrame.Owner);
            PanelTextureMagr.Get().LoadTexture(_headThumb, model.modelIcon, HeadIconAndFrame.Owner);
        }
    }

    public void OnIconSelect(Node go)
    {
        // Locked icons share this handler, so they are turned away here, before the choice
        // changes.
        if (go.Get<HeadIcon>() is not { isHave: true } chosen)
        {
            HeadIconAndFrame.Toast("IDS_NowPortraitUnlock");
            return;
        }

        iconCode = chosen.m_IconCode;
        // Marks the chosen icon and unmarks the other owned ones in one pass. Locked icons need
        // none, as they cannot be chosen.
        _haveIconList.ForEach(icon => icon.m_SelectSpt.Node.SetActive(icon == chosen));
        RefeshThumb(iconCode);
        ZKLogger.Log(ZKDBGFlag.p3, iconCode);
    }

    public void OnEnsureBtn()
    {
        if (iconCode == HeadInUse)
        {
            HeadIconAndFrame.Toast("IDS_ThisNowPortrait");
        }
        else
        {
            HeadIconAndFrame.RequestChange(iconCode, "");
        }
    }

    public void OnCloseBtn() => Node.GetInParent<HeadIconAndFrame>()?.Hide();

    /// <summary>
    /// Moves the in-use mark among the existing icons, without rebuilding them or touching the
    /// choice.
    /// </summary>
    public void RefreshInUsing() => _haveIconList.ForEach(icon => icon.AtPresent.SetActive(ShowPresentRole(icon.m_IconCode)));

    protected override void OnCreate()
    {
        m_EnsureBtn.Clicked.Add(OnEnsureBtn);
        m_CloseBtn.Clicked.Add(OnCloseBtn);
    }

    private static Grid GridOf(Node block) => block.GetInChildren<Grid>(includeInactive: true)!;

    private void ShowIcon(List<HeadIcon> icons, List<string> codes, Node block, HeadIcon.SHOWTYPE type)
    {
        HeadIconAndFrame.MakeCells(icons, codes.Count, m_IconPfb, GridOf(block).Node);
        foreach (var (icon, code) in icons.Zip(codes))
        {
            icon.Node.Name = code;
            // Assigned rather than added, so that filling a cell again does not make one click run
            // the handler twice.
            PointerEvents.Of(icon.Node).Click = OnIconSelect;
            icon.InitInfo(code, type, type == HeadIcon.SHOWTYPE.ICON_HAVE && ShowPresentRole(code));
        }
    }
}
