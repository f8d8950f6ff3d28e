namespace Zoru.Client.Battle;

/// <summary>
/// Flies projectiles in straight lines for the skills that throw one, pooled by effect name. Ticked by the time manager,
/// so bullets follow the battle speed. A bullet reports nothing to its skill: damage comes from the skill's own events.
/// </summary>
public sealed partial class BulletManager : Singleton<BulletManager>, ITimeTickObject
{
    public readonly List<BulletComponent> m_BulletList = [];
    public readonly List<BulletComponent> m_UsingBulletList = [];

    private readonly List<BulletComponent> m_Ticking = [];

    public Node? m_Root { get => field.OrNull(); private set; }

    public void Initialize()
    {
        if (m_Root is null)
        {
            m_Root = new Node("BattleBulletPool");
            m_Root.KeepAcrossScenes();
        }
    }

    public void PlayBullet(BulletParam param)
    {
        if (!CheckBullet(param))
        {
            AddBullet(param);
        }
    }

    public bool CheckBullet(BulletParam param)
    {
        var idle = m_BulletList.Find(bullet => string.Equals(bullet.m_EffectName, param.m_EffectName, StringComparison.Ordinal));
        if (idle is null)
        {
            return false;
        }

        idle.InitData(param);
        m_BulletList.Remove(idle);
        m_UsingBulletList.Add(idle);
        idle.Play(PlayFinishEvt);
        return true;
    }

    public void AddBullet(BulletParam param)
    {
        Initialize();
        var node = new Node("Bullet");
        node.SetParent(m_Root);
        var bullet = new BulletComponent();
        bullet.CreateBullet(param, node);
        m_UsingBulletList.Add(bullet);
        bullet.Play(PlayFinishEvt);
    }

    public void Tick(float detaTime)
    {
        // A bullet that lands leaves the flight list at once; the walk goes over those in flight when it began.
        m_Ticking.AddRange(m_UsingBulletList);
        foreach (var bullet in m_Ticking)
        {
            bullet.Tick(detaTime);
        }

        m_Ticking.Clear();
    }

    public void PlayFinishEvt(int key)
    {
        if (m_UsingBulletList.Find(bullet => bullet.m_Key == key) is { } landed)
        {
            m_UsingBulletList.Remove(landed);
            m_BulletList.Add(landed);
        }
    }

    /// <summary>The request for one bullet.</summary>
    public sealed class BulletParam
    {
        public Vector3 m_Start;
        public Vector3 m_End;
        public string m_EffectName = "";
        public float m_Duration;
    }
}
