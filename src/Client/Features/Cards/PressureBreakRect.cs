namespace Zoru.Client.Features.Cards;

/// <summary>What the break-throughs so far have given: the speed, damage bonus and reduction of the level below.</summary>
public class PressureBreakRect : Component
{
    public List<PressPropItem> m_PressPropItemList = [];

    /// <summary>The box's heading, which stands only over bonuses: the first level has none.</summary>
    public Label m_TitleLb = null!;

    public void ShowPressBreakRect(int level)
    {
        Node.SetActive(true);
        InitPressBreak(level);
    }

    public void InitPressBreak(int level)
    {
        if (GameTableMagr.Find<TableCardPressure>()?.GetLvPressInfo(UIRoleData.Get()._CurCardcode, level - 1) is not { } row
            || m_PressPropItemList is not [var speed, var plus, var sub, ..])
        {
            return;
        }

        speed.ShowItem(RolePropType.Speed, row.Speed);
        plus.ShowItem(RolePropType.HurtPlus, row.HurtPlus);
        sub.ShowItem(RolePropType.HurtSub, row.HurtSub);
        m_TitleLb.Node.SetActive(m_PressPropItemList.Exists(item => item.Node.IsActive));
    }

    public void HideRect() => Node.SetActive(false);

    public void AddEffect() => m_PressPropItemList.ForEach(item => item.AddExpItemEff());
}
