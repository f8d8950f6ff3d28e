using System.Collections;

namespace Zoru.Client.Features.Challenges;

// The stage behind the window: each boss's figure on its place, the glow of its rarity under it, its ring on the backdrop and
// its name plate over its head; the close shot of one boss and the way back to all three.
public partial class P_BefallFight
{
    private const float StandSeconds = 4;
    private const float ShowAgainSeconds = 0.3f;
    private const float Fade = 0.3f;
    private const float ModelScale = 0.9f;
    private const float HeadDrop = 0.3f;
    private const float YawStep = 25;

    /// <summary>The rarity glows, by the boss card's rarity less one.</summary>
    public static readonly string[] _EffectPath =
    [
        "Eff_Ui_233_Juesejiaoxiaqixuan_lv",
        "Eff_Ui_090_Juesejiaoxiaqixuan",
        "Eff_Ui_234_Juesejiaoxiaqixuan_zi",
        "Eff_Ui_235_Juesejiaoxiaqixuan_cheng",
    ];

    /// <summary>The place (local position and yaw) of the first, second and any later figure placed.</summary>
    private static readonly (Vector3 Position, float Yaw)[] s_places =
    [
        (new Vector3(1.85f, 0.14f, -2.8f), -25),
        (new Vector3(0.35f, 0.25f, -3.58f), 0),
        (new Vector3(-0.85f, 0.1f, -1.69f), 25),
    ];

    private readonly List<DestinyItemInfo> m_BeginEffectLoader = [];
    private List<int> m_BefallFightList = [];
    private int Index = 1;
    private int _EffIndex;
    private int _EffIndexType;
    private int _EffInfo = 1;

    /// <summary>The rarity glow of a boss card's rarity, none outside 1 to 4.</summary>
    public static string? EffectOf(int rarity) => rarity is >= 1 and <= 4 ? _EffectPath[rarity - 1] : null;

    private void ResetStageCounters() => (_EffIndex, _EffIndexType, Index, _EffInfo) = (0, 0, 1, 1);

