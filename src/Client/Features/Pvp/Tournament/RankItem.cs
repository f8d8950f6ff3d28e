/*
 * Draws a whole ranking row whenever Binfo is assigned, and hands back the last record drawn when
 * it is read. The medal sprite and the place number exclude each other, and the border and the VIP
 * icon both come from one text that SplitFrame divides. Each assignment switches these optional
 * parts on or off again, so nothing of an earlier player stays on a reused row.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>A row of the ranking: place and medal, head, name, level, power and points.</summary>
public class RankItem : Component
{
    public Label nameLable = null!;
    public Label fightNum = null!;
    public Label IntgralLable = null!;
    public Label NumLable = null!;
    public Sprite numSp = null!;
    public Label levelLabel = null!;
    public UI_HeadIcon head = null!;
    public Sprite VIPSp = null!;
    public P_HeadBorder csHeadBorder = null!;

    private BestRankInfo.RankInfo? binfo;

    public BestRankInfo.RankInfo? Binfo
    {
        get => binfo;
        set
        {
            // Null changes nothing: the row keeps its former record and look, so a caller that
            // wants it gone must hide it.
            if (value is null)
            {
                return;
            }

            binfo = value;
            nameLable.Text = UICommonFunction.Get().GetNameText(value.rolename ?? "", nameLable);
            fightNum.Text = value.fightval.ToString(CultureInfo.InvariantCulture);
            IntgralLable.Text = value.curpoint.ToString(CultureInfo.InvariantCulture);
            NumLable.Text = value.rankno.ToString(CultureInfo.InvariantCulture);
            // An empty sprite name means that the place has no medal, and only then is its number
            // shown.
            var medal = BestDuelSystem.GetRankNum(value.rankno);
            numSp.Node.SetActive(medal != "");
            NumLable.Node.SetActive(medal == "");
            if (medal != "")
            {
                numSp.SpriteName = medal;
            }

            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", value.curlevel);
            // "f1;3" gives border f1 and VIP level 3. "f1" gives level "0", which hides the icon,
            // and so does "a;b;c", whose three pieces are passed on whole as the frame.
            var (frame, vip) = SplitFrame(value.curleaderframe);
            csHeadBorder.ShowPlayerOther(frame, PageNameConst.P_BestDuel);
            VIPSp.Node.SetActive(vip != "0");
            if (vip != "0")
            {
                UICommonFunction.Get().SetVipIcon(VIPSp, vip);
            }

            // A row reused for a player without a leader shows no head, not the last one's.
            head.Node.SetActive(value.curleader is { Length: > 0 } and not "@");
            if (value.curleader is { Length: > 0 } and not "@")
            {
                head.InitIcon(value.curleader, 0, 0, 0, PageNameConst.P_BestDuel);
                head.SetLevelActive(false);
                head.SetStartActive(false);
                head.SetNameActive(false);
            }
        }
    }

    /// <summary>"frame;vip" gives both; anything else is the frame alone, with VIP level "0".</summary>
    public static (string Frame, string Vip) SplitFrame(string? text) =>
        (text ?? "").Split(';') is [var frame, var vip] ? (frame, vip) : (text ?? "", "0");
}
