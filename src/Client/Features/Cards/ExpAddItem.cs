namespace Zoru.Client.Features.Cards;

/// <summary>A floating "+n" or "-n" that rises from where it is made and is gone after a moment.</summary>
public class ExpAddItem : Component
{
    private const float Lifetime = 0.3f;

    public PositionTween m_tweenPos = null!;
    public Label m_expLb = null!;

    public void SetExpLb(long num, bool bAdd)
    {
        m_expLb.Text = (bAdd ? "+" : "-") + num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_tweenPos.Restart();
    }

    protected override void OnCreate() => Node.Destroy(Lifetime);
}
