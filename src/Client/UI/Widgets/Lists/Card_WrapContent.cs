namespace Zoru.Client.UI;

/// <summary>A wrap list whose rows stand on a slant: each is shifted sideways by its place in the view.</summary>
public class Card_WrapContent : WrapList
{
    private const int SlantSteps = 7;

    /// <summary>The sideways shift from row to row.</summary>
    public int m_rightSize = 5;

    public bool isEnableScroll { get; private set; } = true;

    public virtual void OnDisableEnable() => isEnableScroll = false;

    public override void WrapContent()
    {
        base.WrapContent();
        if (ScrollView is null || IsHorizontal)
        {
            return;
        }

        var canvas = ScrollView.Canvas;
        foreach (var cell in Cells)
        {
            var height = cell.LocalPosition.Y;
            var share = 1 - (canvas.ClipOffset.Y - height) / canvas.ClipSize.Y;
            cell.LocalPosition = new Vector3(share * SlantSteps * m_rightSize, height, 0);
        }
    }

    /// <summary>The scroll offset that brings a row to the middle of a view of <paramref name="showNum"/> rows.</summary>
    public float GetItemPosition(int index, int showNum, float topPos, float panelHeight)
    {
        if (showNum * 0.5f > index)
        {
            return topPos;
        }

        var (span, half) = (MaxIndex - MinIndex, showNum / 2);
        var position = span - half < index ? ItemSize * (span + 1) - panelHeight : ItemSize * (index - half + 1);
        ZKLogger.Log(ZKDBGFlag.p3, $"{index}, {position}");
        return position;
    }

    /// <summary>Moves the list so that a cell in row 0 touches the start of the view.</summary>
    public void adjustWrapPos()
    {
        if (Node.ChildCount == 0 || !CacheScrollView())
        {
            return;
        }

        var canvas = ScrollView!.Canvas;
        var room = (canvas.ClipSize - UIGeometry.Measure(Node.GetChild(0), ScrollView.Node).Size) / 2 - canvas.ClipMargin;
        Node.LocalPosition = IsHorizontal
            ? new Vector3(canvas.ClipCenter.X - room.X, Node.LocalPosition.Y, 0)
            : new Vector3(Node.LocalPosition.X, canvas.ClipCenter.Y + room.Y, 0);
    }

    protected override void OnEnable() => isEnableScroll = true;

    protected override void OnCreate() => MaxIndex = Math.Max(MinIndex, MaxIndex);
}
