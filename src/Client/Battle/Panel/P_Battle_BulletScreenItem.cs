/*
 * Shows a chat line with its sender's icon, name and side background, and marks itself busy while
 * it does. Show raises m_IsPlaying and starts a timer, and TimerCB lowers the flag again.
 * P_Battle_BulletScreen picks an item whose flag is down, so the timer is what returns an item to
 * the pool.
 */
namespace Zoru.Client.Battle;

/// <summary>One chat line of the fight, busy for its time on screen in real seconds.</summary>
public class P_Battle_BulletScreenItem : Component
{
    public TweenPlayer? m_Tween;
    public Label m_LabInfo = null!;
    public Node m_TexIcon = null!;
    public Label m_LabName = null!;
    public uint m_During;
    public List<Sprite> m_SprBg = [];
    public List<string> m_BgName_Enemy = [];
    public List<string> m_BgName_Our = [];

    [NotCloned] public bool m_IsPlaying;
    [NotCloned] public uint m_TimerId;

    public void Show(string? cardCode, string? label, string? name, bool isMe)
    {
        m_IsPlaying = true;
        // A timer left from an earlier line would otherwise free the item too early.
        TimerHeap.DelTimer(m_TimerId);
        // m_During is in seconds and the timer takes milliseconds: 5 becomes 5000.
        m_TimerId = TimerHeap.AddTimer(m_During * 1000, 0, TimerCB);
        if (m_Tween is { } tween)
        {
            tween.ResetOnPlay = true;
            tween.PlayForward();
        }

        UICommonFunction.Get().GetTableCardAndModel(cardCode, out _, out var model);
        if (model is not null)
        {
            UIUtil.SetCommonImage(m_TexIcon, model.roundicon, P_Battle.PanelName);
        }

        // The label is tried as a text key first; one without an entry is shown as it stands.
        m_LabInfo.Text = ZKLangurage.GetContent(label) ?? label ?? "";
        m_LabName.Text = UICommonFunction.Get().GetNameText(name, m_LabName);
        var names = isMe ? m_BgName_Our : m_BgName_Enemy;
        // names[i] is in range just when both name lists match the sprites in length; otherwise
        // the backgrounds stay as they are.
        if (m_SprBg.Count > 0 && m_SprBg.Count == m_BgName_Enemy.Count && m_SprBg.Count == m_BgName_Our.Count)
        {
            foreach (var (i, sprite) in m_SprBg.Index())
            {
                sprite.SpriteName = names[i];
            }
        }
    }

    public void TimerCB()
    {
        m_TimerId = 0;
        m_IsPlaying = false;
    }

    protected override void OnDestroy() => TimerHeap.DelTimer(m_TimerId);
}
