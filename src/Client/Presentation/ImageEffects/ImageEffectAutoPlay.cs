/*
 * Play prepares the material and turns the filter on; OnFilter then widens grayEdge on each frame
 * until the duration is over and holds it there. End turns the filter off and forgets the
 * material, after which Play without arguments does nothing.
 */
namespace Zoru.Client.Presentation;

/// <summary>Spreads a material, such as the grey of a lost fight, from the middle of the screen.</summary>
public sealed class ImageEffectAutoPlay : ScreenFilter
{
    public const string GreyShader = "Effects/Grey";
    public const string InvertedGreyShader = "Effects/InvertedGrey";

    private const float s_Scale = 1.5f;

    public float startRange;

    private float totalTime;
    private float curTime;
    private float grayRange;
    private float maxRange;
    private Material? mat;

    public void Play(Material? material, float duration)
    {
        if (material is null)
        {
            return;
        }

        (mat, totalTime, curTime, grayRange, Enabled) = (material, duration, 0, 0, true);
        // Half the screen's diagonal times 1.5, so the edge passes the corners: 1920x1080 gives
        // about 1652.
        maxRange = s_Scale * Screen.Size.Length() / 2;
        material.SetVector("center", new Vector4(Screen.Width / 2, Screen.Height / 2, 0, 0));
        material.SetFloat("maxEdge", maxRange);
    }

    public void Play() => Play(mat, totalTime);

    public void End() => (Enabled, mat) = (false, null);

    public void EaseIn()
    {
        curTime += Clock.DeltaTime;
        // Squaring makes a slow start: at half the time the edge has covered a quarter of
        // maxRange.
        grayRange = MathF.Pow(curTime / totalTime, 2) * maxRange + startRange;
    }

    public override void OnFilter(RenderTexture source, RenderTexture? destination)
    {
        // A duration of zero never gets in here, which also keeps EaseIn from dividing by it.
        if (totalTime > curTime)
        {
            EaseIn();
        }

        mat?.SetFloat("grayEdge", grayRange);
        Renderer.Blit(source, destination, mat);
    }
}
