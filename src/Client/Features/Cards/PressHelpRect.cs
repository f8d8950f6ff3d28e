/*
 * Builds the help list of inner-pressure levels for the current card. ShowHelpRect walks the
 * card's level list in neighbouring pairs and gives each pair to a PressHelpItem, cloned from a
 * hidden template and kept for the next opening. The item then fills its six values from the two
 * table rows and shows itself.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>What every inner-pressure level above the first brings the current card: its caps and the bonuses below it.</summary>
public class PressHelpRect : Component
{
    public PressHelpItem m_PressHelpItem = null!;
    public Grid m_Grid = null!;
    public Button m_CloseBtn = null!;
    public readonly List<PressHelpItem> _HelpList = [];

    public void ShowHelpRect()
    {
        Node.SetActive(true);
        UI_CommonFun.Get().PlayObjectTween(Node);
        Node.Find("SvBar")?.Get<ProgressBar>()?.Set(0, false);
        if (GameTableMagr.Find<TableCardPressure>() is not { } table || table.GetPressByCode(UIRoleData.Get()._CurCardcode) is not { } group)
        {
            return;
        }

        var code = UIRoleData.Get()._CurCardcode;
        // Each row needs a level and the one below it, so five levels give four rows, the first
        // pairing the second level with the first.
        var rows = group.PressLvList.Count - 1;
        for (var i = 0; i < rows; i++)
        {
            if (i >= _HelpList.Count)
            {
                var node = m_PressHelpItem.Node.Clone(m_Grid.Node);
                node.Name = $"Level{i + 1}";
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                if (node.Get<PressHelpItem>() is not { } made)
                {
                    // Without its component a clone can't be stored, and going on would index past
                    // the end of _HelpList.
                    break;
                }

                _HelpList.Add(made);
            }

            _HelpList[i].ShowHelpItem(table.GetLvPressInfo(code, group.PressLvList[i + 1]), table.GetLvPressInfo(code, group.PressLvList[i]));
        }

        // An empty level list makes rows -1, so the start is raised to 0. Rows left from a card
        // with more levels are hidden here.
        for (var i = Math.Max(rows, 0); i < _HelpList.Count; i++)
        {
            _HelpList[i].Node.SetActive(false);
        }

        m_Grid.Reposition();
    }

    public void OnCloseBtn()
    {
        Node.SetActive(false);
        EventDispatcher.Trigger(EventKey.CardUpEvent.VexilEffReshow);
    }

    protected override void OnCreate() => m_PressHelpItem.Node.SetActive(false);

    protected override void OnStart() => m_CloseBtn.AddMissingOnClick(OnCloseBtn);
}

/// <summary>One level of the help: the caps of that level, and the bonuses of the one below.</summary>
public class PressHelpItem : Component
{
    public Label m_PressClassLb = null!;
    public List<PressPropItem> m_PropList = [];
    public Grid m_Grid = null!;

    public void ShowHelpItem(TableCardPressure.InnerPressInfo? row, TableCardPressure.InnerPressInfo? below)
    {
        // Six entries are needed and their order decides which value each shows. If a table row is
        // missing, the item keeps its former contents and visibility.
        if (row is null || below is null || m_PropList is not [var atk, var def, var hp, var speed, var plus, var sub, ..])
        {
            return;
        }

        m_PressClassLb.Text = ZKLangurage.Format("IDS_VoltageLevel", row.PressLv);
        atk.ShowItem(RolePropType.Atk, row.AtkMax);
        def.ShowItem(RolePropType.Deffend, row.DefendMax);
        hp.ShowItem(RolePropType.Hp, row.HpMax);
        // Caps come from the level itself, but these three bonuses come from the level below, so
        // the two rows must not be swapped.
        speed.ShowItem(RolePropType.Speed, below.Speed);
        plus.ShowItem(RolePropType.HurtPlus, below.HurtPlus);
        sub.ShowItem(RolePropType.HurtSub, below.HurtSub);
        m_Grid.Reposition();
        Node.SetActive(true);
    }
}
