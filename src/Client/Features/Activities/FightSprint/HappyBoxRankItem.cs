using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A line of the happy box's ranking: place (a badge for the first), name, count and the prize in its grade's colour.</summary>
public class HappyBoxRankItem : Component
{
    private static readonly string[] GradeColours = ["[ffffff]", "[74DB41]", "[44B2FF]", "[D850E1]", "[FFA729]"];

    public Label rankID = null!;
    public Node rankFirst = null!;
    public Label rankName = null!;
    public Label rankMessage = null!;
    public Label rankGood = null!;

    public void SetActive(bool active) => Node.SetActive(active);

    public void InitInfo(HappyBoxInfo.RankInfo entry)
    {
        rankID.Text = $"{entry.rankno}";
        rankName.Text = UICommonFunction.Get().GetNameText(entry.rolename, rankName);
        rankMessage.Text = ZKLangurage.Format("IDS_HappyBox6", entry.num);
        if (UI_CommonFun.Get().GetItemByCode(entry.propsCode) is { } item && item.propsgrade is >= 0 and < 5)
        {
            rankGood.Text = GradeColours[item.propsgrade] + item.propsname + "[-]";
        }

        rankFirst.SetActive(entry.rankno == 1);
        rankID.Node.SetActive(entry.rankno != 1);
    }
}
