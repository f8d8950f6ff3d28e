using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Journeys.Battle;

/// <summary>Checks that a skill's name bubble covers nothing that the fight shows.</summary>
public static class BubbleSteps
{
    public const string BubblePanel = "BattleSkill";

    /// <summary>
    /// Fails at the first frame, until disposed, in which a bubble stands opened out over words or a button that a window of
    /// the fight shows; the watch names each bubble it saw, by its side and words.
    /// </summary>
    public static BubbleWatch WatchTheBubbles(this Game game) => new(game);

    /// <summary>The bubble, its tail with it, lies over no printed words of any window shown but its own, nor a button.</summary>
    public static void AssertCoversNothing(Node bubble)
    {
        var box = Game.ScreenBoxOf(bubble, UIGeometry.Measure(bubble));
        foreach (var window in GameUIManager.Get().Windows.Where(window => window.IsAlive() && window.EventGetActive()))
        {
            foreach (var node in window.Node.SelfAndDescendants())
            {
                if (!node.IsActiveInHierarchy || node.IsUnder(bubble.Parent!) || !Seen(node))
                {
                    continue;
                }

                var (what, other) = node.Get<Label>() is { Text.Length: > 0 } label ? ($"\"{label.PlainText}\"", Game.ScreenBoxOf(node, label.PrintedBox))
                    : node.Get<Button>() is not null ? ("the button", Game.ScreenBoxOf(node))
                    : (null, Box.Empty);
                var over = what is not null && box.Min.X < other.Max.X && other.Min.X < box.Max.X && box.Min.Y < other.Max.Y && other.Min.Y < box.Max.Y;
                Assert.False(over, $"the bubble \"{bubble.Find("Text")?.Get<Label>()?.PlainText}\" {box.Min}-{box.Max} lies over {what} ({node.Path}) {other.Min}-{other.Max}");
            }
        }
    }

    /// <summary>
    /// Fails at the first frame, until disposed, in which the total damage shows over a plate at the fight's head or over a
    /// fighter's health bar; the watch counts the totals it saw begin and the frames it looked at one.
    /// </summary>
    public static TotalWatch WatchTheTotal(this Game game) => new(game);

    /// <summary>The words shown under a node: its labels with text, none of them faded out.</summary>
    public static List<Label> WordsOf(Node root) =>
        [.. root.SelfAndDescendants().Select(node => node.Get<Label>()).OfType<Label>()
            .Where(label => label.Node.IsActiveInHierarchy && label.Text.Length > 0 && Seen(label.Node))];

    private static bool Seen(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<Widget>()?.Alpha < 0.02f || at.Get<Canvas>()?.Alpha < 0.02f)
            {
                return false;
            }
        }

        return true;
    }

    public sealed class BubbleWatch : IDisposable
    {
        private readonly Game _game;

        internal BubbleWatch(Game game)
        {
            _game = game;
            game.Stepped += Look;
        }

        /// <summary>Each bubble seen opened out, as its side and words ("Right: Broadside").</summary>
        public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);

        public void Dispose() => _game.Stepped -= Look;

        private void Look()
        {
            if (GameUIManager.Get().GetWindow(BubblePanel) is not { } panel || !panel.IsAlive() || !panel.EventGetActive())
            {
                return;
            }

            foreach (var side in new[] { "Left", "Right" })
            {
                if (panel.Node.Find($"{side}/Bubble") is { IsActiveInHierarchy: true } bubble && bubble.LocalScale.X > 0.99f)
                {
                    AssertCoversNothing(bubble);
                    Seen.Add($"{side}: {bubble.Find("Text")?.Get<Label>()?.PlainText}");
                }
            }
        }
    }

    public sealed class TotalWatch : IDisposable
    {
        private readonly Game _game;
        private bool _playing;

        internal TotalWatch(Game game)
        {
            _game = game;
            game.Stepped += Look;
        }

        /// <summary>How many totals began while watched.</summary>
        public int Totals { get; private set; }

        /// <summary>How many frames showed a total while watched.</summary>
        public int Frames { get; private set; }

        public void Dispose() => _game.Stepped -= Look;

        private void Look()
        {
            if (GameUIManager.Get().GetWindow<P_Battle>(GameBattleMgr.BattlePanel) is not { } battle || !battle.IsAlive()
                || battle.m_TotleDamage is not { } total || total.m_Tween?.Node is not { IsActiveInHierarchy: true } display || !Seen(display))
            {
                _playing = false;
                return;
            }

            if (total.startPlay && !_playing)
            {
                Totals++;
            }

            _playing = total.startPlay;
            Frames++;
            var box = Game.ScreenBoxOf(display, UIGeometry.Measure(display));
            foreach (var plate in battle.HeadPlates())
            {
                var other = Game.ScreenBoxOf(plate, UIGeometry.Measure(plate));
                var over = box.Min.X < other.Max.X && other.Min.X < box.Max.X && box.Min.Y < other.Max.Y && other.Min.Y < box.Max.Y;
                Assert.False(over, $"the total {box.Min}-{box.Max} lies over the plate {plate.Path} {other.Min}-{other.Max} at {Screen.Width}x{Screen.Height}");
            }

            foreach (var bar in GameBattleMgr.Get().HealthBars)
            {
                var other = Game.ScreenBoxOf(bar, HudController.BarBox);
                var over = box.Min.X < other.Max.X && other.Min.X < box.Max.X && box.Min.Y < other.Max.Y && other.Min.Y < box.Max.Y;
                Assert.False(over, $"the total {box.Min}-{box.Max} lies over the health bar {bar.Path} {other.Min}-{other.Max} at {Screen.Width}x{Screen.Height}");
            }
        }
    }
}
