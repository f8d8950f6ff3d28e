/*
 * Shows the fight's state on the actors, the battle panel and the camera, and keeps the saved
 * marks behind the battle buttons' tips. Each ring is held by the id of its playing effect and the
 * grey effect by its field, so that clearing the fight can end them. FightObjectAction opens the
 * player's turn, and SkillFinish passes control to TouchCmd. The tip methods share one saved
 * value, whose key TipsKey builds.
 */
using PacketObject.S2C;
using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Client.Battle;

// The rings under fighters, the operate turn, skill bubbles, head bars, grey effects and the battle buttons' tips.
public sealed partial class GameBattleMgr
{
    public const string BattleBtnTipsKey = "BattleBtnTips_{0}_{1}";

    /// <summary>
    /// A tip goes from 0 to 1 when SetBattleBtnTipsCache finds its feature open, and to 2 once it
    /// is reported or the button is used; SetBattleBtnTipsCache leaves a 2 alone. The numbers are
    /// saved, so changing them would misread the values already stored.
    /// </summary>
    private const int TipUnopened = 0;
    private const int TipWaiting = 1;
    private const int TipShown = 2;

    private ImageEffectAutoPlay? m_ImageEffectGray;

    public void HideSelectState()
    {
        EffectManager.Get().Stop(m_SelectEffectLoaderID);
        m_SelectEffectLoaderID = 0;
    }

    public void HideReadySelectState()
    {
        EffectManager.Get().Stop(m_ReadyEffectLoaderID);
        m_ReadyEffectLoaderID = 0;
    }

    public void ShowSelectState(ActorFight actor)
    {
        // The field holds one id, so the former ring must be stopped before the id is overwritten,
        // or nothing here could stop it later.
        HideSelectState();
        m_SelectEffectLoaderID = PlayRing(actor);
    }

    public void ShowReadySelectState(ActorFight actor)
    {
        HideReadySelectState();
        m_ReadyEffectLoaderID = PlayRing(actor);
    }

    /// <summary>The player's turn: the rage and link values of the entry, the panel's operate events and the guide.</summary>
    public void FightObjectAction(RoundAct.roundone msg)
    {
        if (msg.actno != MyRound)
        {
            return;
        }

        // Set before the events below, so that a handler reading these values from the character
        // finds this turn's.
        if (CharMagr.Get().GetMySelf() is { } me)
        {
            me.fightMagic = msg.curangry;
            me.linkMagic = msg.curlinkval;
        }

        var actor = GetActorFight(msg.cardloc, msg.actno);
        var ui = GameUIManager.Get();
        ui.OnEventHandler(Events.FrameBattleFighter, BattlePanel, actor, msg);
        ui.OnEventHandler(Events.FrameBattleOperation, BattlePanel, msg);
        if (Main.Game.OrNull()?.sceneLevel == Main.SceneLevel.Scene_GameFake)
        {
            ui.OnEventHandler(Events.FrameBattleFake, BattlePanel);
        }

        EventDispatcher.Trigger(EventKey.GuideEvent.RoundStart, msg);
        CameraManager.Get()._FightRotate = true;
    }

    /// <summary>
    /// Hiding needs only the actor's side, so SkillFinish passes 0 as the skill id. Showing does
    /// nothing for a skill whose bubble text is null or empty.
    /// </summary>
    public void TouchSkillBubble(bool show, int skillid, ActorFight? actor)
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        if (actor is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Skill bubble failed, skillid = " + skillid);
            return;
        }

