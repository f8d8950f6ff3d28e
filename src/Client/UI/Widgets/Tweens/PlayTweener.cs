namespace Zoru.Client.UI;

/// <summary>Restarts a set of tweens whenever its node is shown.</summary>
public class PlayTweener : Component
{
    public List<PositionTween> MTweeners = [];
    public List<AlphaTween> AplhaTweeners = [];

    public void OnPlayTweener()
    {
        MTweeners.ForEach(tween => tween.Restart());
        AplhaTweeners.ForEach(tween => tween.Restart());
    }

    protected override void OnEnable() => OnPlayTweener();
}
