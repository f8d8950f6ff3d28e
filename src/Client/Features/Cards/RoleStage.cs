namespace Zoru.Client.Features.Cards;

/// <summary>
/// How the card pages present their card: its model on the scene's preview point, drawn into the page's picture by the
/// preview camera, or its full-length picture twice over; the player's choice between the two is kept per role.
/// </summary>
public sealed class RoleStage(string page, string placementPage)
{
    private const string PreviewPoint = "CharPreViewPoint/modelParent";
    private const float DegreesPerDrag = 3;
    private static Material? s_black;

    private readonly List<string> _TexList = [];
    private Color? _repeatTint;

    public Picture? Preview { get; set; }

    public Picture? FullTex { get; set; }

    public Picture? FullTexRepeat { get; set; }

    public Button? Switch { get; set; }

    /// <summary>Whether a missing card's model turns black and its picture grey.</summary>
    public bool Silhouettes { get; set; }

    /// <summary>Whether picture widths follow the model row's wide flag.</summary>
    public bool SizeFromRow { get; set; }

    public ActorUI? Actor { get; private set; }

    public static bool ShowModel
    {
        get => ZKGameStartUp.Show3DPreivew;
        set => ZKGameStartUp.Show3DPreivew = value;
    }

    /// <summary>The black that every material of a missing card's model becomes.</summary>
    public static Material Black => s_black ??= new Material(Shader.Unlit) { Name = "RoleBlack", Color = new Color(0.04f, 0.04f, 0.06f, 1) };

    /// <summary>Turns the camera to the preview and shows its picture.</summary>
    public void Begin()
    {
        Preview?.Texture = null;
        CameraManager.Get().ShowRolePreview(true);
        Preview?.Texture = CameraManager.Get()._3dPreview;
        GameInput.Get().AddDragEvent(OnDrag);
    }

    /// <summary>Stands the card on the stage and loads its pictures.</summary>
    public void ShowCard(string cardCode, bool owned)
    {
        var data = UIRoleData.Get();
        ResetPoint();
        if (data.GetCurCardModel(cardCode) is not { } model)
        {
            ZKLogger.LogWarning($"no model for card {cardCode}");
            return;
        }

        if (Scenes.Find(PreviewPoint) is { } point)
        {
            Actor = data.GetActorModelFromPool(model.id, point, true);
            ModelPoseControl.Get().PlayModePose(Actor, ModelPoseControl.PlayModeType.Pose_IdleLoop);
            if (Actor.GetActorGo() is { } body)
            {
                var materials = body.GetOrAdd<ArtChangeMaterials>();
                materials.blackMaterial = Black;
                if (owned || !Silhouettes)
                {
                    materials.RestoreSkin();
                }
                else
                {
                    materials.ChangeBlackSkin();
                }
            }
        }

        ReleasePictures();
        foreach (var picture in new[] { FullTex, FullTexRepeat }.OfType<Picture>())
        {
            ZKUITextureUtils.Get().LoadTexture(picture, model.fullLength, false, false);
            _TexList.Add(model.fullLength);
            if (picture.Texture is { } texture)
            {
                var width = SizeFromRow ? (model.FullSize != 0 ? 1024 : 512) : texture.Width;
                picture.Size = new Vector2(width, width * texture.Height / Math.Max(1f, texture.Width));
            }

            // The second picture is the first's shadow: it keeps the tint that its layout gives it.
            if (picture == FullTexRepeat)
            {
                picture.Color = _repeatTint ??= picture.Color;
            }
            else
            {
                picture.SetGrey(Silhouettes && !owned);
            }
        }

        Place(UICommonFunction.Get().GetRole2DConfig2(FullTex?.Texture?.Name ?? model.fullLength, placementPage));
        Apply();
    }

    /// <summary>Shows the model or the pictures, whichever the player chose.</summary>
    public void Apply()
    {
        var model = ShowModel;
        Switch?.Node.Find("2D")?.SetActive(!model);
        Switch?.Node.Find("3D")?.SetActive(model);
        Preview?.Node.SetActive(model);
        Actor?.GetActorGo()?.SetActive(model);
        FullTex?.Node.SetActive(!model);
        FullTexRepeat?.Node.SetActive(!model);
        if (model && Actor is not null)
        {
            ZKPreviewHelper.SetBodyScaleAndOffset(Actor);
            ModelPoseControl.Get().ClearOnceTimer();
            ModelPoseControl.Get().ClearPose_IdleLoopTimer();
            ModelPoseControl.Get().PlayModePose(Actor, ModelPoseControl.PlayModeType.Pose_IdleOnce);
        }
    }

    public void Flip()
    {
        ShowModel = !ShowModel;
        Apply();
    }

    /// <summary>"x,y|scale": both pictures move there, the second a little behind; "" or "@" leaves them.</summary>
    public void Place(string placement)
    {
        if (ParsePlacement(placement) is not var (x, y, scale))
        {
            return;
        }

        FullTex?.Node.LocalPosition = new Vector3(x, y, 0);
        FullTex?.Node.LocalScale = new Vector3(scale, scale, 1);
        FullTexRepeat?.Node.LocalPosition = new Vector3(x - 24, y + 24, 0);
        FullTexRepeat?.Node.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Reads "x,y|s" in the invariant culture; anything else is no placement.</summary>
    public static (float X, float Y, float Scale)? ParsePlacement(string placement)
    {
        var style = System.Globalization.NumberStyles.Float;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return placement.Split('|') is [var place, var zoom] && place.Split(',') is [var left, var bottom]
            && float.TryParse(left, style, culture, out var x) && float.TryParse(bottom, style, culture, out var y)
            && float.TryParse(zoom, style, culture, out var scale)
            ? (x, y, scale)
            : null;
    }

    /// <summary>Covered: the models hide, and come back with the next card.</summary>
    public void Cover()
    {
        ResetPoint();
        UIRoleData.Get().InvisibleModelPool();
    }

    /// <summary>Hidden: pictures, models and the preview go.</summary>
    public void End()
    {
        GameInput.Get().RemoveDragEvent(OnDrag);
        ReleasePictures();
        Preview?.Texture = null;
        UIRoleData.Get().ClearActorModelPool();
        Actor = null;
        ResetPoint();
    }

    private static void ResetPoint()
    {
        SencePointData.Get().ResetCharPointQuaternion();
        Scenes.Find(PreviewPoint)?.LocalRotation = Quaternion.Identity;
    }

    private void ReleasePictures()
    {
        _TexList.ForEach(name => ZKUITextureUtils.Get().UnloadTex(name));
        _TexList.Clear();
    }

    private void OnDrag(ref float delta)
    {
        if (Preview?.Node.IsActiveInHierarchy == true && Scenes.Find(PreviewPoint) is { } point)
        {
            point.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitY, float.DegreesToRadians(DegreesPerDrag * delta));
        }
    }

    public override string ToString() => page;
}