        var ui = GameUIManager.Get();
        if (!show)
        {
            ui.OnEventHandler(Events.FrameBattleStopSkill, BattleSkillPanel, actor.GetFightGround());
        }
        else if (GameTableMagr.Find<GameTable_Skill>()?.GetSkillData(skillid).bubble is { Length: > 0 } bubble)
        {
            ui.OnEventHandler(Events.FrameBattlePlaySkill, BattleSkillPanel, bubble, actor.GetFightGround());
        }
    }

    /// <summary>A skill's timeline has run: its bubble goes and the next command may start.</summary>
    public void SkillFinish(ActorFight? actor)
    {
        // A null actor only skips the bubble; TouchCmd still runs, so the script goes on.
        TouchSkillBubble(false, 0, actor);
        TouchCmd();
    }

    public void TouchLinkUIDamage(int value, bool last) => GameUIManager.Get().GetWindow<P_Battle>(BattlePanel)?.SetLinkDamage(value, last);

    public void SetActorHead(bool active)
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        // Hidden actors are passed over whether the bars are turned on or off.
        foreach (var actor in GetCurWaveActorList().Where(actor => actor.GetState() != ActorState.hide))
        {
            actor.SetHeadActive(active);
        }
    }

    public void HideAllActor()
    {
        foreach (var actor in GetCurWaveActorList())
        {
            actor.ShowActor(false);
        }
    }

    public void StopAllActorBuffEffect()
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        foreach (var actor in GetCurWaveActorList())
        {
            actor.ClearAllBuff();
        }
    }

    public void TouchGrayEffect(float duration, bool inverse)
    {
        m_ImageEffectGray = CameraManager.Get().GetCameraEffectGray();
        var shader = inverse ? BattleConstParam.m_InverseImageShader : BattleConstParam.m_GrayImageShader;
        m_ImageEffectGray.Play(ShaderMaterials.Create(shader), duration);
    }

    /// <summary>
    /// The field stays set after End, so BreakGrayEffect can still destroy the effect when the
    /// fight is cleared.
    /// </summary>
    public void EndGrayEffect() => m_ImageEffectGray.OrNull()?.End();

    public void BreakGrayEffect()
    {
        m_ImageEffectGray.OrNull()?.Destroy();
        m_ImageEffectGray = null;
    }

    public void HideSceneModel(bool hide)
    {
        if (hide)
        {
            CameraManager.Get().SetCameraMaskBattleBGColor();
        }
        else
        {
            CameraManager.Get().SetCameraMaskBattleDefault();
        }
    }

    public void GuidePauseOperation(bool pause)
    {
        // Outside these two states the call is dropped, for a pause and for its release alike.
        if (battleState is not (BattleState.State_RoundOver or BattleState.State_Operate))
        {
            return;
        }

        GameUIManager.Get().GetWindow<P_Battle>(BattlePanel)?.GuidePauseOperation(pause);
    }

    public void SetCameraHelperTarget(Node? target)
    {
        if (m_CameraHelper.IsAlive())
        {
            m_CameraHelper.SetTarget(target);
        }
    }

    public void SetBattleBtnTipsCache(int type)
    {
        if (TipsKey(type) is not { } key || Prefs.GetInt(key) == TipShown)
        {
            return;
        }

        Prefs.SetInt(key, UICommonFunction.Get().IsSystemOpened((EnumFuncOpenType)type) ? TipWaiting : TipUnopened);
    }

    /// <summary>
    /// Reports a waiting tip once: the first call finds 1, saves 2 and returns true; the next finds
    /// 2 and returns false.
    /// </summary>
    public bool CheckBattleBtnTips(int type)
    {
        if (TipsKey(type) is not { } key || Prefs.GetInt(key) != TipWaiting)
        {
            return false;
        }

        ClearBattleBtnTipsCache(type);
        return true;
    }

    /// <summary>
    /// A press of an open battle button is its use: its "new" dot is done with, so no fight's end can queue it for the next
    /// fight. A press in the prologue, before the feature opens, leaves the dot to come once it does.
    /// </summary>
    public void UseBattleBtn(int type)
    {
        if (UICommonFunction.Get().IsSystemOpened((EnumFuncOpenType)type))
        {
            ClearBattleBtnTipsCache(type);
        }
    }

    public void ClearBattleBtnTipsCache(int type)
    {
        if (TipsKey(type) is { } key)
        {
            Prefs.SetInt(key, TipShown);
        }
    }

    /// <summary>
    /// An actor whose ground equals MyRound gets the "Our" ring, any other the "Di" one. The caller
    /// must keep the returned id, since stopping the ring needs it.
    /// </summary>
    private int PlayRing(ActorFight actor)
    {
        var ring = actor.GetFightGround() == MyRound ? BattleConstParam.m_SelectEffectOur : BattleConstParam.m_SelectEffectDi;
        var param = new EffectParam(
            ring, EffectType.Type_Battle, EffectFollowLogic.Type_SetParent, actor.GetBind(BattleConstParam.m_SelectEffectBind), true, true);
        return EffectManager.Get().Play(param);
    }

    /// <summary>
    /// An id of 0 gives no key, and the callers then neither read nor save a tip. The enum is
    /// formatted by its member name, or by its number if no member matches, so renaming a member
    /// changes the key and loses the saved state.
    /// </summary>
    private static string? TipsKey(int type) => NetManager.Get().charMeServerID is var id and not 0
        ? string.Format(BattleBtnTipsKey, (EnumFuncOpenType)type, id)
        : null;
}
