/*
 * Keeps two tallies from each judged press: judgement points, which fill the goal bar, and the
 * length of the combo, which earns gold. TrimScore is the way in for a press and TrimMissScore for
 * a ball that went by; both show a mark and play a sound. InitScoreData should come first, since
 * the goal and the gold rates come from its table row. Gold is added to countHitsc at once, but
 * the label follows only when the RefreshGoldNum event arrives.
 */
using System.Globalization;

namespace Zoru.Client.Features.Games;

/// <summary>
/// The gold lane's score: judges each press by where its ball is, keeps the combo and the combo gold, and fills the goal
/// bar with the judgement points. The counter shows the gold once the coins of a combo have landed on it.
/// </summary>
public class GoldScoreResult : Component
{
    /// <summary>
    /// Along the lane, Great lies between 521 and 553, Perfact runs from 553 to 585 with both ends
    /// included, and Great follows again up to 617. So 540 is Great, 570 is Perfact, and 521 and
    /// 617 themselves are misses.
    /// </summary>
    public const float fPrefactpos = 553;
    public const float fhalfPos = 520;
    public const float fGreatEnd = 617;
    public const float fPrefactEnd = 585;

    public Node? PerfactGo;
    public Node? GreatGo;
    public Node? MissGo;
    public Node? doublehitObj;
    public Label? DobleUiLabel;
    public float doublehitTime = 0.6f;
    public Label? countHitScore;
    public ProgressBar? m_Bar;
    public Node? _TexiaoGo;

    public GameTable_GolidGame.GoldBookGameDef? GameDef;
    public int MaxndoubleHit;
    public int dlstate;
    public int goldAllnum;
    public int countHitsc;
    public int lianjiGold;

    /// <summary>
    /// Starts at 1 and keeps its value when a level has no row, so the bar has a goal to divide by.
    /// </summary>
    private int m_maxDroselScore = 1;
    private int curDroselScore;
    private int ndoubleHit;

    /// <summary>
    /// The values are the points themselves: TrimScore adds them to the bar's score and takes
    /// anything above 0 as a hit.
    /// </summary>
    public enum EnumScoreResult
    {
        miss = 0,
        Great = 1,
        Perfact = 2,
    }

    public int CurDroselScore => curDroselScore;

    public int DoubleHit => ndoubleHit;

    public void InitScoreData(int level)
    {
        GameDef = GameTableMagr.Find<GameTable_GolidGame>()?.GetGoldBookDef(level);
        if (GameDef is not null)
        {
            m_maxDroselScore = GameDef.goal;
        }
    }

    /// <summary>True when the press was judged; the caller marks the ball.</summary>
    public bool TrimScore(BallItem? Item, GoldBallType pressBtn)
    {
        // A press before 520, or on a ball already pressed, is not judged at all: it costs neither
        // the combo nor a miss mark.
        if (Item is null || Item.BPress || Item.GetCurPositionX() < fhalfPos)
        {
            return false;
        }

        var result = GetScore(Item.GetCurPositionX(), Item.MBallType, pressBtn);
        if (result > 0)
        {
            ndoubleHit++;
            SetDoubleHit();
            Item.SetVanish();
        }
        else
        {
            // A wrong colour or a bad position breaks the combo, yet counts as judged, so the
            // method still returns true.
            ndoubleHit = 0;
            SetDoubleHit();
        }

        SetScoreObjectActive(result);
        SetResult(curDroselScore, (int)result);
        curDroselScore += (int)result;
        SetBarDroselValue(result > 0);
        PlayJudgeSound(result);
        return true;
    }

    /// <summary>The judgement of a press on a ball at lane x.</summary>
    public static EnumScoreResult GetScore(float x, GoldBallType ball, GoldBallType pressed) => pressed != ball ? EnumScoreResult.miss
        : x is >= fPrefactpos and <= fPrefactEnd ? EnumScoreResult.Perfact
        : x is > fhalfPos + 1 and < fPrefactpos or > fPrefactEnd and < fGreatEnd ? EnumScoreResult.Great
        : EnumScoreResult.miss;

    /// <summary>A ball that left the lane unjudged.</summary>
    public void TrimMissScore()
    {
        // Must come before the combo is cleared: SetScoreObjectActive sends the coins flying only
        // while the combo is still above 1. On a missed press SetDoubleHit has already done that
        // with the combo at 0, so it happens once there too.
        SetScoreObjectActive(EnumScoreResult.miss);
        ndoubleHit = 0;
        PlayJudgeSound(EnumScoreResult.miss);
    }

    public void SetDoubleHit()
    {
        doublehitObj?.SetActive(ndoubleHit > 1);
        // The first hit of a combo earns nothing; coins and gold start with the second.
        if (ndoubleHit < 2)
        {
            GoldTweenMgr.GetInst()?.PlayFlyOut();
        }
        else
        {
            PlayEffect();
            SetGlodNum(ndoubleHit);
        }

        MaxndoubleHit = Math.Max(MaxndoubleHit, ndoubleHit);
        DobleUiLabel?.Text = ndoubleHit.ToString(CultureInfo.InvariantCulture);
        // Each hit restarts the wait, so the combo display stays up until 0.6 seconds after the
        // last one. Hiding it does not end the combo.
        CancelCalls(SetDoubleHitFalse);
        CallLater(SetDoubleHitFalse, doublehitTime);
    }

