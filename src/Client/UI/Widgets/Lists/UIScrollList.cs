/*
 * Keeps copies of one or more templates in a row or column and hands them out by index, by tag or
 * by node. CreateListItems fills the list to a count from its own template, while AddItem takes
 * any template, reuses a hidden copy if there is one and returns a tag. Both position through
 * Place, which multiplies a slot number by a step. The lists of nodes and tags run in parallel, so
 * an entry must be added to or removed from both together.
 */
namespace Zoru.Client.UI;

/// <summary>
/// A plain row or column of template copies at a fixed step, found by index or by tag. Nothing is recycled while scrolling.
/// </summary>
public class UIScrollList : Component
{
    /// <summary>
    /// The remainder of a tag is its slot + 1, so a remainder of 0 marks an item that is free.
    /// </summary>
    private const int SlotsPerTemplate = 1000;
    private const float ItemDepth = -0.1f;

    public ORIENTATION orientation;

    private readonly List<Node> list = [];
    private readonly List<string> templateList = [];

    /// <summary>One per item: its template's number × 1000, plus its slot + 1 while it is in use.</summary>
    private readonly List<int> tagList = [];
    private Node? scrollItem;
    private Node? Mover;
    /// <summary>
    /// The slot that AddItem fills next. It is counted apart from the list's length, because hidden
    /// items stay in the list.
    /// </summary>
    private int mIter;

    public enum ORIENTATION
    {
        HORIZONTAL,
        VERTICAL,
    }

    public void SetActive(bool state) => Node.SetActive(state);

    public void HockScrollBar(ScrollBar ctrl)
    {
        var view = Node.Require<ScrollView>();
        if (ctrl.Direction is BarDirection.BottomToTop or BarDirection.TopToBottom)
        {
            view.VerticalBar = ctrl;
        }
        else
        {
            view.HorizontalBar = ctrl;
        }

        ctrl.Changed.Add(view.FollowScrollBars);
    }

    /// <summary>Makes or removes copies of the list's own template until there are this many.</summary>
    public void CreateListItems(int Count)
    {
        if (scrollItem is null)
        {
            return;
        }

        while (list.Count < Count)
        {
            list.Add(CreateListItemContainer(scrollItem, list.Count));
            tagList.Add(0);
        }

        // A negative count is taken as zero, which empties the list and ends the loop.
        while (list.Count > Math.Max(0, Count))
        {
            RemoveAt(list.Count - 1);
        }
    }

    public Node CreateListItemContainer(Node template, int Count) =>
        Place(template.Clone(Mover), template, Count, StepOf(scrollItem ?? template), Vector3.Zero);

    public Node? GetItem(int index) => list.ElementAtOrDefault(index);

    /// <summary>
    /// Puts a copy of a template in the next slot and returns its tag. A size of -1 is that of the template's "Ground".
    /// </summary>
    public int AddItem(Node? template, float itemSize = -1, Vector3 offset = default)
    {
        template ??= scrollItem ?? throw new InvalidOperationException($"{Name} has no item template.");
        if (!templateList.Contains(template.Name))
        {
            templateList.Add(template.Name);
        }

        // Numbers start at 1, so a free copy of the first template carries 1000 and is not
        // confused with the 0 that CreateListItems assigns.
        var templateTag = templateList.IndexOf(template.Name) + 1;
        if (GetUnUsedItem(templateTag, out var index) is null)
        {
            index = list.Count;
            list.Add(template.Clone(Mover));
            tagList.Add(0);
        }

        Place(list[index], template, mIter, itemSize == -1 ? StepOf(template) : itemSize, offset);
        // Place has used the slot before it is advanced here. The third item added after a clear,
        // from the first template, lies in slot 2 and gets the tag 1003.
        return tagList[index] = templateTag * SlotsPerTemplate + ++mIter;
    }

    /// <summary>
    /// Searches for the bare template tag, such as 2000 for the second template. Without a match
    /// the index is -1, for which GetItem returns null.
    /// </summary>
    public Node? GetUnUsedItem(int templateTag, out int index) => GetItem(index = tagList.IndexOf(templateTag * SlotsPerTemplate));

    public Node? GetItemByTag(int tag) => GetItem(tagList.IndexOf(tag));

    /// <summary>Hides every item and frees it for <see cref="AddItem"/>.</summary>
    public void ClearAllItems()
    {
        for (var i = 0; i < list.Count; i++)
        {
            // Strips the slot and keeps the template, so 2003 becomes 2000 and AddItem can find
            // the copy again.
            tagList[i] -= tagList[i] % SlotsPerTemplate;
            list[i].SetActive(false);
        }

        mIter = 0;
    }

    public void RemoveItem(Node item)
    {
        var index = GetItemIndex(item);
        if (index < 0)
        {
            return;
        }

        // Runs from the end so that each item takes its predecessor's place before that one moves.
        // With four items and index 1 removed, item 3 moves to the place of 2, then 2 to that of
        // 1.
        for (var i = list.Count - 1; i > index; i--)
        {
            list[i].LocalPosition = list[i - 1].LocalPosition;
        }

        RemoveAt(index);
    }

    /// <summary>
    /// Matches by name, which Place builds from the template's name and the slot, and returns the
    /// first hit or -1.
    /// </summary>
    public int GetItemIndex(Node item) => list.FindIndex(other => other.Name == item.Name);

    public void RemoveAllItems()
    {
        while (list.Count > 0)
        {
            RemoveAt(list.Count - 1);
        }

        mIter = 0;
    }

    protected override void OnCreate()
    {
        scrollItem = EngineUtil.FindChildGameObject(Node, Name + "Controller");
        scrollItem?.SetActive(false);
        Mover = EngineUtil.FindChildGameObject(Node, "mover") ?? Node;
    }

    private float StepOf(Node template)
    {
        // The step is read from the scale of the "Ground" child. A template without one gives 0,
        // which puts its items on the same spot.
        var scale = EngineUtil.FindChildGameObject(template, "Ground")?.LocalScale ?? Vector3.Zero;
        return orientation == ORIENTATION.HORIZONTAL ? scale.X : scale.Y;
    }

    private Node Place(Node item, Node template, int slot, float step, Vector3 offset)
    {
        // A column grows downwards, hence the negative Y.
        var along = orientation == ORIENTATION.HORIZONTAL ? Vector2.UnitX : -Vector2.UnitY;
        item.Name = template.Name + slot;
        item.LocalScale = template.LocalScale;
        item.LocalPosition = new Vector3(along * step * slot, ItemDepth) + offset;
        item.SetActive(true);
        return item;
    }

    private void RemoveAt(int index)
    {
        list[index].OrNull()?.Discard();
        list.RemoveAt(index);
        tagList.RemoveAt(index);
    }
}
