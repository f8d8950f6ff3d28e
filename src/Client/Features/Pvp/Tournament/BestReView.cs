/*
 * Draws the knockout from the records BestDuelSystem holds. P_BestDuel switches to this view and
 * then calls Fill, which shows either a notice or the places that have a record. FillSlot turns
 * one record into two calls of Part, one for each player, and ties the place's button to that
 * record's games.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The last tournament's knockout: seven places, the quarter-finals first, each with its two players, the winner's line
/// lit and the loser greyed, and a button that lists the pairing's games. Each reply fills it anew.
/// </summary>
public class BestReView : Component
{
    private static readonly Color Grey = new(0.55f, 0.55f, 0.6f, 1);

    public Node EightObj = null!;
    public Node TweenObj = null!;
    public Label defLabel = null!;
    public Button btnClose = null!;
    public BestDuelReview TopReviewObj = null!;

    /// <summary>
    /// The button hides nothing itself: it asks for the tournament's state, and the window changes
    /// to its home view when handling the reply.
    /// </summary>
    protected override void OnEnable() => btnClose.AddMissingOnClick(NetManager.Get().SendMsg_GetBestDuelInfo);

    public void Fill()
    {
        // A list of games left open belongs to a record of the earlier fill, so it is closed
        // first.
        TopReviewObj.Node.SetActive(false);
        var records = BestDuelSystem.Get().fightLists?.reclist ?? [];
        TweenObj.SetActive(records.Count > 0);
        defLabel.Node.SetActive(records.Count == 0);
        if (records.Count == 0)
        {
            defLabel.Text = ZKLangurage.Text("IDS_LastFinalNotNum") + "\n" + ZKLangurage.Text("IDS_NoRetrospect");
            return;
        }

        var slots = EightObj.Children;
        // Hidden first, so a place without a record in this reply does not keep showing an old
        // pairing.
        foreach (var slot in slots)
        {
            slot.SetActive(false);
        }

        foreach (var record in records)
        {
            // locno counts from 1 and children from 0: locno 1 fills child 0 and locno 7 child 6.
            // A number with no matching child, such as 0, gives null and the record is skipped.
            if (slots.ElementAtOrDefault(record.locno - 1) is { } slot)
            {
                slot.SetActive(true);
                FillSlot(slot, record);
            }
        }
    }

    private void FillSlot(Node slot, ReBestFightList.FightRec record)
    {
        var won = record.winlose == 1;
        // With winlose 1 the first player gets Best_Line2, while the second gets Best_Line1, grey
        // text and the Result node.
        Part(slot.Find("01"), (record.rolename, record.curlevel, record.curleader, record.curleaderframe), won ? "Best_Line2" : "Best_Line1", lost: false, mark: false);
        Part(slot.Find("02"), (record.trolename, record.tcurlevel, record.tcurleader, record.tcurleaderframe), "Best_Line1", lost: won, mark: won);
        if (slot.Find("BtnReview")?.Get<Button>() is { } button)
        {
            // Places are reused by each fill; without the clearing, one press would also run the
            // handlers of earlier records.
            button.Clicked.Clear();
            button.Clicked.Add(() =>
            {
                TopReviewObj.Node.SetActive(true);
                TopReviewObj.ShowReViewList(record.fightlist);
            });
        }
    }

    private static void Part(Node? part, (string? Name, int Level, string? Leader, string? Frame) player, string line, bool lost, bool mark)
    {
        if (part is null)
        {
            return;
        }

        var (name, level, leader, frame) = player;
        part.Find("head_border")?.Get<P_HeadBorder>()?.ShowPlayerOther(RankItem.SplitFrame(frame).Frame, PageNameConst.P_BestDuel);

        if (part.Find("Name")?.Get<Label>() is { } nameLabel)
        {
            nameLabel.Text = UICommonFunction.Get().GetNameText(name ?? "", nameLabel);
            nameLabel.Color = lost ? Grey : Color.White;
        }

        if (part.Find("Lv")?.Get<Label>() is { } levelLabel)
        {
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", level);
            levelLabel.Color = lost ? Grey : Color.White;
        }

        // For a null or empty leader, or "@", the whole block is skipped and the head keeps its
        // present picture and grey state.
        if (part.Find("Head")?.Get<UI_HeadIcon>() is { } head && leader is { Length: > 0 } and not "@")
        {
            head.InitIcon(leader, 0, 0, 0, PageNameConst.P_BestDuel);
            head.SetGray(lost);
            head.SetLevelActive(false);
        }

        if (part.Find("Line")?.Get<Sprite>() is { } lineSprite)
        {
            lineSprite.SpriteName = line;
        }

        part.Find("Result")?.SetActive(mark);
    }
}