    /// <summary>Fills a place's card and stands its boss's figure there.</summary>
    private void SetBossContent(DestinyItemInfo slot)
    {
        var card = slot.BossInfoObj;
        card?.FindDeep("BtnSweep")?.SetActive(false);
        var tables = UI_CommonFun.Get();
        var copy = tables.GetTableCopyByID(slot.CopyID);
        card?.Child<Label>("Fight_txt")?.Text = ZKLangurage.Text("IDS_ComeDown_01");
        card?.Child<Label>("FightValue")?.Text = $"{copy?.bestFightNum ?? 0}";
        var hero = copy is null ? null : tables.GetTableCardByCode(copy.icon);
        if (hero is null || GameTableMagr.Find<TableModel>()?.GetModel(hero.modeID1) is null)
        {
            return;
        }

        var common = UICommonFunction.Get();
        var parts = (hero.typedesc ?? "").Split('|');
        card?.Child<Label>("tips_txt")?.Text = string.Join("   ", parts.Take(2));
        card?.Child<Sprite>("Job")?.SpriteName = common.GetCardJob(hero.cardJob);
        card?.FindDeep("effect")?.SetActive(hero.rare == 4);
        card?.Child<Label>("RoleName")?.Text = common.GetColorStrByColorNum(hero.cardName, hero.rare);
        if (card?.FindDeep("Rare")?.Child<Sprite>("Rare") is { } rare)
        {
            rare.SpriteName = common.GetRareSpriteName(hero.rare);
            rare.UseNaturalSize();
        }

        var actor = (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        slot.Actorui = actor;
        actor.InitActor(hero.modeID1, hero.cardCode, hero.modeID1, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, InitActorUICB, false,
            CONST_VALUE.TAG_BEFALL, [slot]);
    }

    /// <summary>Loads the glow of the boss's rarity into the next effect node; glows go to the places as they arrive.</summary>
    private void SetEffectContent(DestinyItemInfo slot)
    {
        var node = SencePointData.Get().CharSelectEffectParent?.Find($"node{_EffInfo}");
        node?.DestroyChildren();
        var copy = UI_CommonFun.Get().GetTableCopyByID(slot.CopyID);
        _EffIndexType = (copy is null ? null : UI_CommonFun.Get().GetTableCardByCode(copy.icon))?.rare ?? 0;
        _EffInfo++;
        if (EffectOf(_EffIndexType) is not { } effect)
        {
            ZKLogger.LogWarning($"no rarity glow for rarity {_EffIndexType} of copy {slot.CopyID}");
            return;
        }

        var bundle = UICommonFunction.Get().LoadEffectPrefab(effect, node, ActorBase.PreviewLayer, 0, LoadEffect_Callback);
        PanelTextureMagr.Get().AddEffectBundleID(PanelName, bundle);
    }

    private void LoadEffect_Callback(Node effect)
    {
        if (_CopyInfoDic.Values.FirstOrDefault(slot => slot.Pos == _EffIndex) is { } slot)
        {
            slot.m_EffectObj = effect;
            effect.SetActive(!_bBossInfoState);
        }
        else
        {
            ZKResourceManager.ReleaseResource(effect);
        }

        _EffIndex++;
    }

    private void InitActorUICB(object?[]? param)
    {
        if (param is not [DestinyItemInfo slot])
        {
            return;
        }

        if (slot.Actorui?.GetActorGo() is not { } model)
        {
            ZKLogger.LogError(string.Format("No Model + cardcode:{0}", slot.CopyID));
            return;
        }

        slot.Actorui.BindGo(SencePointData.Get().BefallFightPoint);
        var (position, yaw) = s_places[Math.Min(Index, s_places.Length) - 1];
        model.LocalPosition = position;
        model.LocalEulerAngles = new Vector3(0, yaw, 0);
        Index++;
        model.LocalScale = new Vector3(ModelScale);
        slot.Actorui.CreateBox();

        m_BefallFightList = UICommonFunction.Get().GetBefallFightList();
        if (m_BefallFightList.Count < (int)PosState.None)
        {
            UICommonFunction.Get().SetBefallFightList(slot.CopyID);
            PlayStand(slot.Actorui);
        }
        else if (m_BefallFightList[slot.Pos] == slot.CopyID)
        {
            PlayStand(slot.Actorui);
        }
        else
        {
            slot.Actorui.FastPlayAnimation(slot.Actorui.CalcModelClip(ACTORANITYPE.Act_Begin), WrapMode.Once, AnimationActionType.CrossFade_Type, Fade);
            UICommonFunction.Get().SetBefallFightListData(slot.Pos, slot.CopyID);
        }

        m_BeginEffectLoader.Add(slot);
        HeadOf(slot)?.Follow(model);
        HeadOf(slot)?.Node.Child<Label>("Name")?.Text = slot.BossInfoObj?.Child<Label>("RoleName")?.Text ?? "";
    }

    private BoneLabel? HeadOf(DestinyItemInfo slot) => m_Center.FindDeep($"Head{slot.iState + 1}")?.Get<BoneLabel>();

    private static void PlayStand(ActorUI actor) =>
        actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.Act_Stand), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);

    private void TimerCB_BuffAni(object? _)
    {
        foreach (var slot in m_BeginEffectLoader)
        {
            if (slot.Actorui?.GetActorGo() is null)
            {
                ZKLogger.LogError(string.Format("No Model + cardcode:{0}", slot.CopyID));
                return;
            }

            PlayStand(slot.Actorui);
        }
    }

    /// <summary>One frame after the stage is built, each ring goes under its boss's feet.</summary>
    private IEnumerator SetTexToModelPos()
    {
        yield return null;
        foreach (var slot in SlotsInOrder())
        {
            ResetPosToModelPos(slot);
        }
    }

    /// <summary>The camera may still glide back from a close shot when the stage is built, so the rings follow their bosses.</summary>
    protected override void OnLateUpdate()
    {
        if (!_bBossInfoState)
        {
            foreach (var slot in SlotsInOrder())
            {
                ResetPosToModelPos(slot);
            }
        }
    }

    private static void ResetPosToModelPos(DestinyItemInfo slot)
    {
        if (slot.Actorui?.GetActorGo()?.FindDeep("Root") is not { } root || slot.m_CircleObj is not { } circle
            || CameraManager.Get().GetBGCamera() is not { } background)
        {
            return;
        }

        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(root.Position);
        circle.Position = background.ScreenToWorld(screen with { Z = 0 }) with { Z = circle.Position.Z };
    }

    private void SetBGState(bool show)
    {
        foreach (var slot in _CopyInfoDic.Values)
        {
            slot.m_CircleObj?.SetActive(show);
        }
    }

    /// <summary>Brings the camera close to the chosen boss's head, from the side of its place.</summary>
    private void SetCameraPosAction(Node model)
    {
        if (model.FindDeep("Root_Head") is not { } head || CameraManager.Get().GetCameraConfigWithKey("BefallFight_Half") is not { } config)
        {
            return;
        }

        var (x, z) = _CurState switch
        {
            PosState.Left => (199f, -1.2f),
            PosState.MId => (200.5f, -0.76f),
            _ => (201.6f, -2.6f),
        };
        config.mCamPos = new Vector3(x, head.Position.Y - HeadDrop, z);
        CameraManager.Get().ExcuteActionWithConfig(config);
    }

    private void SetModelTrue() => SetModelEnable(null);

    private void ShowModelsAgain(object? _)
    {
        // The list view may have been left again, the window closed or the stage taken down for a new state in the pause.
        if (!_bBossInfoState && _CopyInfoDic.Count > 0 && _CopyInfoDic.Values.All(slot => slot.Actorui?.GetActorGo() is not null))
        {
            SetModelTrue();
        }
    }

    /// <summary>With a chosen figure the others hide; with none all show again, stand and face their places.</summary>
    private void SetModelEnable(Node? chosen)
    {
        foreach (var pos in new[] { PosState.Left, PosState.MId, PosState.Right })
        {
            if (!_CopyInfoDic.TryGetValue(pos, out var slot))
            {
                ZKLogger.LogError("_CopyInfoDic[temp] null：" + pos);
                continue;
            }

            if (slot.Actorui is not { } actor)
            {
                ZKLogger.LogError("_CopyInfoDic[temp]._Actorui null：" + pos);
                continue;
            }

            if (actor.GetActorGo() is not { } model)
            {
                ZKLogger.LogError("_CopyInfoDic[temp]._Actorui.GetActorGo() null：" + actor.GetActorCardCode());
                continue;
            }

            slot.m_EffectObj?.SetActive(false);
            if (chosen is null)
            {
                model.SetActive(true);
                slot.m_EffectObj?.SetActive(true);
                actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
                model.LocalEulerAngles = new Vector3(0, ((int)pos - 1) * YawStep, 0);
            }
            else if (model != chosen)
            {
                model.SetActive(false);
            }
        }
    }

    /// <summary>Takes every boss's figure off the stage.</summary>
    public void ShowRefreshPanel()
    {
        foreach (var slot in _CopyInfoDic.Values)
        {
            if (slot.Actorui is { } actor)
            {
                HeadOf(slot)?.Follow(null);
                ActorManager.Get().RecycleActor(actor);
                slot.Actorui = null;
            }
        }

        ResetStageCounters();
    }
}
