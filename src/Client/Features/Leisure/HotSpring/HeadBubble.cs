namespace Zoru.Client.Features.Leisure;

/// <summary>A speech bubble that floats over a point of the scene: where the main camera sees the point, on the window.</summary>
public class HeadBubble : Component
{
    public TweenPlayer m_Tween = null!;
    public Label m_Lab = null!;

    private Node? _bone;

    public void Follow(Node? bone)
    {
        _bone = bone;
        Place();
    }

    /// <summary>Says the text; no text hides the bubble.</summary>
    public void Play(string? text)
    {
        Node.SetActive(text is not null && _bone.IsAlive());
        if (text is null)
        {
            return;
        }

        m_Lab.Text = text;
        Place();
        m_Tween.ResetToBeginning();
        m_Tween.PlayForward();
    }

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (_bone.OrNull() is { } bone && Hud.MainToUICameraPos(bone.Position) is { } point)
        {
            Node.Position = point;
        }
    }
}
