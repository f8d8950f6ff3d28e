/*
 * Fills one attribute line from a type and a value, and flashes its effect node on request. A zero
 * or negative value hides the whole item, and no flash starts while it is hidden.
 */
namespace Zoru.Client.UI;

/// <summary>One gain of an inner-pressure level, shown only when there is any.</summary>
public class PressPropItem : Component
{
    private const float FlashSeconds = 0.7f;

    public Sprite m_PropSpt = null!;
    public Label m_PropLb = null!;
    public Label m_valLb = null!;

    private Node? m_EffectTrans => Node.Find("Effect");

    public void ShowItem(RolePropType type, float value)
    {
        PropValues.ShowKind(type, m_PropSpt, m_PropLb);
        if (type is RolePropType.Atk or RolePropType.Hp or RolePropType.Deffend)
        {
            m_PropLb.Text += ZKLangurage.Text("IDS_MaxNum");
        }

        Node.SetActive(value > 0);
        // This range follows the declared order of RolePropType, so reordering that enum changes
        // which values print as plain numbers.
        m_valLb.Text = type is >= RolePropType.Atk and <= RolePropType.Deffend ? value.ToString() : PropValues.Percent(value);
        HideEffect();
    }

    public void AddExpItemEff()
    {
        if (Node.IsActive)
        {
            HideEffect();
            m_EffectTrans?.SetActive(true);
            CallLater(HideEffect, FlashSeconds);
        }
    }

    public void HideEffect()
    {
        // Without this, a second flash started at 0.5 s would be cut off at 0.7 s by the first
        // one's timer instead of lasting to 1.2 s.
        CancelCalls(HideEffect);
        m_EffectTrans?.SetActive(false);
    }

    protected override void OnDisable() => HideEffect();
}
