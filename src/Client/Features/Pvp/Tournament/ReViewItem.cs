/*
 * Shows one recorded game of the tournament and lets the player replay it. Assigning ReFight
 * stores the record, has Side draw each player, has ShowResult choose the result sprite, and hooks
 * up the buttons. The click handlers take no argument: they read the stored record when pressed,
 * so they act on the game shown then. The tournament's own state, read from BestDuelSystem,
 * decides whether a result counts as still being fought, whether the rival's line-up opens and
 * which flag a replay request carries.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// One game: both players' cards, its result, its number in the preliminaries, the play button that watches it again
/// and the opponent's whole line-up.
/// </summary>
public class ReViewItem : Component
{
    /// <summary>
    /// Indexed by roundseq - 1, so game 1 reads the first key and game 10 the last. The 1 to 10
    /// checks in ReFight match this length; a change to one needs the other.
    /// </summary>
    private static readonly string[] strnum =
    [
        "IDS_FirstGame", "IDS_SecondGame", "IDS_ThirdGame", "IDS_forthGame", "IDS_FifthGame", "IDS_SixthGame", "IDS_SeventhGame",
        "IDS_EigthGame", "IDS_ninthGame", "IDS_TenthGame",
    ];

    public Label myNameLable = null!;
    public Label myLevel = null!;
    public UI_HeadIcon icon = null!;
    public Node seflDef = null!;
    public Label otherLable = null!;
    public Label otherLevel = null!;
    public UI_HeadIcon othericon = null!;
    public Node otherDef = null!;
    public Sprite winSp = null!;
    public Node RoundObj = null!;
    public Label numLable = null!;
    public Button playBtn = null!;
    public Button otherBtn = null!;
    public Node otherObj = null!;
    public Button closeBtn = null!;
    /// <summary>
    /// A cell's position in this list is the locpos of the card it shows.
    /// </summary>
    public List<UI_HeadIcon> othercars = [];

    private ReBestFightList.ReFight? reFight;

    private static BestDuelSystem System => BestDuelSystem.Get();

    public ReBestFightList.ReFight? ReFight
    {
        get => reFight;
        set
        {
            if (value is null)
            {
                return;
            }

            reFight = value;
            winSp.Node.SetActive(false);
            otherBtn.Node.SetActive(false);
            // Both sides use the same curpos: the game sets one player's card at that index
            // against the other's.
            Side(value.myname, value.mylevel, value.mycode, value.mycard, value.curpos, myNameLable, myLevel, icon, seflDef);
            Side(value.targetname, value.targetlevel, value.targcode, value.targcard, value.curpos, otherLable, otherLevel, othericon, otherDef);
            ShowResult(value);
            RoundObj.SetActive(value.roundseq is >= 1 and <= 10);
            if (value.roundseq is >= 1 and <= 10)
            {
                numLable.Text = ZKLangurage.Text(strnum[value.roundseq - 1]);
            }

            playBtn.Node.SetActive(value.mycode != "@" && value.targcode != "@");
            otherBtn.Node.SetActive(true);
            playBtn.AddMissingOnClick(OnPlay);
            otherBtn.AddMissingOnClick(ShowOtherLineup);
            closeBtn.AddMissingOnClick(() => otherObj.SetActive(false));
        }
    }

    /// <summary>A won or lost game of the preliminary under way still shows as being fought.</summary>
    private void ShowResult(ReBestFightList.ReFight fight)
    {
        // With curState 3, game 3 shows the battle sprite even if it is won or lost, while a won
        // game 2 shows victory. The guarded arm has to stay first in the switch, or the plain 1
        // and 0 arms would take its cases.
        var current = System.curState is >= 1 and <= 99 && System.curState == fight.roundseq;
        var sprite = fight.winlose switch
        {
            1 or 0 when current => "Best_Txt_Battle",
            1 => "Best_Txt_Victory",
            0 => "Best_Txt_Defeated",
            2 => "Best_Txt_Ready",
            _ => null,
        };
        winSp.Node.SetActive(true);
        if (sprite is not null)
        {
            winSp.SpriteName = sprite;
        }
    }

    /// <summary>
    /// The placeholder replaces the head when the code is null or "@", or when pos lies outside the
    /// card list, where ElementAtOrDefault gives null. The card supplies level, star and quality,
    /// but the head's code comes from the game's record. Name and level are written in either case.
    /// </summary>
    private static void Side(string? name, int level, string? code, List<ReBestFightList.MatchCard> cards, int pos, Label nameLabel, Label levelLabel, UI_HeadIcon head, Node placeholder)
    {
        nameLabel.Text = UICommonFunction.Get().GetNameText(name ?? "", nameLabel);
        levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", level);
        var card = code is null or "@" ? null : cards.ElementAtOrDefault(pos);
        placeholder.SetActive(card is null);
        head.Node.SetActive(card is not null);
        if (card is not null)
        {
            head.InitIcon(code!, card.cardlevel, card.cardstar, card.cardquality, PageNameConst.P_BestDuel);
        }
    }

    /// <summary>
    /// Searches by the card's own locpos, not by its index in the list; null when no game is set or
    /// no card holds that slot.
    /// </summary>
    public ReBestFightList.MatchCard? GetCurMyCard(int slot) => reFight?.mycard.Find(card => card.locpos == slot);

    /// <summary>Slot by slot; not while the tournament has ended or signs up.</summary>
    private void ShowOtherLineup()
    {
        if (reFight is null || System.binfo?.curstatus is -3 or -2)
        {
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"rival line-up of game {reFight.rid}: {reFight.targetrid}");
        otherObj.SetActive(true);
        // Cells are only switched on below, so without this a shorter line-up would leave cards of
        // the game opened before.
        othercars.ForEach(card => card.Node.SetActive(false));
        foreach (var card in reFight.targcard)
        {
            // A card whose locpos has no cell, or whose code is empty or "@", is passed over and
            // its cell stays hidden.
            if (othercars.ElementAtOrDefault(card.locpos) is { } cell && card.cardcode is { Length: > 0 } and not "@")
            {
                cell.Node.SetActive(true);
                cell.InitIcon(card.cardcode, card.cardlevel, card.cardstar, card.cardquality, PageNameConst.P_BestDuel);
            }
        }
    }

    private void OnPlay()
    {
        if (reFight is null)
        {
            return;
        }

        // These shared values are filled before the request goes out, so they already describe
        // this game when the answer arrives.
        System.isBestDuel = true;
        (GameCommonData.sRivalSpt, GameCommonData.sRivalName, GameCommonData.sRivalSelfSpt, GameCommonData.sRivalSelfName, GameCommonData.sRivalRid) =
            (reFight.targcode ?? "", reFight.targetname ?? "", reFight.mycode ?? "", reFight.myname ?? "", reFight.rid);
        // The flag is 0 in status -3 or -2 and 1 otherwise, also when no tournament state is
        // loaded.
        var flag = System.binfo?.curstatus is -3 or -2 ? 0 : 1;
        NetManager.Get().SendMsg_PlayReView(reFight.rid, flag, reFight.roundseq);
    }
}
