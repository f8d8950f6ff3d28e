/*
 * Icons and texts work alike: an item is taken from its pool or cloned, filled by InitData, named
 * by a rising order number and put in the active list. Removing one renames it, hides it and
 * returns it to the pool. Icons stay until RemoveBuffIcon or ClearBuffIcon is called, while
 * ShowBuffText starts a timed task that takes its text away. Lookups go by buff id and hit the
 * oldest active item with that id.
 */
using System.Collections;
using System.Globalization;

namespace Zoru.Client.Battle;

// Buff icons in a grid sorted by name, and short buff texts that leave after two seconds of game time.
public partial class UIActorHead
{
    /// <summary>
    /// Removed items take this number as their name, which sorts them behind the lower order
    /// numbers in use.
    /// </summary>
    private const int RemovedIndex = 9999;
    private const int DefHurtText = 5062;
    private const float BuffTextSeconds = 2;

    [NotCloned] public List<BuffItem> m_BuffList = [];
    [NotCloned] public List<BuffItem> m_BuffPool = [];
    [NotCloned] public List<BuffTextItem> m_BuffTextList = [];
    [NotCloned] public List<BuffTextItem> m_BuffTextPool = [];
    [NotCloned] public int buffOrderID;
    [NotCloned] public int buffTextOrderID;

    /// <summary>
    /// Names compare as text, so the zeros are needed: 0009 sorts before 0010, but 9 would sort
    /// after 10. Four digits keep this order up to 9999.
    /// </summary>
    private static string Index(int i) => i.ToString("D4", CultureInfo.InvariantCulture);

    public void AddBuffIcon(int buffId)
    {
        // Counts on even for reused items, so an icon from the pool lines up behind those already
        // showing.
        buffOrderID++;
        if (m_BuffPool.Count > 0)
        {
            var item = m_BuffPool[0];
            m_BuffPool.RemoveAt(0);
            item.m_ItemRoot.SetActive(true);
            item.InitData(buffId);
            item.SetIndex(buffOrderID);
            m_BuffList.Add(item);
        }
        else
        {
            // Without a template or grid no icon is made, and later updates or removals for this
            // buff find nothing.
            if (m_ObjBuffItem is null || m_GridBuffList is null)
            {
                return;
            }

            var clone = m_ObjBuffItem.Clone(m_GridBuffList.Node);
            clone.SetActive(true);
            (clone.LocalScale, clone.LocalRotation, clone.LocalPosition) = (Vector3.One, Quaternion.Identity, Vector3.Zero);
            var item = new BuffItem(clone);
            item.InitData(buffId);
            item.SetIndex(buffOrderID);
            m_BuffList.Add(item);
        }

        // Comes after SetIndex, because the grid places its children by name.
        m_GridBuffList?.Reposition();
    }

    public void UpdateBuffData(int buffID, int lv) => m_BuffList.Find(item => item.m_buffID == buffID)?.UpdateBuffLV(lv);

    public void RemoveBuffIcon(int buffID)
    {
        if (m_BuffList.Find(item => item.m_buffID == buffID) is not { } item)
        {
            return;
        }

        // Renamed and hidden before Reposition, so that the grid closes the gap.
        item.SetIndex(RemovedIndex);
        item.m_ItemRoot.SetActive(false);
        m_BuffPool.Add(item);
        m_BuffList.Remove(item);
        m_GridBuffList?.Reposition();
    }

    public void ClearBuffIcon()
    {
        foreach (var item in m_BuffList)
        {
            item.SetIndex(RemovedIndex);
            item.m_ItemRoot.SetActive(false);
            m_BuffPool.Add(item);
        }

        // Emptied after the loop, since removing items while enumerating the list would throw.
        m_BuffList.Clear();
    }

