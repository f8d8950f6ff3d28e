/*
 * Keeps track of instances while they load (_loading), play or wait preloaded (the using lists)
 * and lie idle, with UI effects in lists apart from battle effects and flags. Play and Preload
 * first ask Reuse for an idle instance of the same name and type and otherwise call Load, whose
 * end OnLoaded handles by the stored Arrival. Stop sends an instance back to its idle list. Tick
 * trims the idle battle list, runs waiting callbacks and moves the playing battle effects and
 * flags. Callers refer to an instance by its loader id, which stays the same through reuse.
 */
namespace Zoru.Client.Presentation;

/// <summary>Plays effect templates in the battle, over actors and among the widgets, and pools their instances.</summary>
public sealed partial class EffectManager : Singleton<EffectManager>
{
    /// <summary>
    /// Stands for no effect: a null request gets it back, and Find matches nothing to it.
    /// </summary>
    public const int m_ErrorID = 0;

    /// <summary>
    /// Limits the idle battle effects and flags; UI effects and playing ones are not counted.
    /// </summary>
    public int m_MaxCount = 500;

    private readonly List<EffectDataBase> m_EffectList = [];
    private readonly List<EffectDataBase> m_UsingEffectList = [];
    private readonly List<EffectDataBase> m_UIEffectList = [];
    private readonly List<EffectDataBase> m_UsingUIEffectList = [];
    /// <summary>
    /// The flags on show by actor id, in row order; EffectDataFlag keeps it up to date.
    /// </summary>
    private readonly Dictionary<int, List<EffectDataBase>> m_FlagMap = [];
    private readonly Dictionary<EffectDataBase, Arrival> _loading = [];
    private readonly Queue<Action> _readyCallbacks = [];
    private Node? m_Root;

    public enum EffectType
    {
        Type_UI,
        Type_Battle,
        Type_Flag,
    }

    public enum EffectFollowLogic
    {
        Type_None,

        /// <summary>Becomes the bind's child.</summary>
        Type_SetParent,

        /// <summary>Copies the bind's place on every frame.</summary>
        Type_FollowBind,

        /// <summary>Copies the bind's position and a fighter's facing on every frame.</summary>
        Type_Calculate_A,

        /// <summary>Copies the bind's place once.</summary>
        Type_Calculate_B,

        /// <summary>Stands in the row of an actor's flags.</summary>
        Type_Calculate_C,
    }

    /// <summary>What becomes of an instance when it has loaded.</summary>
    private enum Arrival
    {
        Play,
        /// <summary>
        /// Listed as playing but hidden until Play is called with its id.
        /// </summary>
        Wait,
        Idle,
        Discard,
    }

    public void Initialize() => GetRoot();

    public Node GetRoot()
    {
        // Makes the pool's root again if something has destroyed it.
        if (!m_Root.IsAlive())
        {
            m_Root = new Node("BattleEffectPool");
            m_Root.KeepAcrossScenes();
        }

        return m_Root;
    }

    public void Tick()
    {
        // Instances are added at the end, so the front holds those idle longest: with 503 idle and
        // a limit of 500, the first three go.
        while (m_EffectList.Count > m_MaxCount)
        {
            m_EffectList[0].Destory();
            m_EffectList.RemoveAt(0);
        }

        // The count is taken beforehand, so a callback queued by another callback waits for the
        // next frame. TryDequeue covers a callback that empties the queue through ClearAllEffect.
        for (var left = _readyCallbacks.Count; left > 0 && _readyCallbacks.TryDequeue(out var ready); left--)
        {
            ready();
        }

        // An instance's Tick must not start or stop effects: changing this list would end the loop
        // with an exception.
        foreach (var effect in m_UsingEffectList)
        {
            effect.Tick();
        }
    }

    /// <summary>Plays an idle instance, or else a new one when it has loaded. Gives its loader id.</summary>
    public int Play(EffectParam? param)
    {
        if (param is null)
        {
            return m_ErrorID;
        }

        if (Reuse(param) is { } idle)
        {
            idle.Play();
            return idle.m_loaderId;
        }

        ZKLogger.Log($"AddEffect--{param.m_type}==={param.m_effectName}");
        return Load(param, Arrival.Play);
    }

