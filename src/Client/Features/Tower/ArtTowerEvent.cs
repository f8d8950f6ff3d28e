using System.Globalization;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// A click on a model of the tower scene (the town's scene click sends "OnClick" to objects tagged "Tower"): a guardian is
/// chosen and fought, the book opens its blessings, the chest its openings. Each plays its move with the camera, waits the
/// time "dictcalc" gives it, and then acts.
/// </summary>
public class ArtTowerEvent : Component
{
    public enum Type
    {
        Type_Fighter = 0,
        Type_Book = 1,
        Type_Gift = 2,
    }

    /// <summary>How far below the top of a guardian's head the camera stops when it is chosen.</summary>
    public const float HeadDrop = 0.15f;

    private const float Fade = 0.3f;
    private const string BookOpenClip = "Other_Book_Open";

    /// <summary>"None of your heroes can fight."</summary>
    private const int NoCardNoFightText = 6697;

    /// <summary>"Some places of your tower line-up are empty. Fight anyway?"</summary>
    private const int BlankCardCanUpText = 6698;

    public Type m_Type;
    public int m_StageID;
    public int m_BossLv;
    public Node? m_ObjFightEffect;
    public ArtTowerCameraAni? m_CameraAni;
    public ActorTower? m_Fighter;
    public float m_AniTimeFight;
    public float m_AniTimeBuff;
    public float m_AniTimeBox;
    public bool m_isPlayingBox;
    public bool m_isPlayingBook;
    public bool m_isPlayingModel;

    public readonly List<Node> _EffectList = [];

    /// <summary>The camera views of a guardian chosen, by its slot.</summary>
    public static string FightViewOf(int slot) => slot switch
    {
        0 => "Tower_Fight_Right",
        1 => "Tower_Fight_Left",
        _ => "Tower_Fight_Mid",
    };

