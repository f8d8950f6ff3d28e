using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Client.Battle;

// The rings under fighters, the operate turn, skill bubbles, head bars, grey effects and the battle buttons' tips.
public sealed partial class GameBattleMgr
{
    public const string BattleBtnTipsKey = "BattleBtnTips_{0}_{1}";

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

    // TODO(battle): ShowSelectState(ActorFight), ShowReadySelectState(ActorFight), FightObjectAction(roundone),
    // TouchSkillBubble(bool, int, ActorFight), SkillFinish(ActorFight), TouchLinkUIDamage once the fighting actor exists

    public void SetActorHead(bool active)
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        // TODO(battle): ShowHud(active) on every actor of the current wave that is not hidden
    }

    public void HideAllActor()
    {
        // TODO(battle): ShowActor(false) on every actor of the current wave
    }

    public void StopAllActorBuffEffect()
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        // TODO(battle): ClearAllBuff() on every actor of the current wave
    }

    public void TouchGrayEffect(float duration, bool inverse)
    {
        m_ImageEffectGray = CameraManager.Get().GetCameraEffectGray();
        var shader = inverse ? BattleConstParam.m_InverseImageShader : BattleConstParam.m_GrayImageShader;
        m_ImageEffectGray.Play(ShaderMaterials.Create(shader), duration);
    }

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
            // TODO(camera): CameraManager.SetCameraMaskBattleDefault()
            CameraManager.Get().SetCameraDefaultMask();
        }
    }

    public void GuidePauseOperation(bool pause)
    {
        if (battleState is not (BattleState.State_RoundOver or BattleState.State_Operate))
        {
            return;
        }

        // TODO(battle-hud): P_Battle.GuidePauseOperation(pause) on the battle panel
    }

    public void SetBattleBtnTipsCache(int type)
    {
        if (TipsKey(type) is not { } key || Prefs.GetInt(key) == TipShown)
        {
            return;
        }

        Prefs.SetInt(key, UICommonFunction.Get().IsSystemOpened((EnumFuncOpenType)type) ? TipWaiting : TipUnopened);
    }

    public bool CheckBattleBtnTips(int type)
    {
        if (TipsKey(type) is not { } key || Prefs.GetInt(key) != TipWaiting)
        {
            return false;
        }

        ClearBattleBtnTipsCache(type);
        return true;
    }

    public void ClearBattleBtnTipsCache(int type)
    {
        if (TipsKey(type) is { } key)
        {
            Prefs.SetInt(key, TipShown);
        }
    }

    private static string? TipsKey(int type) => NetManager.Get().charMeServerID is var id and not 0
        ? string.Format(BattleBtnTipsKey, (EnumFuncOpenType)type, id)
        : null;
}
