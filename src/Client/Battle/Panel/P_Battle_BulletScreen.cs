namespace Zoru.Client.Battle;

/// <summary>Fight chat lines crossing the screen, from a fixed pool: a line that finds every item busy is dropped.</summary>
public class P_Battle_BulletScreen : Component
{
    public List<P_Battle_BulletScreenItem> m_Items = [];

    [NotCloned] public readonly List<P_Battle_BulletScreenItem> m_PoolItem = [];

    protected override void OnCreate() => m_PoolItem.AddRange(m_Items);

    public void ShowInfo(string? cardCode, string? label, string? name, bool isMe) =>
        m_PoolItem.Find(item => !item.m_IsPlaying)?.Show(cardCode, label, name, isMe);
}