    public void SetData(Type type, int stageId, int bossLv, ActorTower boss)
    {
        (m_Type, m_StageID, m_BossLv, m_Fighter) = (type, stageId, bossLv, boss);
        if (GameTableMagr.Find<TableCalc>() is { } calc)
        {
            var key = type switch
            {
                Type.Type_Gift => "TowerBoxTime",
                Type.Type_Book => "TowerBookTime",
                _ => "TowerBossTime",
            };
            if (float.TryParse(calc.GetData(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            {
                switch (type)
                {
                    case Type.Type_Gift:
                        m_AniTimeBox = seconds;
                        break;
                    case Type.Type_Book:
                        m_AniTimeBuff = seconds;
                        break;
                    default:
                        m_AniTimeFight = seconds;
                        break;
                }
            }
        }

        // A pooled guardian may come back with the ring of its last choice still on.
        m_ObjFightEffect?.SetActive(false);
        switch (type)
        {
            case Type.Type_Fighter:
                LoadFightAni();
                break;
            case Type.Type_Book:
                LoadBookAni();
                break;
        }
    }

    /// <summary>The click of the scene, sent by name to the tapped model.</summary>
    public void OnClick()
    {
        switch (m_Type)
        {
            case Type.Type_Fighter:
                CheckEnterFight();
                break;
            case Type.Type_Book:
                PlayOpenBuffAni();
                break;
            case Type.Type_Gift:
                PlayOpenBoxAni();
                break;
        }
    }

    public void CheckEnterFight()
    {
        if (m_isPlayingModel || Tower is not { } tower)
        {
            return;
        }

        switch (tower.CheckEnterFightState())
        {
            case 0:
                m_isPlayingModel = true;
                PlayEnterFightAni();
                break;
            case 2:
                GameUIManager.Get().ShowPopMessageByID(NoCardNoFightText);
                break;
            case P_Tower.EmptyLineUp:
                PopMessageManager.GetInstance().ShowRepeatedRefusal(ZKLangurage.Text("IDS_TowerPlaceFirst"));
                break;
            case 3:
                var ui = GameUIManager.Get();
                MessageBox.GetInstance().ShowMessageBox(
                    ui.GetMessageByID(BlankCardCanUpText), "", ButtonStyle.BUTTON_OKCANLE, BoxCB_CheckFight,
                    ZKLangurage.Text("IDS_TowerFightAnyway"), ZKLangurage.Text("IDS_Cancel"), [3]);
                break;
        }
    }

    public void BoxCB_CheckFight(ButtonIndex index, object[]? args)
    {
        if (index == ButtonIndex.Button_OK)
        {
            PlayEnterFightAni();
            m_isPlayingModel = true;
        }
        else
        {
            m_isPlayingModel = false;
        }
    }

    /// <summary>The camera comes down to the guardian, its ring shows, and the fight is asked for when the time is up.</summary>
    public void PlayEnterFightAni()
    {
        SetCameraPosAction(FightViewOf(m_BossLv));
        m_ObjFightEffect?.SetActive(true);
        TimerMagr.Get().AddTimer(m_AniTimeFight, TimerCB_FightAin, this);
        GameUIManager.Get().OnEventHandler(Events.Tower_HideBossInfo, PageNameConst.Tower);
    }

    /// <summary>The view moves to the model's head, and keeps that height for every later use.</summary>
    public void SetCameraPosAction(string actionName)
    {
        try
        {
            var model = m_Fighter?.GetActorGo() ?? throw new InvalidOperationException("gameobject is null!");
            var head = model.FindDeep("Root_Head");
            var view = CameraManager.Get().GetCameraConfigWithKey(actionName)
                ?? throw new InvalidOperationException("actionName cant find:" + actionName + " gameobj name:" + model.Name);
            if (head is not null)
            {
                view.mCamPos = new Vector3(view.mCamPos.X, head.Position.Y - HeadDrop, view.mCamPos.Z);
                CameraManager.Get().ExcuteActionWithoutStackHold(view);
            }
        }
        catch (InvalidOperationException error)
        {
            ZKLogger.LogError(error.Message);
        }
    }

    public void TimerCB_FightAin(object? param)
    {
        m_isPlayingModel = false;
        if (GameTableMagr.Find<GameTable_StageCopy>()?.GetCopyInfo(m_StageID, m_BossLv) is { } row)
        {
            Tower?.FightAsked();
            NetManager.Get().SendMsg_TowerEnterFight(row.ID, row.CopyID);
        }
    }

    public void PlayOpenBuffAni()
    {
        if (m_isPlayingBook)
        {
            return;
        }

        m_isPlayingBook = true;
        MoveCamera("Tower_Book_Tween");
        TimerMagr.Get().AddTimer(m_AniTimeBuff, TimerCB_BuffAni, this);
        m_Fighter?.FastPlayAnimation(BookOpenClip, WrapMode.Once, AnimationActionType.CrossFade_Type, Fade);
    }

    /// <summary>The book stays open until it is set up again.</summary>
    public void TimerCB_BuffAni(object? param)
    {
        Tower?.ShowBuffPanel();
        PlayLoop(ACTORANITYPE.Act_Run);
    }

    public void PlayOpenBoxAni()
    {
        if (m_isPlayingBox)
        {
            return;
        }

        m_isPlayingBox = true;
        MoveCamera("Tower_Box_Tween");
        TimerMagr.Get().AddTimer(m_AniTimeBox, TimerCB_BoxAni, this);
        if (m_Fighter is { } box)
        {
            box.FastPlayAnimation(box.CalcModelClip(ACTORANITYPE.Act_Stand), WrapMode.Once, AnimationActionType.CrossFade_Type, Fade);
        }
    }

    public void TimerCB_BoxAni(object? param)
    {
        m_isPlayingBox = false;
        Tower?.ShowBoxPanel();
        PlayLoop(ACTORANITYPE.Act_Run);
    }

    /// <summary>The guardian's ring, under its root and hidden until it is chosen.</summary>
    public void LoadFightAni()
    {
        if (m_ObjFightEffect.IsAlive() || GameTableMagr.Find<TableCalc>()?.GetData("TowerChooseEffect") is not { Length: > 0 } name
            || ZKResourceManager.LoadPrefabInst(PathConfig._effectPath, name, GameSetting.Get().gameQuality) is not { } effect)
        {
            return;
        }

        _EffectList.Add(effect);
        m_ObjFightEffect = effect;
        effect.SetActive(false);
        effect.SetParent(m_Fighter?.GetBind("Root"));
        effect.ResetLocal();
    }

    /// <summary>A book set up again may be opened again.</summary>
    public void LoadBookAni() => m_isPlayingBook = false;

    /// <summary>Readies the main camera's rise to the guardian's head, without starting it.</summary>
    public void SetCameraParam()
    {
        if (CameraManager.Get().GetMainCamera() is not { } camera || camera.Node is not { } node)
        {
            return;
        }

        m_CameraAni = node.GetOrAdd<ArtTowerCameraAni>();
        var head = m_Fighter?.GetBind("Root_Head")?.Position.Y ?? node.Position.Y;
        m_CameraAni.SetAniData(camera, m_AniTimeFight, 0, 0, node.Position.Y, head, 0, 0);
    }

    /// <summary>The model goes back to the pool: a countdown still running must not act for a floor that is gone.</summary>
    public void Cancel()
    {
        TimerMagr.Get().RemoveTimer(TimerCB_FightAin, this);
        TimerMagr.Get().RemoveTimer(TimerCB_BuffAni, this);
        TimerMagr.Get().RemoveTimer(TimerCB_BoxAni, this);
        (m_isPlayingModel, m_isPlayingBook, m_isPlayingBox) = (false, false, false);
        m_ObjFightEffect?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var effect in _EffectList.Where(effect => effect.IsAlive()))
        {
            ZKResourceManager.ReleaseResource(effect);
        }

        _EffectList.Clear();
        Cancel();
        base.OnDestroy();
    }

    private static P_Tower? Tower => GameUIManager.Get().GetWindow<P_Tower>(PageNameConst.Tower);

    private static void MoveCamera(string key)
    {
        if (CameraManager.Get().GetCameraConfigWithKey(key) is { } view)
        {
            CameraManager.Get().ExcuteActionWithoutStackHold(view);
        }
    }

    private void PlayLoop(ACTORANITYPE kind)
    {
        if (m_Fighter is { } model)
        {
            model.FastPlayAnimation(model.CalcModelClip(kind), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        }
    }
}
