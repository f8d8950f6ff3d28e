namespace Zoru.Client.UI;

/// <summary>The card list of the formation windows.</summary>
public class TeamArrayWrapContent : WrapList
{
    /// <summary>Fills every cell again without moving it.</summary>
    public void RefreshItem() => Refresh();
}
