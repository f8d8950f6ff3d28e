/*
 * Draws the fight tab from what BestDuelSystem holds. UpdateInfo is the main path: it sets the
 * totals, clears the old rows, then either shows the lead card or clones a heading per stage and
 * an entry per game into one grid. Only the countdown arrives by another way, through an event
 * followed while the tab is enabled.
 */
using System.Globalization;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The player's games: before they begin the lead card that will open them, then every game so far grouped by stage,
/// the latest stage first, with the wins, losses and points and the countdown to the next step.
/// </summary>
public class BestDuelFight : Component
{
    /// <summary>
    /// Shows the player's own lead card, not a rival's; the level and name labels below are the
    /// player's own as well.
    /// </summary>
    public UI_HeadIcon othericon = null!;
    public Label otherLevel = null!;
    public Label otherName = null!;
    public Node startObj = null!;
    public Node outObj = null!;
    public Label winorloseLable = null!;
    public Label jifenLable = null!;
    public Label countdownLable = null!;
    public Button zhenrongBtn = null!;
    public Button btnClose = null!;
    public Node gridb = null!;
    public Label titleLable = null!;
    public ReViewItem item = null!;
    public ScrollView sv = null!;
    /// <summary>
    /// Games played so far, wins plus losses, as of the last UpdateInfo; GetCurState relies on it.
    /// </summary>
    public int maxCount;

    private static BestDuelSystem System => BestDuelSystem.Get();

    protected override void OnEnable()
    {
        titleLable.Node.SetActive(false);
        item.Node.SetActive(false);
        zhenrongBtn.AddMissingOnClick(() =>
        {
            System.aState = BestDuelSystem.arrayState.CHANGEARRAY;
            GameUIManager.Get().GetWindow<P_BestDuel>(PageNameConst.P_BestDuel)?.arrobj.Node.SetActive(true);
        });
        btnClose.AddMissingOnClick(NetManager.Get().SendMsg_GetBestDuelInfo);
        // Paired with the removal in OnDisable; without that a hidden tab would go on receiving
        // the text, and each opening would add one more call.
        System.OnUpdateCountDown += UpdateCountDown;
    }

    protected override void OnDisable() => System.OnUpdateCountDown -= UpdateCountDown;

    public void UpdateCountDown(string text) => countdownLable.Text = text;

    /// <summary>
    /// Gives 1 while the status is the number of the game played last: with status 7, 4 wins and 3
    /// losses give 1, while 3 and 3 give 0.
    /// </summary>
    public int GetCurState() => System.curState is >= 1 and <= 99 && System.curState == maxCount ? 1 : 0;

    public void UpdateInfo()
    {
        var fight = System.CurFight;
        outObj.SetActive(fight?.removed == 1);
        zhenrongBtn.Node.SetActive(false);
        maxCount = (fight?.curwin ?? 0) + (fight?.curlose ?? 0);
        // The labels follow every reply; kept back while a game is shown as being fought, they stayed empty on the first one.
        if (fight is not null)
        {
            jifenLable.Text = fight.curpoint.ToString(CultureInfo.InvariantCulture);
            winorloseLable.Text = ZKLangurage.Format("IDS_NumWinNumDefeat", fight.curwin, fight.curlose);
        }

        var status = System.binfo?.curstatus ?? System.curState;
        foreach (var child in gridb.Children.ToList())
        {
            // The heading and entry templates sit in the same grid and are kept, since BuildStages
            // clones them.
            if (child != titleLable.Node && child != item.Node)
            {
                child.SetActive(false);
                child.Destroy();
            }
        }

        // Statuses from -2 to 0 come before the first game and show the lead card; from 1 up, and
        // at -3 once the fights have ended, the games are shown.
        if (status > 0 || status < -2)
        {
            startObj.SetActive(false);
            BuildStages();
        }
        else
        {
            ShowLeadCard();
        }

        // Laid out only after the rows are in place, then scrolled back to the start.
        gridb.Get<LineLayout>()?.Reposition();
        sv.ResetPosition();
    }

    private void ShowLeadCard()
    {
        startObj.SetActive(true);
        var lead = System.GetUpCard();
        othericon.Node.SetActive(lead is not null);
        // An empty first slot, or a card the player's data does not give, blanks the labels so
        // that no earlier text stays.
        if (lead is null)
        {
            (otherLevel.Text, otherName.Text) = ("", "");
            return;
        }

        othericon.InitIcon(lead.cardcode, lead.curlv, lead.curstar, lead.curquality, PageNameConst.P_BestDuel);
        // The label takes the player's level; the card's own level goes to the icon above.
        otherLevel.Text = ZKLangurage.Format("IDS_NumLevel", CharMagr.MyData?.charLevel ?? 0);
        otherName.Text = UICommonFunction.Get().GetNameText(CharMagr.MyData?.charName ?? "", otherName);
    }

    /// <summary>A title a stage, each followed by its games in their order.</summary>
    private void BuildStages()
    {
        // The games come sorted by falling number, which puts the latest stage first: 12, 11, 10
        // and 9 give one heading over 12 and 11, then the preliminaries over 10 and 9.
        foreach (var (title, fights) in System.GetCurViewFightView())
        {
            var heading = titleLable.Node.Clone(gridb);
            heading.Name = title;
            heading.SetActive(true);
            heading.Get<Label>()!.Text = title;
            foreach (var fight in fights)
            {
                var entry = item.Node.Clone(gridb);
                entry.Name = $"Game{fight.roundseq.ToString(CultureInfo.InvariantCulture)}";
                entry.SetActive(true);
                entry.Get<ReViewItem>()!.ReFight = fight;
            }
        }
    }
}
