namespace Zoru.Client.UI;

/// <summary>A feature that is not yet known to be open.</summary>
public sealed class SystemTreeNodeSystem(SystemTreeNodeAdaptee mAdaptee, Table_Menu.MenuTableDef row) : ISystemNode
{
    public int mSystemIndex { get; } = row.menuid;

    public int mSystemOpenParame { get; } = row.unlocklev;

    public bool canPreview { get; } = row.mNewShow.Length > 0;

    public bool CheckCondition(int parame) => mAdaptee.Query(mSystemIndex, parame);

    public bool IsOpened() => mAdaptee.IsOpened();
}
