using Zoru.Client.Features.Social;

namespace Zoru.Client.Features.Home;

/// <summary>
/// Keeps the town's chat line readable: a small or narrow window shows the whole layout smaller, so there its words are set
/// larger, to the building plates' least height, and wrap inside the same view, the newest at its bottom; where they are
/// drawn that high already they keep their own size. The newest line reads whole: where its larger words wrap into more
/// rows than the view holds, the ticker grows upward by what it lacks, its foot where the layout puts it, but no taller than
/// the layout lets it stand under what is above it; a newest line longer than that shows its last rows.
/// </summary>
public sealed class ReadableTicker : Component
{
    /// <summary>The most height the frame grows to, in the layout's units; none when 0.</summary>
    public float tallest;

    private float _pixelsPerUnit;
    private int _own;

    // The layout's heights of the frame, its backing and its view, and where the lines hang from the view's top.
    private (float Frame, float Backing, float View, float Top)? _laidOut;
    private float _grown;

    protected override void OnLateUpdate()
    {
        if (Node.GetInParent<P_Main>() is { } main && Fit(main))
        {
            main.ShowChat();
        }
    }

    /// <summary>Sets the lines' size for the window's shape; true when it changed.</summary>
    public bool Fit(P_Main main)
    {
        var pixelsPerUnit = Node.GetInParent<UIRoot>()?.PixelsPerUnit ?? 1;
        if (pixelsPerUnit == _pixelsPerUnit)
        {
            return false;
        }

        _pixelsPerUnit = pixelsPerUnit;
        var template = main.chatItem.m_Label;
        if (_own == 0)
        {
            _own = template.FontSize;
        }

        var size = Math.Max(_own, (int)MathF.Ceiling(TownNamePlates.LeastWordPixels / pixelsPerUnit - 0.01f));
        template.FontSize = size;
        foreach (var line in main.mixWrapContent.GetAllInChildren<ChatItemUI>(includeInactive: true))
        {
            line.m_Label.FontSize = size;
        }

        return true;
    }

    /// <summary>
    /// Grows or shrinks the ticker so that the newest of the lines just placed shows whole, never below the layout's height;
    /// true when it changed, and the lines are then to be placed again in the new view.
    /// </summary>
    public bool HoldTheNewest(Canvas view, Node lines, ref float? top)
    {
        if (Node.Get<Widget>() is not { } frame || Node.Children.Select(child => child.Get<Sprite>()).OfType<Sprite>().FirstOrDefault() is not { } backing
            || lines.GetAllInChildren<ChatItemUI>().MinBy(line => line.Node.LocalPosition.Y) is not { } newest)
        {
            return false;
        }

        var laidOut = _laidOut ??= (frame.Size.Y, backing.Size.Y, view.ClipSize.Y, top ?? lines.LocalPosition.Y);
        var grown = MathF.Max(0, MathF.Ceiling(newest.m_Label.PrintedSize.Y - laidOut.View));
        grown = tallest > 0 ? MathF.Min(grown, MathF.Max(0, tallest - laidOut.Frame)) : grown;
        if (grown == _grown)
        {
            return false;
        }

        _grown = grown;
        frame.Size = frame.Size with { Y = laidOut.Frame + grown };
        backing.Size = backing.Size with { Y = laidOut.Backing + grown };
        view.ClipSize = view.ClipSize with { Y = laidOut.View + grown };
        top = laidOut.Top + (grown / 2);
        return true;
    }
}
