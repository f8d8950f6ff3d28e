namespace Zoru.Client.UI;

/// <summary>A row of four pips: the steps that a card or a weapon has taken within its colour.</summary>
public class RoleHeadItemDisPlay : Component
{
    private const int Pips = 4;

    private static readonly string[] s_colors = ["White", "Green", "Blue", "Purple", "Orange", "Glod", "red"];

    public static string GetQualitySpriteName(int nQua) =>
        s_colors.ElementAtOrDefault(nQua) is { } color ? "Public_Bar_Character_" + color : "";

    /// <summary>The pip row on a holder. A holder without one is a mistake in the layout, and is logged.</summary>
    public static RoleHeadItemDisPlay? On(Node? holder)
    {
        var pips = holder?.Get<RoleHeadItemDisPlay>();
        if (holder is not null && pips is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "NOScirpt RoleHeadItemDisPlay");
        }

        return pips;
    }

    /// <summary>The pips of a card, given by its code, at a quality.</summary>
    public void SetData(string? ncardRare, int nQua, Node parentTransform)
    {
        if (GameTableMagr.Find<TableCardUpQuality>()?.GetQuaLvByCodeAndQua(ncardRare, nQua) is { } step)
        {
            Show(parentTransform, step.display, step.ndispcolor);
        }
    }

    public void SetWeaponData(string? weaponCode, int weaponLv, Node parentTransform)
    {
        if (GameTableMagr.Find<TableWeaponUpLv>()?.GetDevupDataByLv(weaponCode, weaponLv) is { } level)
        {
            Show(parentTransform, level.showNum, level.nameColor);
        }
    }

    public void SetStarGrayLight(bool isGray)
    {
        foreach (var pip in Node.Children.Take(Pips))
        {
            pip.Get<Sprite>().SetGrey(isGray);
        }
    }

    private static void Show(Node parent, int count, int color)
    {
        for (var i = 0; i < Math.Min(Pips, parent.ChildCount); i++)
        {
            parent.GetChild(i).SetActive(i < count);
            parent.GetChild(i).Get<Sprite>()?.SpriteName = GetQualitySpriteName(color);
        }

        parent.Get<Grid>()?.Reposition();
    }
}
