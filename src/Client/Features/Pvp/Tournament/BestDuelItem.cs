using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>One of the last tournament's best on the home tab: the lead card, the name, the power and a support button.</summary>
public class BestDuelItem : Component
{
    public Label namelable = null!;
    public Label fightlable = null!;
    public Button m_BtnItem = null!;
    public UI_HeadIcon head = null!;

    /// <summary>This item's place among the best, as the support request names it.</summary>
    public string m_Index = "";

    private BestInfo.RankInfo? rankInfo;

    public BestInfo.RankInfo? Info
    {
        get => rankInfo;
        set
        {
            if (value is null)
            {
                return;
            }

            rankInfo = value;
            m_BtnItem.AddMissingOnClick(() => NetManager.Get().SendMsg_DuelSupport(m_Index));
            head.Node.SetActive(value.curcards.Count > 0);
            if (value.curcards is [var card, ..])
            {
                head.InitIcon(card.cardcode ?? "", card.cardlevel, card.cardstar, card.cardquality, PageNameConst.P_BestDuel);
            }

            namelable.Text = UICommonFunction.Get().GetNameText(value.rolename, namelable);
            fightlable.Text = ZKLangurage.Format("IDS_FightingCapacityNum", value.fight.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
