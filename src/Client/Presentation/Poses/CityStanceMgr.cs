/*
 * Keeps one actor per card of the battle team, keyed by card code in _ActorDic, and places it on a
 * stance node of the scene. InitModelData rebuilds everything for the current map; RefreshActor
 * drops actors whose card left the team and adds or re-places the rest. A new actor reaches
 * InitActorUICB as the callback of InitActor, an existing one directly. Standing starts Play_Idle,
 * after which Play_Idle and Play_Pose schedule each other through TimerMagr.
 */
namespace Zoru.Client.Presentation;

/// <summary>Stands the team's cards in the town, where they idle and now and then strike a pose.</summary>
public class CityStanceMgr : Component
{
    private const int StancePoints = 7;
    private const string LeadingCard = "C0019";
    private const float TownScale = 1.5f;

    private static CityStanceMgr? inst;

    private readonly List<Node?> _StancePointList = [];
    private readonly Dictionary<string, ActorUI> _ActorDic = [];

    public static CityStanceMgr? Get() => inst.OrNull();

    public void InitStancePoint()
    {
        _StancePointList.Clear();
        // Fills indexes 0 to 6 with Role_Point_01 to Role_Point_07. A node the scene lacks stays
        // in the list as null, which keeps the later ones at their own index.
        _StancePointList.AddRange(Enumerable.Range(1, StancePoints).Select(point => Scenes.Find($"Role_Point/Role_Point_{point:00}")));
    }

    public void InitModelData()
    {
        // ClearActor also empties the stance points, so it has to run before InitStancePoint.
        ClearActor();
        InitStancePoint();
        if (SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID))
        {
            RefreshActor();
        }
    }

    public void AddActor(CardItem item, ActorBase.CallBack funCB)
    {
        if (UIRoleData.Get().GetCurCardModel(item.cardcode) is not { } model)
        {
            ZKLogger.LogWarning($"The card {item.cardcode} has no model to stand in the town");
            return;
        }

        // The actor is stored before InitActor receives the callback, because InitActorUICB finds
        // it in _ActorDic by card code.
        var actor = _ActorDic[item.cardcode] = (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        actor.InitActor(model.id, item.cardcode, model.id, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, funCB, false, "Untagged", [item]);
    }

    public void InitActorUICB(object?[]? param)
    {
        var card = (CardItem)param![0]!;
        if (GameTableMagr.Find<TableCityStance>() is not { } stances)
        {
            ZKLogger.Log("Table CityPosion is null");
        }
        else if (stances.GetStanceById(card.curloc) is not { } stance)
        {
            ZKLogger.LogErrorFormat("Table CityPosion + pos{0} is null", card.curloc);
        }
        else if (_ActorDic.GetValueOrDefault(card.cardcode) is not { } actor || !actor.IsFinish())
        {
            ZKLogger.LogErrorFormat("No Model + cardcode:{0}", card.cardcode);
        }
        else
        {
            // A curloc of 3 gives index 2, Role_Point_03, while the leading card takes index 6
            // whatever its curloc; its scale and turn still come from the curloc row. An index
            // outside the list gives null, and Stand then skips the binding.
            Stand(actor, _StancePointList.ElementAtOrDefault((card.cardcode == LeadingCard ? StancePoints : card.curloc) - 1), stance);
        }
    }

    public void Play_Idle(object? obj) => Play(obj, ACTORANITYPE.ACT_CITYIDLE, _ => Rng.Range(8f, 16f), Play_Pose);

    public void Play_Pose(object? obj) => Play(obj, ACTORANITYPE.ACT_CITYPOSE, model => model.cityPoseTime, Play_Idle);

    /// <summary>Brings the figures in line with the team. Outside the town there is nowhere to stand them.</summary>
    public void RefreshActor()
    {
        if (!_StancePointList.Exists(point => point.IsAlive()))
        {
            return;
        }

        if (UIRoleData.Get().GetOnBattleCardList() is not { } team)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "CardData is Null");
            return;
        }

        // ToList copies the codes first, since Dismiss removes from the dictionary being read.
        _ActorDic.Keys.Except(team.Select(card => card.cardcode)).ToList().ForEach(Dismiss);
        foreach (var card in team)
        {
            if (_ActorDic.ContainsKey(card.cardcode))
            {
                InitActorUICB([card]);
            }
            else
            {
                AddActor(card, InitActorUICB);
            }
        }
    }

    public void ClearActor()
    {
        _ActorDic.Keys.ToList().ForEach(Dismiss);
        _StancePointList.Clear();
    }

    protected override void OnCreate() => inst = this;

    protected override void OnDestroy() => ClearActor();

    private static void Play(object? obj, ACTORANITYPE kind, Func<TableModel.CharModel, float> seconds, TimerNode.OnCallBack_TimeFinish next)
    {
        if (obj is ActorUI actor && actor.IsFinish() && actor.GetModel() is { } model)
        {
            actor.FastPlayAnimation(actor.CalcModelClip(kind), WrapMode.Loop, AnimationActionType.CrossFade_Type);
            // The model id doubles as the timer id, so placing an actor again replaces its pending
            // timer instead of starting a second alternation.
            TimerMagr.Get().RemoveTimer(model.id);
            TimerMagr.Get().AddTimer(seconds(model), next, actor, model.id);
        }
    }

    private void Stand(ActorUI actor, Node? point, TableCityStance.Citystance stance)
    {
        if (point.IsAlive())
        {
            actor.BindGo(point);
        }

        actor.SetLocalPos(Vector3.Zero);
        actor.SetScale(new Vector3(stance.stanceScale * actor.GetModel()!.UIScale * TownScale));
        actor.SetLocalDir(new Vector3(0, stance.stanceRound, 0));
        Play_Idle(actor);
    }

    private void Dismiss(string cardCode)
    {
        _ActorDic.Remove(cardCode, out var actor);
        // The timer goes before the actor is recycled, or it could still fire for an actor already
        // handed back. The code must be a key of _ActorDic.
        TimerMagr.Get().RemoveTimer(actor!.GetModelID());
        ActorManager.Get().RecycleActor(actor);
    }
}
