namespace Zoru.Client.Features.Shop;

/// <summary>Slides a row of the gold result in from the right.</summary>
public class PlayBuyShowTween : Component
{
    private const float StartX = 800;

    public void PlayTween()
    {
        Node.LocalPosition = new Vector3(StartX, 0, 0);
        PositionTween.Begin(Node, 0.1f, Vector3.Zero).Finished.Add(OnComplete);
    }

    public void OnComplete() => PositionTween.Begin(Node, 0.1f, Vector3.Zero);

    public void OnCompleteTwo() => PositionTween.Begin(Node, 0.5f, Vector3.Zero);
}
