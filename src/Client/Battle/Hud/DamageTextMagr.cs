/*
 * Shows floating numbers over actors, with a template, a queue of spare nodes and a list of live
 * nodes for each kind. InitializeTextPool clears the old state, reads names and times from the
 * table and starts one load per kind; onLoadFinishCallback files each template as it lands. Play
 * takes a node through GetNode, places it at the actor's bind point and spreads the numbers apart.
 * Tick ages the live nodes and sends expired ones back to the spares. ReleasePool ends it all, and
 * a queue in m_numPool is the sign that a kind is in use.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>The floating numbers over the fighters: a template, spare nodes and live nodes per kind.</summary>
public sealed partial class DamageTextMagr : Singleton<DamageTextMagr>
{
    /// <summary>
    /// Covers BUFF (0) to DODGE (9); EXIT (10) gets no pool, so GetNode shows nothing for it.
    /// </summary>
    public const int KindCount = 10;
    private const string TemplatePath = "Assets/assetbundles/prefabs/ui" + "/battle/{0}.prefab";

    private const float NumberGap = 4;

    /// <summary>
    /// Table keys indexed by the numeric kind, so their order must match DAMAGE_NUM_TYPE.
    /// </summary>
    public readonly string[] m_damageNumConfigs =
    [
        "DamageNumBuff", "DamageNumCrtical", "DamageNumBlock", "DamageNumAttack", "DamageNumAddHP",
        "DamageNumImmune", "DamageNumHPDamage", "DamageNumReduceHP", "DamageNumRevival", "DamageNumDodge",
    ];

    public readonly string[] m_damageNumPrefabs = new string[KindCount];
    /// <summary>
    /// Seconds a number of each kind stays up, copied into a node when it is created.
    /// </summary>
    public readonly float[] m_damageDurations = new float[KindCount];
    public Dictionary<DAMAGE_NUM_TYPE, Node> m_nodePool = [];
    public Dictionary<DAMAGE_NUM_TYPE, Queue<DamageNumNode>> m_numPool = [];
    public Dictionary<DAMAGE_NUM_TYPE, List<DamageNumNode>> m_nodeList = [];
    public string m_rootPoint = "Body_Zhixin";
    public string m_textName = "Num";

    public void Initialize()
    {
        m_nodePool = [];
        m_numPool = [];
        m_nodeList = [];
    }

    public void InitializeTextPool()
    {
        ReleasePool();
        InitializePool();
        // A template is accepted only for a kind that has its queue here; onLoadFinishCallback
        // releases it otherwise.
        for (var kind = 0; kind < KindCount; kind++)
        {
            m_numPool[(DAMAGE_NUM_TYPE)kind] = new Queue<DamageNumNode>();
            m_nodeList[(DAMAGE_NUM_TYPE)kind] = [];
        }
    }

    private void InitializePool()
    {
        var calc = GameTableMagr.Find<TableCalc>();
        // A missing or empty table value leaves the current name in place.
        if (calc?.GetData("DamageNumRoot") is { Length: > 0 } root)
        {
            m_rootPoint = root;
        }

        if (calc?.GetData("DamageNumText") is { Length: > 0 } textName)
        {
            m_textName = textName;
        }

        for (var kind = 0; kind < KindCount; kind++)
        {
            // The value reads as prefab, '#', seconds: "Foo#1.5" gives prefab "Foo" shown for 1.5
            // seconds. A missing or unreadable time becomes 0, and such a number expires on the
            // first Tick with a positive dt.
            var parts = (calc?.GetData(m_damageNumConfigs[kind]) ?? "").Split('#');
            m_damageNumPrefabs[kind] = parts[0];
            m_damageDurations[kind] = parts.Length > 1 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        }

        for (var kind = 0; kind < KindCount; kind++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, TemplatePath, m_damageNumPrefabs[kind]);
            var parame = new DamageTextLoadParame { isSync = false, isUnloadOnSwitchScene = true, name = path, type = (DAMAGE_NUM_TYPE)kind };
            ZKResourceManager.LoadObjectAsyncP(path, onLoadFinishCallback, [parame]);
        }
    }

    /// <summary>
    /// The cast is unchecked, but a value outside the pooled kinds finds no queue in GetNode and
    /// shows nothing.
    /// </summary>
    public void Play(ActorBase actor, int kind, string text) => Play(actor, (DAMAGE_NUM_TYPE)kind, text);

    public void Play(ActorBase actor, DAMAGE_NUM_TYPE kind, string text)
    {
        ZKLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Damage number Play: {0}, {1}", kind, text));
        if (GetNode(kind) is not { } node)
        {
            return;
        }

        ZKLogger.LogWarning("Damage number Play1");
        if (actor.GetBind(m_rootPoint) is not { } bind)
        {
            return;
        }

        ZKLogger.LogWarning("Damage number Play2");
        node.Play(bind.Position, text);
        // Done at once as well as in Tick, so a fresh number does not cover an older one until the
        // next tick.
        Spread();
    }

    /// <summary>
    /// Hits in quick succession, or on fighters side by side, would put numbers on one another, and the larger kinds rise
    /// faster than the others: every frame a number that covers an older one goes down under it, so that each stays
    /// readable. The oldest rise freely.
    /// </summary>
    private void Spread()
    {
        List<(DamageNumNode Node, Box Box)> shown = [];
        foreach (var live in m_nodeList.Values)
        {
            foreach (var node in live)
            {
                if (node.Shown() is { } box)
                {
                    shown.Add((node, box));
                }
            }
        }

        if (shown.Count < 2)
        {
            return;
        }

        List<Box> placed = [];
        // The longest shown go first and keep their place; later ones give way to them. Equal
        // times keep the order of collection, as the sort is stable.
        foreach (var (node, box) in shown.OrderByDescending(entry => entry.Node.totalTime))
        {
            // With a gap of 4, a box from 10 to 30 over one from 20 to 40 goes down by 30 - 20 + 4
            // = 14, so its top lands at 16.
            var lower = DamageNumNode.ClearBelow(box, placed, NumberGap);
            node.Lower(lower);
            // The lowered box is recorded, not the measured one, so that younger numbers clear the
            // place it has now.
            placed.Add(box.Offset(new Vector2(0, -lower)));
        }
    }

    // Outside a fight, or for a kind that has no pool, nothing is shown; a fight's kind whose template has not arrived is an error.
    private DamageNumNode? GetNode(DAMAGE_NUM_TYPE kind)
    {
        if (!m_numPool.TryGetValue(kind, out var spare) || !m_nodeList.TryGetValue(kind, out var live))
        {
            ZKLogger.Log("no damage numbers of kind " + kind);
            return null;
        }

        // A template unloaded with the fight's scene, as a relogin into another scene does, shows no more numbers.
        if (m_nodePool.TryGetValue(kind, out var unloaded) && !unloaded.IsAlive())
        {
            ZKLogger.Log("damage numbers of kind " + kind + " went with their scene");
            return null;
        }

        if (!m_nodePool.TryGetValue(kind, out var template))
        {
            ZKLogger.LogError("node type is:" + kind);
            return null;
        }

        // Spares are kept per kind, so a reused node already has the right look and duration; only
        // an empty queue costs a clone.
        if (!spare.TryDequeue(out var node))
        {
            node = new DamageNumNode();
            node.Initialize(kind, template, m_damageDurations[(int)kind], m_textName);
        }

        live.Add(node);
        return node;
    }

    public void Tick(float dt)
    {
        foreach (var (kind, live) in m_nodeList)
        {
            // The predicate also adds dt to each node, so it must run once per node and tick.
            // Collecting first lets RomoveNode shorten the live list without disturbing a loop
            // over it.
            var expired = live.FindAll(node => !node.Tick(dt));
            foreach (var node in expired)
            {
                RomoveNode(kind, node);
            }
        }

        Spread();
    }

    public void RomoveNode(DAMAGE_NUM_TYPE kind, DamageNumNode? node)
    {
        ZKLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Damage number Remove: {0}", kind));
        if (!m_numPool.TryGetValue(kind, out var spare) || node is null)
        {
            return;
        }

        // False hides the node but keeps its clone for the next number of this kind.
        node.CleanUp(false);
        spare.Enqueue(node);
        if (m_nodeList.TryGetValue(kind, out var live))
        {
            live.Remove(node);
        }
    }

    /// <summary>
    /// Nodes are destroyed before the templates they were cloned from are released. Emptying
    /// m_numPool also turns away loads still under way, unless InitializeTextPool has made new
    /// queues by then.
    /// </summary>
    public void ReleasePool()
    {
        foreach (var live in m_nodeList.Values)
        {
            live.ForEach(node => node.CleanUp(true));
        }

        foreach (var spare in m_numPool.Values)
        {
            foreach (var node in spare)
            {
                node.CleanUp(true);
            }
        }

        m_numPool.Clear();
        m_nodeList.Clear();
        foreach (var template in m_nodePool.Values)
        {
            ZKResourceManager.ReleaseResource(template);
        }

        m_nodePool.Clear();
    }

    private void onLoadFinishCallback(ZKResourceInstance? instance, object[]? parameters)
    {
        if (parameters is not [DamageTextLoadParame parame, ..])
        {
            ZKLogger.Log("cant load nothing");
            return;
        }

        if (instance?.Resource is not Node template)
        {
            ZKLogger.LogError(string.Format(CultureInfo.InvariantCulture, "DamageText Load Failed : {0}", parame.name));
            return;
        }

        // A load that lands after the fight was cleared has no pool to join.
        if (!m_numPool.ContainsKey(parame.type))
        {
            ZKResourceManager.ReleaseResource(template);
            return;
        }

        // Two rounds of loads can overlap when the pool is set up again before the first has
        // landed; the first template stays and the later one is released.
        if (m_nodePool.ContainsKey(parame.type))
        {
            ZKResourceManager.ReleaseResource(template);
            return;
        }

        // The template itself stays hidden; DamageNumNode.Initialize switches each clone on.
        template.SetActive(false);
        m_nodePool[parame.type] = template;
    }
}