    public void SetGlodNum(int countHit)
    {
        if (GameDef is null)
        {
            return;
        }

        // Each hit adds its own amount: with basegold 10 and singlegold 2, the second hit earns 14
        // and the third 16, so countHitsc is 30. goldAllnum is worked out afresh from that sum;
        // with downgold 5 it is 45.
        lianjiGold = GameDef.basegold + countHit * GameDef.singlegold;
        countHitsc += lianjiGold;
        goldAllnum = countHitsc + GameDef.downgold + GameDef.basegold;
    }

    public void PlayEffect()
    {
        // The coins fly to the child named endPosition, or to the manager's own m_EndFlyPos when
        // there is no such child.
        if (GoldTweenMgr.GetInst() is { } coins)
        {
            coins.PlayGoldTween(coins.Node.Find("endPosition")?.LocalPosition ?? coins.m_EndFlyPos);
        }
    }

    public void SetScoreObjectActive(EnumScoreResult enumresult)
    {
        SetScoreObjectfalse();
        (enumresult switch
        {
            EnumScoreResult.Perfact => PerfactGo,
            EnumScoreResult.Great => GreatGo,
            _ => MissGo,
        })?.SetActive(true);
        if (enumresult == EnumScoreResult.miss && ndoubleHit > 1)
        {
            GoldTweenMgr.GetInst()?.PlayFlyOut();
        }

        CancelCalls(SetScoreObjectfalse);
        CallLater(SetScoreObjectfalse, 0.5f);
    }

    public void SetScoreObjectfalse()
    {
        PerfactGo?.SetActive(false);
        GreatGo?.SetActive(false);
        MissGo?.SetActive(false);
    }

    public void SetDoubleHitFalse() => doublehitObj?.SetActive(false);

    /// <summary>The stage's character gathers itself at combos 5, 11, 17 and so on.</summary>
    public void SetResult(int oldscore, int nscore)
    {
        // The combo already includes the present hit, and a miss has set it to 0, which never
        // matches. The two parameters are not read.
        if (ndoubleHit % 6 == 5)
        {
            GoldRandomModel.PlayGoldAnimation(ACTORANITYPE.ACT_XULI);
        }
    }

    public void SetBarDroselValue(bool beffect)
    {
        if (beffect && _TexiaoGo is { } flash)
        {
            // Switching it off and on lets a flash that is still showing start again.
            flash.SetActive(false);
            flash.SetActive(true);
        }

        // The cast keeps the fraction, Max guards against a goal of 0, and the clamp holds a score
        // past the goal at a full bar. A score of 10 with a goal of 40 gives 0.25, which is grade
        // 2 and aura 1.
        var value = Math.Clamp(curDroselScore / (float)Math.Max(m_maxDroselScore, 1), 0, 1);
        m_Bar?.Value = value;
        (dlstate, var aura) = Grade(value);
        // Aura 0 is skipped, so the first quarter leaves the stage's aura as it is.
        if (aura > 0)
        {
            GoldRandomModel.SetEffActive(aura);
        }
    }

    /// <summary>The grade of the bar and the aura it lights; a quarter mark takes the higher grade.</summary>
    public static (int Grade, int Aura) Grade(float value) => value switch
    {
        < 0.25f => (1, 0),
        < 0.5f => (2, 1),
        < 0.75f => (3, 2),
        _ => (4, 3),
    };

    public bool bscoreToMax() => curDroselScore >= m_maxDroselScore;

    /// <summary>
    /// True only while the combo stands exactly at maxcombo, so read it after a judged press and
    /// before the next one moves the combo on.
    /// </summary>
    public bool IsFinish() => GameDef is not null && ndoubleHit == GameDef.maxcombo;

    /// <summary>
    /// The table row and the goal stay, so the same level can be played again without
    /// InitScoreData. dlstate returns to 0, below the lowest grade that Grade gives.
    /// </summary>
    public void ResetScore()
    {
        curDroselScore = 0;
        m_Bar?.Value = 0;
        doublehitObj?.SetActive(false);
        ndoubleHit = 0;
        countHitScore?.Text = "0";
        (goldAllnum, countHitsc, MaxndoubleHit, dlstate) = (0, 0, 0, 0);
    }

    /// <summary>
    /// Clears the display and the combo but keeps the points and the gold; the next judged press
    /// draws the bar from the kept points.
    /// </summary>
    public void ResetBar()
    {
        m_Bar?.Value = 0;
        _TexiaoGo?.SetActive(false);
        doublehitObj?.SetActive(false);
        ndoubleHit = 0;
    }

    public void RefreshGoldNum() => SetcountHitscUI();

    public void SetcountHitscUI() => countHitScore?.Text = countHitsc.ToString(CultureInfo.InvariantCulture);

    public void Destroyeff() => GoldRandomModel.DeDeff();

    protected override void OnCreate()
    {
        countHitScore?.Text = "0";
        EventDispatcher.Add(EventKey.GoldBook.RefreshGoldNum, RefreshGoldNum);
    }

    /// <summary>
    /// Pairs with the Add in OnCreate; without it the dispatcher would go on calling a destroyed
    /// component.
    /// </summary>
    protected override void OnDestroy() => EventDispatcher.Remove(EventKey.GoldBook.RefreshGoldNum, RefreshGoldNum);

    private static void PlayJudgeSound(EnumScoreResult result) => AudioManager.Get().PlayerOneShot(result switch
    {
        EnumScoreResult.Perfact => GoldSounds.Perfect,
        EnumScoreResult.Great => GoldSounds.Great,
        _ => GoldSounds.Miss,
    });
}
