/*
 * Tints the screen through one shared overlay, which is created on first request and again if it
 * has been destroyed. A fade activates the node, tweens the widget's colour, then hides the node
 * if the end colour is clear and calls back.
 */
namespace Zoru.Client.UI;

/// <summary>A colour over the whole screen, above every panel.</summary>
public class P_CameraFade : Component
{
    public const int Depth = 1005;
    private const float ClearAlpha = 0.01f;

    private static P_CameraFade? instance;

    public Widget FadeSprite = null!;

    public static P_CameraFade GetInstance()
    {
        if (!instance.IsAlive())
        {
            var node = GameUIManager.Get().Attach(GameUIManager.LoadLayout("normal/P_CameraFade")!, nameof(P_CameraFade), Depth);
            // Stays hidden until a fade asks for it.
            node.SetActive(false);
            instance = node.Require<P_CameraFade>();
        }

        return instance;
    }

    /// <summary>The overlay stays afterwards unless it ends clear.</summary>
    public void Fade(Color fromColor, Color toColor, float duration, Action? callback = null)
    {
        Node.SetActive(true);
        FadeSprite.Color = fromColor;
        // A zero or negative duration becomes the smallest positive one, so the tween still runs
        // and finishes through the same path.
        ColorTween.Begin(FadeSprite.Node, Math.Max(duration, float.Epsilon), toColor).Finished.Set(Finish, once: true);

        void Finish()
        {
            // Settled before the callback, so a fade started there is not hidden again by this
            // one.
            Node.SetActive(toColor.A >= ClearAlpha);
            callback?.Invoke();
        }
    }
}
