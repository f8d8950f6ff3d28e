namespace Zoru.Client.Battle;

/// <summary>Loads the MoveCurve asset once, when first asked, and hands out its curves by number.</summary>
public sealed class DeSerializeAnimationCurve : Singleton<DeSerializeAnimationCurve>
{
    public const string PathFormat = "Assets/Data/Curve/{0}.asset";

    public DeSerializeAnimationCurve() => RedText();

    public static SerializeAnimationCurve? Curve { get; private set; }

    public static string AssetPath => string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, "MoveCurve");

    public void RedText()
    {
        var loaded = Vantor.ResourceManger.Instance?.LoadSimpleAssetSync(AssetPath, false);
        if (loaded is not null)
        {
            Curve = loaded as SerializeAnimationCurve;
        }
    }

    public Curve? GetAnimationCurve(AnimationCurveType type) => Curve?.Get((int)type);

    /// <summary>Gives the asset back to the resource manager.</summary>
    public void Release()
    {
        if (Curve is { } asset)
        {
            Vantor.ResourceManger.Instance?.UnloadSyncLoadedAsset(asset);
            Curve = null;
        }
    }
}
