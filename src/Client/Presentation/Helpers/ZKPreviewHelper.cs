namespace Zoru.Client.Presentation;

/// <summary>Fits a character model into the preview camera's view: head below the top, feet on the stand.</summary>
public static class ZKPreviewHelper
{
    public const float _standSacle = 0.77f;
    public const float _standHeight = 1.854f;
    public const float _standCameraSize = 0.6f;
    public const float _minHeadPosInViewPort = 0.45f;
    public const float _maxfootPosInViewPort = -0.7f;

    private const string HeadBone = "Root_Head";
    private const float ShortModel = 1.4f;
    private const float ShortModelLift = 0.15f;

    private static float? _minHeadPos;
    private static float? _maxFootPos;

    public static void SetBodyScaleAndOffset(ActorBase? ab) => ab?.SetBodyScaleAndOffset();

    /// <summary>1 when the model was scaled and placed, -1 when it has no height to go by.</summary>
    public static float CountBodyBoundHeight(Node? target, ActorBase ab)
    {
        var cameraY = CameraManager.Get().PreviewCamera.OrNull()?.Node.Position.Y ?? 0;
        _minHeadPos ??= cameraY + _minHeadPosInViewPort;
        _maxFootPos ??= cameraY + _maxfootPosInViewPort;
        var boundsHeight = ab._orgBounds.Size.Y;
        if (target is null || boundsHeight == 0)
        {
            return -1;
        }

        var worldScale = target.WorldScale.Y;
        var height = target.FindDeep(HeadBone) is { } head ? head.Position.Y - target.Position.Y : boundsHeight * worldScale;
        if (height == 0)
        {
            return -1;
        }

        var scale = Math.Clamp(worldScale / Math.Clamp(height / (_standHeight * _standSacle), 0.8f, 1.2f), 0.65f, 0.72f);
        target.LocalScale = new Vector3(scale);
        target.Position = target.Position with { Y = _maxFootPos.Value + (boundsHeight < ShortModel ? ShortModelLift : 0) };
        var top = (height / worldScale * scale) + target.Position.Y;
        if (top > _minHeadPos)
        {
            target.Position -= new Vector3(0, top - _minHeadPos.Value, 0);
        }

        return 1;
    }

    public static void ShowStandBodyBoundsHeight()
    {
        // Only an editor aid draws the stand's outline; the game has nothing to show.
    }
}
