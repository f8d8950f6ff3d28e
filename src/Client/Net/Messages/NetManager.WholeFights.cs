using PacketObject.S2C;
using ClientFighter = Zoru.Client.Battle.Fighter;

namespace Zoru.Client.Net;

// Fights whose whole script comes with their start (the friend duel, the arena): the player's side is the one whose first
// fighter he owns, and the record goes to the battle through the loading of the copy's map.
public partial class NetManager
{
    /// <summary>
    /// What such a start carries; <paramref name="EnemyOf"/> gives the other side's player for the player's side. A fight
    /// shown from its first side names <paramref name="Shown"/>'s two players as ours and theirs, whoever the player is;
    /// one the player only watches names a rival only where <paramref name="WatcherSeesRival"/>.
    /// </summary>
    public sealed record WholeFight(
        int CopyId, List<PacketObject.S2C.Fighter> Fighter0, List<PacketObject.S2C.Fighter> Fighter1, int Angry0, int Angry1, Func<int, Joiner?> EnemyOf,
        RoundAct? Rounds, List<RankFinish>? Finishes, (Joiner Own, Joiner Enemy)? Shown = null, bool WatcherSeesRival = false,
        List<PubPvpFinish>? GuildFinishes = null);

    /// <summary>
    /// Starts a whole fight; <paramref name="showsItsResult"/> shows its result outside the fight from its answer, as a
    /// relogin that breaks the fight off before its result page does once its words are closed.
    /// </summary>
    public void EnterWholeFight(WholeFight fight, BattleType type, int roundLimit, Action? showsItsResult = null)
    {
        _resultInHand = showsItsResult is null ? null : (type, charMeServerID, showsItsResult);
        _fightOf = charMeServerID;
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(fight.CopyId) is not { } copy)
        {
            ZKLogger.Log(string.Format("Enter Fuben is error,copyID:{0} has null.", fight.CopyId));
            return;
        }

        LoadingMgr.Get().SetParam(LoadingType.Type_EntyCopy, false, copy.mapID, null, LoadingFinishEvt.EnterCopy, null, repeatLoading: false);
        GameUIManager.Get().HideIfVisible(PageNameConst.Main);
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        var self = CharMagr.Get().GetMySelf();
        self?.linkMagic = 0;
        var (myRound, onSide) = (0, true);
        if (fight.Fighter0 is [var first0, ..] && first0.rid == charMeServerID)
        {
            self?.fightMagic = fight.Angry0;
            myRound = first0.actno;
        }
        else if (fight.Fighter1 is [var first1, ..] && first1.rid == charMeServerID)
        {
            self?.fightMagic = fight.Angry1;
            myRound = first1.actno;
        }
        else
        {
            // Watching two others: neither side is the player's rival.
            onSide = false;
        }

        var record = new FightingStart { MyRound = myRound, m_BattleType = type };
        if ((onSide || fight.WatcherSeesRival) && fight.EnemyOf(myRound) is { } rival)
        {
            (record.m_EnemyFightName, record.m_EnemyFightLV, record.m_EnemyFightHead) = (rival.rolename, rival.curlevel, rival.curleader);
        }

        (record.m_OurFightName, record.m_OurFightLV, record.m_OurFightHead) = (me.charName, me.charLevel, me.charHead);
        if (fight.Shown is var (own, enemy))
        {
            (record.m_OurFightName, record.m_OurFightLV, record.m_OurFightHead) = (own.rolename, own.curlevel, own.curleader);
            (record.m_EnemyFightName, record.m_EnemyFightLV, record.m_EnemyFightHead) = (enemy.rolename, enemy.curlevel, enemy.curleader);
        }
        record.m_CopyID = fight.CopyId;
        record.m_nMapID = (byte)copy.mapID;
        record.m_iRoundMax = roundLimit;
        record.m_Fighters = [.. fight.Fighter0.Concat(fight.Fighter1).Select(wire =>
        {
            var fighter = new ClientFighter();
            fighter.Copy(wire, 0);
            return fighter;
        })];
        record.m_nCharCount = (byte)record.m_Fighters.Length;
        record.m_FighterAdds = [];
        record.rounds = fight.Rounds;
        record.finishes = fight.Finishes;
        record.guildFinish = fight.GuildFinishes;
        GameBattleMgr.Get().AddFightMessage(record);
    }

    /// <summary>
    /// Shows once the result page of a fight of <paramref name="type"/> that the server settled whole for <paramref name="role"/>
    /// and whose answer a cut took, from the finish the server's state gave: once the loading and the cut's words are gone,
    /// and only while the same role is signed in. The page's way out leads to the mode's window, as the fight's own does.
    /// </summary>
    internal void ShowTheSettledFight(BattleType type, long role, int copyId, Action<FightingStart> finish)
    {
        OnceClearedAndTold(() =>
        {
            if (role != charMeServerID || CharMagr.MyData is not { } me)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"A settled fight of type {type} belongs to a role no longer signed in; its result is not shown.");
                return;
            }

            var record = new FightingStart { m_BattleType = type, m_CopyID = copyId, MyRound = 1, m_Fighters = [], m_FighterAdds = [] };
            (record.m_OurFightName, record.m_OurFightLV, record.m_OurFightHead) = (me.charName, me.charLevel, me.charHead);
            finish(record);
            _fightOf = role;
            if (!GameBattleMgr.Get().ShowSettledResult(record))
            {
                ZKLogger.LogWarning($"a settled fight of type {type} came while another fight was on; its result is not shown");
            }
        });
    }

    /// <summary>The role whose fight is on screen, as it began.</summary>
    private long _fightOf;

    /// <summary>
    /// Whether a relogin keeps the whole fight on screen, whose result no window outside it shows: it was fought out and paid
    /// as it began, and its own start holds its result, which a break-off would clear. It plays on under the words that
    /// its result stands (a pause would hold a camera move, and the input with it), and their OK runs past what is left of
    /// it to its own result page, once, as leaving it does. A result page already on screen stays as it is. A fight of another role, or one still loading or leaving, is
    /// broken off.
    /// </summary>
    private bool KeepsTheWholeFight(BattleType type)
    {
        var battle = GameBattleMgr.Get();
        if (!FightingStart.IsWholeScript(type) || _fightOf != charMeServerID
            || battle.battleState is BattleState.State_None or BattleState.State_Ready or BattleState.State_End or BattleState.State_Clear)
        {
            return false;
        }

        // A second cut under the words that the result stands tells nothing new: the words already standing say it.
        if (battle.battleState != BattleState.State_Result && !MessageBox.Holds(RunToTheResult))
        {
            MessageBox.GetInstance().ShowMessageBox(
                "IDS_FightCutCounted", ZKLangurage.Text("IDS_Hint"), ButtonStyle.BUTTON_OK, RunToTheResult, ZKLangurage.Text("IDS_Confirm"));
        }

        return true;
    }

    private static readonly ClickButtonCallBack RunToTheResult = (_, _) =>
    {
        var battle = GameBattleMgr.Get();
        if (battle.battleState is not (BattleState.State_Result or BattleState.State_End or BattleState.State_Clear or BattleState.State_None))
        {
            battle.SkipBattle();
        }
    };
}
