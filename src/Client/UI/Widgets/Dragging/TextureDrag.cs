/*
 * Passes horizontal drags to the model node set by SetModelGameObject as turns about the vertical
 * axis; without a model, drags have no effect.
 */
namespace Zoru.Client.UI;

/// <summary>Turns the model that a picture shows when the player drags across it.</summary>
public class TextureDrag : PointerHandler
{
    private const float StartAngle = 160;

    private Node? goModol;

    public void SetModelGameObject(Node? go) => goModol = go;

    public Node? GetModelGameObject() => goModol;

    public void InitPosition() => Turn(StartAngle);

    /// <summary>
    /// One unit of drag is one degree, with the sign reversed: a delta of 10 turns by -10.
    /// </summary>
    public override void OnDrag(Vector2 delta) => Turn(-delta.X);

    protected override void OnStart()
    {
        // Without a hit box fitted to the picture there would be no area to receive the drag.
        if (Get<Picture>() is not null)
        {
            Node.GetOrAdd<HitBox>().FitToWidget();
        }
    }

    private void Turn(float degrees) => goModol.OrNull()?.Rotate(new Vector3(0, degrees, 0));
}