    /// <summary>
    /// Readies a hidden instance for <see cref="Play(EffectType, int)"/>. The request's callback runs on a later frame,
    /// also when the template is missing.
    /// </summary>
    public int Preload(EffectParam? param)
    {
        if (param is null)
        {
            return m_ErrorID;
        }

        // Reuse has already listed the instance as playing, so Play can find it by id, and only
        // Stop makes it idle again if it is not wanted.
        if (Reuse(param) is not { } idle)
        {
            return Load(param, Arrival.Wait);
        }

        if (param.m_BeginPlay is { } ready)
        {
            _readyCallbacks.Enqueue(ready);
        }

        return idle.m_loaderId;
    }

    /// <summary>
    /// Shows a preloaded instance or replays a playing one. Gives false while the load still runs,
    /// since _loading is not searched.
    /// </summary>
    public bool Play(EffectType type, int id)
    {
        // Playing would send an undefined type to the battle list, hence the check.
        var effect = Enum.IsDefined(type) ? Find(Playing(type), id) : null;
        effect?.Play();
        return effect is not null;
    }

    /// <summary>Loads an instance straight into the idle cache. The callback runs when the load ends, well or badly.</summary>
    public int LoadEffect(EffectParam param, Action? loaded = null)
    {
        ZKLogger.Log("LoadEffect:" + param.m_effectName);

        // Added before Load, so that even a load that ends at once cannot remove the reference
        // first.
        GameBattleMgr.Get().AddAssetRef();
        return Load(param, Arrival.Idle, () =>
        {
            ZKLogger.Log("LoadEffectFinish:" + param.m_effectName);
            GameBattleMgr.Get().RemoveAssetRef();
            loaded?.Invoke();
        });
    }

    /// <summary>
    /// Reaches flags too, because they share the using list of the battle effects.
    /// </summary>
    public void Stop(int loaderid) => Stop(EffectType.Type_Battle, loaderid);

    public void StopUIEffect(int loaderid) => Stop(EffectType.Type_UI, loaderid);

    public void SetLayer(bool isReset, int loaderid, int layer)
    {
        // Finds only loaded battle effects and flags, and a flag's own SetLayer does nothing.
        var effect = Find(m_UsingEffectList, loaderid);
        effect?.SetLayer(isReset ? effect.m_DefaultLayer : layer);
    }

    /// <summary>Destroys a stopped effect; a playing one is left alone.</summary>
    public void DestoryEffect(int loaderid)
    {
        if ((Find(m_EffectList, loaderid) ?? Find(m_UIEffectList, loaderid)) is { } effect)
        {
            effect.Destory();
            Idle(effect.m_Type).Remove(effect);
        }
        else if (Find(_loading.Keys, loaderid) is { } pending && _loading[pending] == Arrival.Idle)
        {
            // Still loading, so it can only be marked, and OnLoaded releases it. One that is to
            // play or wait is left alone.
            _loading[pending] = Arrival.Discard;
        }
    }

    public void ClearAllEffect()
    {
        // Copied, because Retire changes these lists. Stopping comes before releasing, so that
        // components, time registrations and flag rows are wound up first.
        foreach (var effect in m_UsingUIEffectList.Concat(m_UsingEffectList).Reverse().ToList())
        {
            Retire(effect);
        }

        m_EffectList.Concat(m_UIEffectList).ToList().ForEach(effect => effect.Destory());
        // A pending preload loses its ready callback this way, but the callback of LoadEffect
        // still runs and gives its asset reference back.
        _loading.Keys.ToList().ForEach(pending => _loading[pending] = Arrival.Discard);
        m_EffectList.Clear();
        m_UIEffectList.Clear();
        _readyCallbacks.Clear();
    }

    /// <summary>
    /// Counts idle instances only, not those playing or loading.
    /// </summary>
    public int LogCount() => m_EffectList.Count + m_UIEffectList.Count;

