using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

// The queues of the two baths and the guest bathing in the bath entered.
public partial class P_Bath
{
    public const int ModelLayer = 12;
    public const string BubbleBone = "Root_Haemal";
    public const string HandBone = "Root";
    private const float Fade = 0.3f;

    public int m_NpcId { get; private set; }

    public ActorGround? m_Npc { get; private set; }

    public GameTable_BathNpc.Npc? m_NpcInfo { get; private set; }

    public bool m_BubbleEnable { get; private set; }

    public float m_time { get; private set; }

    /// <summary>The hand's offset from the guest's point, in the window's units.</summary>
    private Vector3 _handOffset;

    public void UpdateQueueMan() => FillQueue(m_QueueMan, 1);

    public void UpdateQueueWoman() => FillQueue(m_QueueWoman, 0);

    /// <summary>The guest being served and those after it, in queue order; a guest not in its queue shows nothing.</summary>
    private void FillQueue(P_BathQueueNpc[] slots, int sex)
    {
        var taken = new List<(OpenWash.washinfo Info, int Id)>();
        foreach (var info in m_Msg?.info.Where(side => side.npcsex == sex) ?? [])
        {
            var at = info.seqno.IndexOf(info.npcid);
            if (at >= 0)
            {
                taken.AddRange(info.seqno.Skip(at).Select(id => (info, id)));
            }
        }

        for (var k = 0; k < slots.Length; k++)
        {
            if (k >= taken.Count)
            {
                slots[k].SetActive(false);
                continue;
            }

            slots[k].SetActive(true);
            slots[k].SetData(taken[k].Info, taken[k].Id, taken[k].Id == taken[k].Info.npcid);

            // The wash belongs to the guest being served: only its place shows the time left.
            if (k > 0)
            {
                slots[k].m_LabCountDown?.Node.SetActive(false);
            }
        }
    }

    /// <summary>The last info of the bath entered, or none before a bath or any info.</summary>
    public OpenWash.washinfo? CheckQueueInside() => m_SelectSex switch
    {
        Men => m_Msg?.info.LastOrDefault(side => side.npcsex == 1),
        Women => m_Msg?.info.LastOrDefault(side => side.npcsex == 0),
        _ => null,
    };

    /// <summary>Shows the next guest of the bath entered; on its last guest the day's queue is done.</summary>
    public void UpdateQueueInside()
    {
        if (CheckQueueInside() is not { } info)
        {
            return;
        }

        var at = info.seqno.IndexOf(info.npcid);
        if (at < 0)
        {
            return;
        }

        if (at + 1 < info.seqno.Count)
        {
            m_QueueInside.SetData(info, info.seqno[at + 1], false);
            m_QueueInside.SetActive(true);
            return;
        }

        m_QueueInside.SetActive(false);
        SetWaNpcid(-1, info.cdstart);
        EventDispatcher.Trigger(EventKey.BathEvent.BathCountDownEvent, info.cdstart, -1);
    }

    /// <summary>Records the wash that the home screen counts down and that keeps the doors shut.</summary>
    public static void SetWaNpcid(int waNpcid, int cdstart)
    {
        if (CharMagr.MyData is { } me)
        {
            (me.waNpcid, me.cdStart) = (waNpcid, cdstart);
        }
    }

    /// <summary>Builds the figure of the guest served in the bath entered, when it changed.</summary>
    public void CheckModel()
    {
        var id = CheckQueueInside()?.npcid ?? 0;
        if (id == m_NpcId)
        {
            return;
        }

        ForgetModel();
        m_NpcId = id;
        AddModelMode();
    }

    private void ForgetModel()
    {
        m_Npc?.Destory(true);
        (m_Npc, m_NpcId, m_BubbleEnable) = (null, 0, false);
        m_Bubble.Node.SetActive(false);
        m_ObjHandEffect.SetActive(false);
    }

    public void AddModelMode()
    {
        if (GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(m_NpcId) is not { } row)
        {
            return;
        }

        m_NpcInfo = row;
        m_Npc ??= (ActorGround)ActorManager.Get().SwapActor(ActorType.Ground)!;
        m_Npc.InitActor(row.ID, row.Name, row.ModelID, Vector3.Zero, Vector3.One, ModelLayer, AddModelCB, false, "Ground", null);
        PanelTextureMagr.Get().AddTempActor(m_Npc);
    }

    public void AddModelCB(object?[]? param)
    {
        if (m_Npc?.GetActorGo() is not { } model)
        {
            return;
        }

        m_Npc.CreateBox();
        model.Tag = "Ground";
        model.GetOrAdd<ArtBathEvent>().SetInfo(m_Npc);
        m_Npc.FastPlayAnimation(m_Npc.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade, 1);
        if (o?.FindDeep(Calc?.GetData("BathManModelBone") ?? "") is { } point)
        {
            m_Npc.BindGo(point);
            model.LocalEulerAngles = Vector3.Zero;
            AddEffect();
        }
    }

    public void AddEffect()
    {
        if (!m_BubbleEnable)
        {
            LoadHeadBubbleEffect();
            LoadHandEffect();
        }
    }

    /// <summary>The bubble is a part of this window that follows the guest's head.</summary>
    public void LoadHeadBubbleEffect()
    {
        if (m_Npc?.GetBindGo(BubbleBone) is not { } bone)
        {
            return;
        }

        m_Bubble.Follow(bone);
        PlayBubble(null);
        (m_BubbleEnable, m_time) = (true, 0);
    }

    /// <summary>The guide hand points at the guest until the first tap.</summary>
    public void LoadHandEffect()
    {
        if (m_Npc?.GetBindGo(HandBone) is null)
        {
            return;
        }

        var parts = (Calc?.GetData("BathEffectOffset") ?? "").Split(':');
        float Part(int i) => i < parts.Length && float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;
        _handOffset = new Vector3(Part(0), Part(1), Part(2));
        m_ObjHandEffect.SetActive(true);
        PlaceHand();
    }

    protected override void OnLateUpdate() => PlaceHand();

    private void PlaceHand()
    {
        if (m_ObjHandEffect.IsActive && m_Npc?.GetBindGo(HandBone) is { } root && Hud.MainToUICameraPos(root.Position) is { } point)
        {
            m_ObjHandEffect.Position = point + (_handOffset * (m_ObjHandEffect.Parent?.WorldScale.X ?? 1));
            m_ObjHandEffect.LocalEulerAngles = Vector3.Zero;
        }
    }

    /// <summary>Says one of the guest's texts, picked among those it has; a guest without texts says nothing.</summary>
    public void PlayBubble(object? param)
    {
        if (!m_Bubble.Node.IsAlive())
        {
            return;
        }

        m_Bubble.Play(PickBubble(m_NpcInfo?.Des, Random.Shared));
    }

    /// <summary>A text drawn uniformly from the non-empty texts, or null when there is none.</summary>
    public static string? PickBubble(IReadOnlyList<string>? texts, Random random)
    {
        var said = texts?.Where(text => !string.IsNullOrEmpty(text)).ToList() ?? [];
        return said.Count == 0 ? null : said[random.Next(said.Count)];
    }
}