    public void ShowBuffText(int buffId, BuffState state, string text)
    {
        buffTextOrderID++;
        if (m_BuffTextPool.Count > 0)
        {
            var item = m_BuffTextPool[0];
            m_BuffTextPool.RemoveAt(0);
            item.m_ItemRoot.SetActive(true);
            item.InitData(buffId, state, text);
            item.SetIndex(buffTextOrderID);
            m_BuffTextList.Add(item);
        }
        else
        {
            if (m_ObjBuffTextItem is null || m_ObjBuffTextRoot is null)
            {
                return;
            }

            var clone = m_ObjBuffTextItem.Clone(m_ObjBuffTextRoot);
            (clone.LocalScale, clone.LocalRotation, clone.LocalPosition) = (Vector3.One, Quaternion.Identity, Vector3.Zero);
            clone.SetActive(true);
            var item = new BuffTextItem(clone);
            item.InitData(buffId, state, text);
            item.SetIndex(buffTextOrderID);
            m_BuffTextList.Add(item);
        }

        // On the main driver, so that the text still leaves when the head is gone.
        Main.Game.OrNull()?.StartTask(RemoveBuffText(buffId));
    }

    public void ShowDefHurtText(int buffID, BuffState state) => ShowBuffText(buffID, state, GameUIManager.Get().GetMessageByID(DefHurtText));

    public IEnumerator RemoveBuffText(int buffID)
    {
        yield return Wait.Seconds(BuffTextSeconds);
        // The list is in order of showing, so equal ids leave oldest first: texts for one buff
        // shown at 0 and 1 seconds go at 2 and 3. If the text was cleared meanwhile, the task just
        // ends.
        if (m_BuffTextList.Find(item => item.m_buffID == buffID) is not { } item)
        {
            yield break;
        }

        item.SetIndex(RemovedIndex);
        item.m_ItemRoot.SetActive(false);
        m_BuffTextPool.Add(item);
        m_BuffTextList.Remove(item);
    }

    public void ClearBuffText()
    {
        foreach (var item in m_BuffTextList)
        {
            item.SetIndex(RemovedIndex);
            item.m_ItemRoot.SetActive(false);
            m_BuffTextPool.Add(item);
        }

        m_BuffTextList.Clear();
    }

    public sealed class BuffItem(Node root)
    {
        public Node m_ItemRoot = root;
        public Sprite? m_SprIcon = root.Get<Sprite>();
        public Label? m_LabLv = root.GetInChildren<Label>();
        public int m_buffID;

        public void InitData(int buffId)
        {
            m_buffID = buffId;
            if (m_LabLv is not null)
            {
                // A new or reused icon starts at level 1 until UpdateBuffLV says otherwise.
                m_LabLv.Text = "1";
            }
        }

        public void SetIndex(int i) => m_ItemRoot.Name = Index(i);

        public void UpdateBuffLV(int lv)
        {
            if (m_LabLv is not null)
            {
                m_LabLv.Text = lv.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public sealed class BuffTextItem(Node root)
    {
        public Node m_ItemRoot = root;
        public TweenPlayer? m_TweenBuffText = root.Get<TweenPlayer>();
        public Label? m_LabBuffText = root.Get<Label>();
        public int m_buffID;

        public void InitData(int buffId, BuffState state, string text)
        {
            // Set ahead of the early returns below, because RemoveBuffText finds the item by this
            // id.
            m_buffID = buffId;
            int group;
            // The text passed in is used for State_None alone; for a new or removed buff the
            // wording comes from the effect table. A missing row or another state returns before a
            // tween starts.
            if (state == BuffState.State_None)
            {
                SetText(text);
                group = 1;
            }
            else
            {
                if (GameTableMagr.Find<TableEffect>()?.GetEffectData(buffId) is not { } row)
                {
                    return;
                }

                if (state == BuffState.State_Remove)
                {
                    SetText(row.LastName ?? "");
                    group = 2;
                }
                else if (state == BuffState.State_New)
                {
                    SetText(row.StartName ?? "");
                    group = 1;
                }
                else
                {
                    return;
                }
            }

            if (m_TweenBuffText is not null)
            {
                // The group is chosen before playing: 1 for free texts and new buffs, 2 for
                // removed ones.
                m_TweenBuffText.Group = group;
                m_TweenBuffText.PlayForward();
            }
        }

        public void SetIndex(int i) => m_ItemRoot.Name = Index(i);

        private void SetText(string text)
        {
            if (m_LabBuffText is not null)
            {
                m_LabBuffText.Text = text;
            }
        }
    }
}
