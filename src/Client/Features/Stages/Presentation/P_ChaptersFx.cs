/*
 * Moves one set of particle emitters about: EventLoad collects them under objPar, the EventPlayTo
 * overloads place the node and start them, and EventHide parks it at v3HidePos without stopping
 * them. Until EventLoad has run the list is empty and playing starts nothing.
 */
namespace Zoru.Client.Presentation;

/// <summary>The particles of an unlock, which can follow a widget for a while.</summary>
public sealed class P_ChaptersFx : Component
{
    public float fDuration = 3;
    public Node objPar = null!;
    public int depth = -1;
    public bool addScrollView;
    public Canvas? scrollView;
    public Vector3 v3HidePos = new(0, 1500, 0);

    private List<ParticleEmitter> particles = [];
    private Node? trFollowing;
    private float fxEndTime;

    public void EventLoad()
    {
        particles = objPar.GetAllInChildren<ParticleEmitter>(includeInactive: true);
        objPar.SetLayerRecursively(Node.Layer);
        foreach (var emitter in particles)
        {
            // Adds to the emitter's present order, so a second EventLoad shifts it again: with
            // depth -1, 5 becomes 4, then 3.
            emitter.Order += depth;
            emitter.Stop();
            if (addScrollView)
            {
                emitter.Node.GetOrAdd<ParticleCullCompoment>().SetScollView(scrollView);
            }
        }
    }

    public void EventHide() => (Node.Position, trFollowing) = (v3HidePos, null);

    public void EventPlay() => particles.ForEach(emitter => emitter.Play());

    public void EventPlayTo(Vector3 v3Pos)
    {
        (Node.Position, trFollowing) = (v3Pos, null);
        EventPlay();
    }

    public void EventPlayTo(Node trObject)
    {
        // Has to come first, as it clears trFollowing; the target is set after it.
        EventPlayTo(trObject.Position);
        (trFollowing, fxEndTime) = (trObject, Clock.Time + fDuration);
    }

    protected override void OnLateUpdate()
    {
        // Past fxEndTime the node stays at the last position it copied.
        if (trFollowing.IsAlive() && Clock.Time <= fxEndTime)
        {
            Node.Position = trFollowing.Position;
        }
    }
}
