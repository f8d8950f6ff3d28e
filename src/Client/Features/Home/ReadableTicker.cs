using Zoru.Client.Features.Social;

namespace Zoru.Client.Features.Home;

/// <summary>
/// Keeps the town's chat line readable: a small or narrow window shows the whole layout smaller, so there its words are set
/// larger, to the building plates' least height, and wrap inside the same view, the newest at its bottom; where they are
/// drawn that high already they keep their own size.
/// </summary>
public sealed class ReadableTicker : Component
{
    private float _pixelsPerUnit;
    private int _own;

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
}