    public void LogMissAsset()
    {
        foreach (var effect in m_EffectList.Concat(m_UIEffectList))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Asset not preloaded: " + effect.m_effectName);
        }
    }

    private static EffectDataBase? Find(IEnumerable<EffectDataBase> effects, int id) =>
        id == m_ErrorID ? null : effects.FirstOrDefault(effect => effect.m_loaderId == id);

    private List<EffectDataBase> Idle(EffectType type) => type == EffectType.Type_UI ? m_UIEffectList : m_EffectList;

    private List<EffectDataBase> Playing(EffectType type) => type == EffectType.Type_UI ? m_UsingUIEffectList : m_UsingEffectList;

    private EffectDataBase? Reuse(EffectParam param)
    {
        var idle = Idle(param.m_type);
        while (idle.Find(effect => effect.m_effectName == param.m_effectName && effect.m_Type == param.m_type) is { } effect)
        {
            idle.Remove(effect);
            // The node may have been destroyed elsewhere while idle; such an entry is released and
            // the search goes on to the next match.
            if (effect.m_Obj is not null)
            {
                // An idle flag has already left its row, so a new actor id here leaves no stale
                // entry in m_FlagMap.
                effect.m_Param = param;
                Playing(param.m_type).Add(effect);
                return effect;
            }

            ZKLogger.Log(ZKDBGFlag.p3, $"---   Effect object missing (removed elsewhere or never loaded)   effectname = {effect.m_effectName}   type = {effect.m_Type}");
            effect.Destory();
        }

        return null;
    }

    private int Load(EffectParam param, Arrival arrival, Action? loaded = null)
    {
        EffectDataBase? effect = param.m_type switch
        {
            EffectType.Type_UI => new EffectDataUI(this, param),
            EffectType.Type_Battle => new EffectDataBattle(this, param),
            EffectType.Type_Flag => new EffectDataFlag(this, param),
            _ => null,
        };
        if (effect is not null)
        {
            if (effect.m_Type == EffectType.Type_UI)
            {
                ZKLogger.LogWarning("---   Loading effect, effectname = " + param.m_effectName);
            }

            // Entered before InitData, so that OnLoaded finds the arrival even if the load ends at
            // once.
            _loading[effect] = arrival;
            effect.InitData(() =>
            {
                OnLoaded(effect);
                loaded?.Invoke();
            });
        }

        var id = effect?.m_loaderId ?? m_ErrorID;
        if (id == m_ErrorID)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"---   Play effect error! Name = {param.m_effectName}   Type = {param.m_type}");
        }

        return id;
    }

    private void OnLoaded(EffectDataBase effect)
    {
        _loading.Remove(effect, out var arrival);
        if (effect.m_Obj is null || arrival == Arrival.Discard)
        {
            effect.Destory();
        }
        else
        {
            // Hides the node, so that a preloaded or idle instance is not seen before its Play.
            effect.Park();
            (arrival == Arrival.Idle ? Idle(effect.m_Type) : Playing(effect.m_Type)).Add(effect);
            if (arrival == Arrival.Play)
            {
                effect.Play();
            }
        }

        // Runs after a failed load too, so that the caller is not left waiting. A stop or clear in
        // the meantime has changed the arrival, and then it does not run.
        if (arrival == Arrival.Wait)
        {
            effect.m_Param.m_BeginPlay?.Invoke();
        }
    }

    private void Stop(EffectType type, int id)
    {
        if (Find(Playing(type), id) is { } effect)
        {
            Retire(effect);
        }
        else if (Find(_loading.Keys, id) is { } pending && Playing(pending.m_Type) == Playing(type)
            && _loading[pending] != Arrival.Discard)
        {
            // Stopped before it arrived, so it will become idle without playing. Comparing lists
            // rather than types lets a battle stop reach a loading flag, and a discarded one is
            // not brought back.
            _loading[pending] = Arrival.Idle;
        }
    }

    private void Retire(EffectDataBase effect)
    {
        ZKLogger.Log("StopEffect:" + effect.m_effectName);
        Playing(effect.m_Type).Remove(effect);
        Idle(effect.m_Type).Add(effect);
        effect.Stop();
    }
}
