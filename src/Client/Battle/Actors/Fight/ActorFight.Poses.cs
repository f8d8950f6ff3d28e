/*
 * Turns the fighter's state into what is seen: its layer, its clips, its entrance effects and its
 * death. m_StateFlag steers nearly all of it: CheckIdel picks the resting pose from it, hold buffs
 * set it, and TouchDeath moves it to death, or to waitDeath while a skill still plays. DeathFinish
 * then sets hide, after which ShowActor does nothing until the state changes. Clips go through
 * PlayAniImmediately, or PlayAniQueue for those that follow another, and both turn the animation
 * kind into the model's clip name first.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

// Showing and hiding, the entrance, the turn, death and the idle poses.
public partial class ActorFight
{
    public override void ShowActor(bool isShow)
    {
        // A fighter that has finished dying is neither shown nor hidden again from here; its state
        // has to leave hide first.
        if (m_StateFlag == ActorState.hide)
        {
            return;
        }

        // The layer has to change before the shadows are updated, because each shadow reads the
        // layer of its own node.
        ReplaceLayer(isShow ? PreviewLayer : HiddenLayer);
        ShadowLayerManager.Get().UpdateUmbrixShadows();
        if (!isShow)
        {
            SetHeadActive(false);
        }
    }

    public void ReplaceLayer(int layer) => SetLayer(GetActorGo(), layer);

    /// <summary>Layer 9 hides; any other value puts every node back on the layer it had before it was first hidden.</summary>
    public new void SetLayer(Node? node, int layer)
    {
        if (node is null)
        {
            return;
        }

        // The first layer is stored once per node and never overwritten, so hiding twice in a row
        // does not record 9 as the layer to return to. A node on layer 0 goes to 9 when hidden and
        // back to 0 when shown, whatever number the caller passed.
        if (!m_ActorLayerCache.TryGetValue(node.InstanceId, out var first))
        {
            m_ActorLayerCache[node.InstanceId] = first = node.Layer;
        }

        node.Layer = layer == HiddenLayer ? HiddenLayer : first;
        foreach (var child in node.Children)
        {
            SetLayer(child, layer);
        }
    }

    public void TouchBeginShow()
    {
        ShowActor(true);
        PlayAniImmediately(ACTORANITYPE.Act_Begin, WrapMode.Once);
        PlayAniQueue(ACTORANITYPE.Act_Stand, WrapMode.Loop);
    }

    public void TouchBossBeginShow()
    {
        if (!m_Boss)
        {
            return;
        }

        ShowActor(true);
        PlayAniImmediately(ACTORANITYPE.Act_Begin, WrapMode.Once);
        var entrance = GetAnimation()?[CalcModelClip(ACTORANITYPE.Act_Begin)];
        // The standing loop is not queued here as in TouchBeginShow: BossCameraAniCB queues it
        // when the camera component calls back, and also reports the warning as finished.
        GetBossCameraComponent()?.Play(this, entrance, GetBind(m_ActorCameraBind), BossCameraAniCB);
    }

    public void BossCameraAniCB()
    {
        GameBattleMgr.Get().BossWarningFinish();
        PlayAniQueue(ACTORANITYPE.Act_Stand, WrapMode.Loop);
        CameraManager.Get().ExecuteAction(CameraActionType.BattleStart);
    }

    public void PlayBeginEffect()
    {
        // Effects of an earlier entrance are stopped first, so that two sets never play together.
        StopBeginEffects();
        if (GetModel() is not { } row)
        {
            return;
        }

        var effects = row.bornEffect;
        // Effects and bind points are paired by index and the shorter list decides: three effects
        // with two points play two.
        for (var i = 0; i < effects.Count && i < row.bornEffectPoint.Count; i++)
        {
            m_BeginEffectLoader.Add(EffectManager.Get().Play(new EffectManager.EffectParam(
                effects[i], EffectManager.EffectType.Type_Battle, EffectManager.EffectFollowLogic.Type_SetParent,
                GetBind(row.bornEffectPoint[i]), true, true, IsMirror(), null)));
        }

        TimerMagr.Get().AddTimer(BEGIN_EFFECT_TIME, PlayBeginEffectCB, null);
    }

    public void PlayBeginEffectCB(object? param) => StopBeginEffects();

    /// <summary>The team soul's words rise over the fighter, each with its effect for two seconds.</summary>
    public void PlayBeginSoul()
    {
        foreach (var (type, value) in m_SoulInfo.SoulAttr)
        {
            if (GameTableMagr.Find<GameTable_BattleSoulAttr>()?.GetInfo((int)type) is not { } row)
            {
                // An attribute without a row is skipped, so the rest of the soul's words still
                // appear.
                ZKLogger.Log(ZKDBGFlag.p3, $"---   Soul attribute data empty, type = {type}");
                continue;
            }

            ShowBuffTextUp(string.Format(CultureInfo.InvariantCulture, row.des ?? "", value));
            if (!string.IsNullOrEmpty(row.effect))
            {
                m_ShowSoulEffect = EffectManager.Get().Play(new EffectManager.EffectParam(
                    row.effect, EffectManager.EffectType.Type_Battle, EffectManager.EffectFollowLogic.Type_SetParent,
                    GetBind(m_TeamSoulBind), true, true, false, null));

                // Each effect ends two seconds after its own start, also when several start together.
                TimerHeap.AddTimer(Begin_Soul_Time, 0, EffectManager.Get().Stop, m_ShowSoulEffect);
            }
        }
    }

    /// <summary>
    /// m_ShowSoulEffect holds just the last effect started; earlier ones are left to their own
    /// timers.
    /// </summary>
    public void PlaySoulFinish() => EffectManager.Get().Stop(m_ShowSoulEffect);

    public void TouchOperation()
    {
        PlayAniImmediately(ACTORANITYPE.Act_IdelToReady, WrapMode.Once);
        PlayAniQueue(ACTORANITYPE.Act_Ready, WrapMode.Loop);
        // From ready, CheckIdel falls to its default case and picks the pose by HP.
        m_StateFlag = ActorState.ready;
    }

    /// <summary>The player tapped the fighter: it becomes the chosen target.</summary>
    public void Event_Click()
    {
        GameBattleMgr.Get().CurSelectTarget = this;
        GameBattleMgr.Get().ShowSelectState(this);
    }

    public void TouchBattleBubble(int skillid) => GameBattleMgr.Get().TouchSkillBubble(true, skillid, this);

    /// <summary>
    /// A fighter killed while playing its own skill keeps playing it; its death waits for the skill's end, however often it is
    /// struck down meanwhile.
    /// </summary>
    public void TouchDeath(int skillid, bool checkid)
    {
        switch (m_StateFlag)
        {
            case ActorState.skill:
                (WaitDeathSkillId, m_StateFlag) = (skillid, ActorState.waitDeath);
                return;
            // The first killing skill is kept: if 11 strikes during the fighter's skill and 12
            // follows, WaitDeathSkillId stays 11 and decides the death clip.
            case ActorState.waitDeath:
                return;
        }

        (WaitDeathSkillId, m_StateFlag) = (0, ActorState.death);
        // The state is already death here, so a CheckHoldBuff or PlayBuffAni from now on can't put
        // the fighter back to standing or into a hold.
        ClearAllBuff();
        PlayDeathAni(skillid);
    }

    /// <summary>Plays the death that waited for the end of the fighter's own skill.</summary>
    public void ResumeWaitDeath()
    {
        if (m_StateFlag == ActorState.waitDeath)
        {
            // TouchDeath returns at once in waitDeath, so the state has to leave it before the
            // call.
            m_StateFlag = ActorState.stand;
            TouchDeath(WaitDeathSkillId, true);
        }
    }

    /// <summary>
    /// A skill ID of -1 stands for a death without a skill and gives the normal clip, as does a
    /// skill that is not of type Link.
    /// </summary>
    public ACTORANITYPE CheckDeathType(int skillid) =>
        skillid != -1 && GetSkillType(skillid) == BattleSkillObjType.Link ? ACTORANITYPE.Act_LinkDeath : ACTORANITYPE.Act_Death;

    /// <summary>A skipped fight waits for no death to play out: the fighter falls at once.</summary>
    public void PlayDeathAni(int skillid)
    {
        var type = CheckDeathType(skillid);
        PlayAniImmediately(type, WrapMode.Once);
        if (GameBattleMgr.Get().IsSkipping)
        {
            DeathFinish();
            return;
        }

        GetDeathComponent().PlayDeath(DeathFinish, type);
    }

    public void DeathFinish()
    {
        // A callback that comes after the state has moved on, for instance a second one, is
        // ignored.
        if (m_StateFlag != ActorState.death)
        {
            return;
        }

        SetHeadActive(false);
        // The hiding is delayed but the state changes at once. HideActor checks the state again
        // when it runs, so a fighter brought back in between stays visible.
        ZKCom.QueueOnMainThread(HideActor, 0.3f);
        m_StateFlag = ActorState.hide;
    }

    public void HideActor()
    {
        if (m_StateFlag is ActorState.hide or ActorState.death)
        {
            // ShowActor would return early in the hide state, so the layer is replaced directly
            // here, followed by the shadows.
            ReplaceLayer(HiddenLayer);
            ShadowLayerManager.Get().UpdateUmbrixShadows();
        }
    }

    public ArtActorDeathTime GetDeathComponent()
    {
        if (m_DeathTimeComponent.OrNull() is { } known)
        {
            return known;
        }

        if (GetActorGo() is not { } model)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Actor model empty");
            // This stand-alone component is not stored, so a later call looks for the model again.
            return new ArtActorDeathTime();
        }

        if (model.Get<ArtActorDeathTime>() is not { } death)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Model lacks ArtActorDeathTime   model = " + model.Name);
            death = model.Add<ArtActorDeathTime>();
        }

        // The model's own death time is capped at 2: 3.5 becomes 2, while 1.2 stays. This runs
        // only when the component is first fetched, since later calls return the stored one.
        death.m_DeathTime = Math.Min(death.m_DeathTime, 2);
        death.m_LinkDeathTime = 0.1f;
        return m_DeathTimeComponent = death;
    }

    public ArtActorBossCameraAni? GetBossCameraComponent()
    {
        if (!m_Boss)
        {
            return null;
        }

        if (m_BossCameraComponent.OrNull() is { } known)
        {
            return known;
        }

        // Without a model the entrance has nothing to show: a component on no node finishes it at once, so the fight goes on.
        if (GetActorGo() is not { } model)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Actor model empty");
            return new ArtActorBossCameraAni();
        }

        if (model.Get<ArtActorBossCameraAni>() is not { } camera)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Model lacks ArtActorBossCameraAni   model = " + model.Name);
            camera = model.Add<ArtActorBossCameraAni>();
        }

        return m_BossCameraComponent = camera;
    }

    /// <summary>
    /// The idle pose a fighter returns to. Called without queueing when a skill hands the battle on: a fighter whose death
    /// waited for its own skill dies then, unless it is still walking back, whose end plays the death.
    /// </summary>
    public void CheckIdel(bool queue)
    {
        switch (m_StateFlag)
        {
            case ActorState.death or ActorState.hide:
                return;
            case ActorState.waitDeath:
                if (!queue && !m_MoveController.IsMoving)
                {
                    ResumeWaitDeath();
                }

                return;
            case ActorState.sleep or ActorState.dizzy or ActorState.frozen or ActorState.numbness:
                CheckHold(queue);
                return;
            default:
                CheckAlert(queue);
                return;
        }
    }

    public void CheckHold(bool isqueue)
    {
        switch (m_StateFlag)
        {
            // Frozen and numb fighters get the normal hit clip with a fixed frame time. When
            // queued, nothing is played and the current pose stays.
            case ActorState.frozen or ActorState.numbness when !isqueue:
                var clip = CalcModelClip(ACTORANITYPE.Act_HitNormal);
                m_AniController.Play(GetAnimation(), GetAnimation() is null ? null : GetAnimationState(clip), FrozenFrameTime);
                break;
            case ActorState.sleep or ActorState.dizzy:
                PlayIdle(ACTORANITYPE.Act_Alert, isqueue);
                break;
        }
    }

    /// <summary>
    /// 250 of 1000 HP is 0.25, below AlertBlood, and gives the alert pose; 500 gives the stand. A
    /// maximum of 0 also stands, whereas HpRatio() would return 0 and choose alert.
    /// </summary>
    public void CheckAlert(bool isqueue) =>
        PlayIdle(GetMaxHP() > 0 && GetCurHP() / GetMaxHP() < AlertBlood ? ACTORANITYPE.Act_Alert : ACTORANITYPE.Act_Stand, isqueue);

    public void PlayBuffAni(int buffid)
    {
        var state = GetBuffRow(buffid)?.buffProp switch
        {
            30 => ActorState.frozen,
            31 => ActorState.dizzy,
            32 => ActorState.sleep,
            33 => ActorState.numbness,
            _ => (ActorState?)null,
        };
        // A fighter already dead, or whose death waits, keeps that state.
        if (state is { } hold && m_StateFlag is not (ActorState.death or ActorState.hide or ActorState.waitDeath))
        {
            // A hold replaces the skill state, so a death that comes now is played at once instead
            // of waiting. A buffProp of 31, for example, sets dizzy and loops the alert clip.
            m_StateFlag = hold;
            CheckHold(false);
        }
    }

    public void ReleaseHold(int buffid)
    {
        // The range has to match the numbers mapped in PlayBuffAni; other buffs never changed the
        // pose, so their end needs no check.
        if (GetBuffRow(buffid)?.buffProp is >= 30 and <= 33)
        {
            CheckHoldBuff();
        }
    }

    public void CheckHoldBuff()
    {
        // If the controller still has a hold buff, that one sets the state and pose instead of a
        // return to standing.
        if (m_BuffController.GetHoldBuff() is { } row)
        {
            PlayBuffAni(row.ID);
            return;
        }

        // Going on would reach CheckIdel(false), which plays the waiting death if the fighter is
        // not moving; the end of a hold must not trigger that.
        if (m_StateFlag == ActorState.waitDeath)
        {
            return;
        }

        if (m_StateFlag is not (ActorState.death or ActorState.hide))
        {
            m_StateFlag = ActorState.stand;
        }

        CheckIdel(false);
    }

    public void PlayAniQueue(ACTORANITYPE type, WrapMode wrap)
    {
        ZKLogger.Log($"---   Animation queued   attackid = {GetActorID()}   anitype = {type}");
        var clip = CalcModelClip(type);
        // Without a clip nothing is queued; the warning names the card and model whose clip is
        // missing.
        if (string.IsNullOrEmpty(clip))
        {
            ZKLogger.LogWarning(
                $"m_CardCode ={GetActorCardCode()}, m_ActorID ={GetActorID()},m_ActorName ={GetName()},m_ModelID ={GetModelID()}, anitype ={type}");
            return;
        }

        m_AniController.PlayAni(clip, wrap, 1);
    }

    public void PlayAniImmediately(ACTORANITYPE type, WrapMode wrap)
    {
        ZKLogger.Log($"---   Playing action   attackid = {GetActorID()}   anitype = {type}");
        m_AniController.PlayAniImmediately(CalcModelClip(type), wrap, 1);
    }

    private void PlayIdle(ACTORANITYPE type, bool queue)
    {
        if (queue)
        {
            PlayAniQueue(type, WrapMode.Loop);
        }
        else
        {
            PlayAniImmediately(type, WrapMode.Loop);
        }
    }

    private void StopBeginEffects()
    {
        m_BeginEffectLoader.ForEach(EffectManager.Get().Stop);
        // Clearing the list keeps the entrance timer or ClearCache from stopping the same effects
        // again.
        m_BeginEffectLoader.Clear();
    }
}
