using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The home screen's notice of a lucky draw: the seconds to the draw, six digit rollers that roll to the drawn number, and
/// its closing 25 seconds after the draw.
/// </summary>
public class LuckyMomentWidget : Component
{
    public const int Digits = 6;

    private const int Second = 1000;

    public Label m_Label = null!;
    public List<Label> m_Rollers = [];

    private readonly Countdown countdown = new();
    private uint _TimerID;

    public bool IsOpen => countdown.IsOpen;

    public void OnPush(LuckyTimePushData push)
    {
        if (!countdown.Start(push.rewardTimeStamp))
        {
            return;
        }

        ResetRollers();
        TimerHeap.DelTimer(_TimerID);
        Node.SetActive(true);
        _TimerID = TimerHeap.AddTimer(0, Second, Tick);
        if (push.rewardCode is { Length: > 0 } code && RollTo(code) is { } digits)
        {
            foreach (var (roller, digit) in m_Rollers.Zip(digits))
            {
                roller.Text = $"{digit}";
                ScaleTween.Begin(roller.Node, 0.3f, Vector3.One).From = new Vector3(1, 0.2f, 1);
            }
        }
    }

    /// <summary>The six digits of a drawn number, hundred-thousands first; null for one that is no such number.</summary>
    public static int[]? RollTo(string code) =>
        int.TryParse(code, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number < 1_000_000
            ? [.. Enumerable.Range(0, Digits).Select(place => number / (int)Math.Pow(10, Digits - 1 - place) % 10)]
            : null;

    protected override void OnDisable() => TimerHeap.DelTimer(_TimerID);

    private void Tick()
    {
        var (text, closed) = countdown.Tick();
        m_Label.Text = text;
        if (closed)
        {
            ResetRollers();
            Node.SetActive(false);
            TimerHeap.DelTimer(_TimerID);
        }
    }

    private void ResetRollers() => m_Rollers.ForEach(roller => roller.Text = "0");

    /// <summary>The two counters of the notice: to the draw, and to its closing 25 seconds later.</summary>
    public sealed class Countdown
    {
        private const int AfterDraw = 25;

        private int toDraw;
        private int toClose;

        public bool IsOpen { get; private set; }

        /// <summary>Whether the push restarts the notice: a draw to come opens it, one already due only while it is open.</summary>
        public bool Start(int secondsToDraw)
        {
            if (secondsToDraw > 0)
            {
                IsOpen = true;
            }
            else if (!IsOpen)
            {
                return false;
            }

            (toDraw, toClose) = (secondsToDraw, secondsToDraw + AfterDraw);
            return true;
        }

        /// <summary>One second on: the label's text, and whether the notice closes now.</summary>
        public (string Text, bool Closed) Tick()
        {
            (toDraw, toClose) = (toDraw - 1, toClose - 1);
            var text = toDraw > 0
                ? ZKLangurage.Format("IDS_NumSecond", toDraw) + ZKLangurage.Text("IDS_LuckyTime_12")
                : ZKLangurage.Text("IDS_LuckyTime_11");
            if (toClose > 0)
            {
                return (text, false);
            }

            IsOpen = false;
            return (text, true);
        }
    }
}
