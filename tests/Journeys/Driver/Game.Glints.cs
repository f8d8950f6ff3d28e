using Zoru.Client.UI;

namespace Zoru.Journeys;

public sealed partial class Game
{
    private const string GoldenGlint = "Eff_UI_248_JinSeDaoju";

    /// <summary>
    /// Fails when the glints that circle a golden item's frame draw over a text that stands over that frame, such as the
    /// item's count or name: whatever covers the frame covers its glints too.
    /// </summary>
    public static void AssertGlintsUnderTexts()
    {
        foreach (var root in UIRoot.Active)
        {
            var order = root.DrawingOrder();
            var place = new Dictionary<Component, int>(ReferenceEqualityComparer.Instance);
            foreach (var (index, drawn) in order.Index())
            {
                place[drawn] = index;
            }

            foreach (var (at, emitter) in order.Index().Where(entry => entry.Item is ParticleEmitter).Select(entry => (entry.Index, (ParticleEmitter)entry.Item)))
            {
                if (emitter.Node.GetInParent<UIEffectAnchor>() is not { effectName: GoldenGlint } anchor
                    || anchor.Node.Parent?.Get<Widget>() is not { } frame || !place.TryGetValue(frame, out var frameAt))
                {
                    continue;
                }

                var reach = emitter.Radius + (emitter.Size.Max / 2);
                var glints = ScreenBoxOf(anchor.Node, Box.Around(Vector2.Zero, new Vector2(2 * reach)));
                for (var i = frameAt + 1; i < at; i++)
                {
                    if (order[i] is Label { PlainText.Length: > 0 } label && Overlap(glints, ScreenBoxOf(label.Node)))
                    {
                        throw new JourneyException($"The glints of '{anchor.Node.Path}' draw over '{label.Node.Path}' ({label.PlainText})");
                    }
                }
            }
        }
    }

    private static bool Overlap(Box one, Box other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
