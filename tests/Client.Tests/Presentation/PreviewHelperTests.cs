/*
 * Checks how CountBodyBoundHeight scales a model for the preview stand and places it against the
 * preview camera. It returns 1 when the model was fitted, and -1, with the scale untouched, when
 * there is no model or its bounds have no height.
 */
using Zoru.Client.Battle;
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class PreviewHelperTests : EngineTest
{
    [Theory]
    [InlineData(2.0f, null, 0.72f)]
    [InlineData(1.2f, null, 0.72f)]
    [InlineData(2.0f, 1.9f, 0.72f)]
    public void AModelIsScaledIntoTheStandAndItsHeadKeptInView(float height, float? headAt, float scale)
    {
        var model = new Node("Model");
        if (headAt is { } y)
        {
            // The head node sits below another node, so a search of the model's direct children
            // would miss it.
            new Node("Root_Head", new Node("Spine", model)).LocalPosition = new Vector3(0, y, 0);
        }

        var actor = new ActorUI { _orgBounds = new Bounds(Vector3.Zero, new Vector3(1, height, 1)) };
        Assert.Equal(1, ZKPreviewHelper.CountBodyBoundHeight(model, actor));
        Assert.Equal(new Vector3(scale), model.LocalScale);

        // The feet stand below the camera, lifted for a short model, and the head never rises above its mark.
        var camera = CameraManager.Get().PreviewCamera.OrNull()?.Node.Position.Y ?? 0;
        // Without a head node the full height counts: 2 × 0.72 puts the head 1.44 above the feet,
        // while a head at 1.9 gives 1.368.
        var head = ((headAt ?? height) * scale) + model.Position.Y;
        Assert.True(model.Position.Y <= camera + ZKPreviewHelper._maxfootPosInViewPort + (height < 1.4f ? 0.15f : 0) + 1e-4f);
        Assert.True(head <= camera + ZKPreviewHelper._minHeadPosInViewPort + 1e-4f);
    }

    [Fact]
    public void AModelWithoutHeightIsLeftAlone()
    {
        var model = new Node("Model");
        Assert.Equal(-1, ZKPreviewHelper.CountBodyBoundHeight(model, new ActorUI()));
        Assert.Equal(-1, ZKPreviewHelper.CountBodyBoundHeight(null, new ActorUI { _orgBounds = new Bounds(Vector3.Zero, Vector3.One) }));
        Assert.Equal(Vector3.One, model.LocalScale);
    }
}
