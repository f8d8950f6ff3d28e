/*
 * Shows one attribute of a card in three widgets. ShowProp stores the kind and the value format,
 * draws icon and name, then lets InitVal write the number. InitVal relies on that stored pair, so
 * it can refresh the value alone once ShowProp has run.
 */
namespace Zoru.Client.UI;

/// <summary>One attribute of a card: icon, name and value.</summary>
public class RolePropItem : Component
{
    private const int Percentage = 1;

    public Label m_PropNameLb = null!;
    public Label m_PropValLb = null!;
    public Sprite m_PropSpt = null!;

    private int iValType;
    private RolePropType _Type;

    /// <summary>With <paramref name="valType"/> 1 the value counts hundredths of a percent.</summary>
    public void ShowProp(RolePropType type, CardItem _Info, int valType)
    {
        (_Type, iValType) = (type, valType);
        PropValues.ShowKind(type, m_PropSpt, m_PropNameLb);
        InitVal(_Info);
    }

    public void InitVal(CardItem _Info)
    {
        var value = _Type switch
        {
            RolePropType.Critical => _Info.attinfo.crit,
            RolePropType.Parry => _Info.attinfo.defack,
            RolePropType.OpposeCrit => _Info.attinfo.defcrit,
            RolePropType.Hitter => _Info.attinfo.missval,
            _ => PropValues.OfCard(_Type, _Info.attinfo),
        };
        // Dividing by a decimal keeps the fraction: 1250 becomes "12.5%", while other formats
        // print 1250.
        m_PropValLb.Text = iValType == Percentage ? $"{value / 100m}%" : value.ToString();
    }
}
