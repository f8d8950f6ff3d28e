namespace Zoru.Client.Features.Cards;

/// <summary>
/// One tab of the growth panel. A tab is its component under the panel's "Tabs" node and nothing more: the panel finds
/// it there, gives it a toggle with its caption, shows it through the toggle and hands it the replies' UI events.
/// </summary>
public abstract class RoleUpTab : HoldoEventHandler
{
    public abstract P_Quality.RoleUpType TabType { get; }

    /// <summary>The feature whose opening shows the tab's toggle; none for a toggle always shown.</summary>
    public virtual EnumFuncOpenType? OpenType => null;

    /// <summary>The key of the toggle's caption.</summary>
    public string Caption => $"IDS_RoleUpTab_{TabType}";

    /// <summary>The picture of the 3D preview, for effects that stand over the model.</summary>
    public Node? _previewbase { get; set; }

    /// <summary>The tab is chosen, a card is chosen while it is on show, or the panel is on top again.</summary>
    public virtual void ShowInfo()
    {
    }

    /// <summary>How the panel shows the tab; a tab that needs the server first asks here and shows on the reply.</summary>
    public virtual void Open() => ShowInfo();

    /// <summary>Every UI event that reaches the panel, after the panel's own handling.</summary>
    public virtual void OnUIEvent(int eventId, object?[] args)
    {
    }

    /// <summary>The tab is put away: another is chosen or the panel hides.</summary>
    public virtual void OnTabHidden()
    {
    }

    protected override void OnDisable() => OnTabHidden();
}
