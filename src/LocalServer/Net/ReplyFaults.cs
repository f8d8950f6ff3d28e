using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>Lets a test spoil the next messages of a command on their way out. The request itself still takes effect.</summary>
public sealed class ReplyFaults
{
    private readonly Lock sync = new();
    private readonly List<(short Command, Action<Frame, Action<Frame>, Action<Frame>> Spoil, bool Holds)> planned = [];
    private readonly Queue<(Frame Frame, Action<Frame> Send, Action<Frame> CutPartWay)> delayed = new();
    private bool holdingAll;

    public void Drop(short command) => Plan(command, (_, _, _) => { });

    /// <summary>Holds the message back until <see cref="Release"/>; later ones overtake it.</summary>
    public void Delay(short command) => Plan(command, (frame, send, cutPartWay) => delayed.Enqueue((frame, send, cutPartWay)), holds: true);

    /// <summary>
    /// Holds back every message until <see cref="Release"/>, as a slow server does: none overtakes another, so that a reply
    /// of several messages of one command cannot answer its request with a later one while its first is held.
    /// </summary>
    public void HoldAll()
    {
        lock (sync)
        {
            holdingAll = true;
        }
    }

    /// <summary>How many messages are held back now.</summary>
    public int Held
    {
        get
        {
            lock (sync)
            {
                return delayed.Count;
            }
        }
    }

    /// <summary>Whether a message of the command is held back now.</summary>
    public bool Holds(short command)
    {
        lock (sync)
        {
            return delayed.Any(held => held.Frame.Command == command);
        }
    }

    /// <summary>Sends a sound frame whose body fails to decode at its very end.</summary>
    public void Garble(short command) => Plan(command, (frame, send, _) => send(frame with { Body = [.. frame.Body, 0xFF] }));

    /// <summary>Sends the message with no body, as a server does whose acknowledgement carries nothing.</summary>
    public void Bare(short command) => Plan(command, (frame, send, _) => send(frame with { Body = [] }));

    /// <summary>Sends the first half of the message's bytes and then hangs up, as a link that breaks mid-transfer.</summary>
    public void Cut(short command) => Plan(command, (frame, _, cutPartWay) => cutPartWay(frame));

    /// <summary>Whether a fault is planned for the command that no message of it has met yet.</summary>
    public bool Plans(short command)
    {
        lock (sync)
        {
            return planned.Exists(fault => fault.Command == command);
        }
    }

    /// <summary>Forgets the faults that no message has met yet.</summary>
    public void Clear()
    {
        lock (sync)
        {
            planned.Clear();
        }
    }

    /// <summary>
    /// Sends what was held back, in order, ends holding every message, forgets the delays that no message has met yet, and
    /// gives how many messages that was: a delay left planned would hold a later reply that nothing releases.
    /// </summary>
    public int Release() => ReleaseCutting(null);

    /// <summary>
    /// Sends the first message held back and goes on holding the rest, as a link that brings an answer's messages one at a
    /// time: gives whether one was held.
    /// </summary>
    public bool ReleaseFirst()
    {
        lock (sync)
        {
            if (!delayed.TryDequeue(out var held))
            {
                return false;
            }

            held.Send(held.Frame);
            return true;
        }
    }

    /// <summary>
    /// Sends what was held back as <see cref="Release"/> does, but hangs up part-way through the first held message of the
    /// command: the messages before it are answered, and it is lost with the link.
    /// </summary>
    public int ReleaseCutting(short? command)
    {
        // Sent under the lock, which only queues them on their links, so that no message passing meanwhile overtakes them.
        lock (sync)
        {
            var due = delayed.Count;
            holdingAll = false;
            planned.RemoveAll(fault => fault.Holds);
            while (delayed.TryDequeue(out var held))
            {
                if (held.Frame.Command == command)
                {
                    held.CutPartWay(held.Frame);
                    command = null;
                }
                else
                {
                    held.Send(held.Frame);
                }
            }

            return due;
        }
    }

    internal void Pass(Frame frame, Action<Frame> send, Action<Frame> cutPartWay)
    {
        lock (sync)
        {
            if (holdingAll)
            {
                delayed.Enqueue((frame, send, cutPartWay));
                return;
            }

            if (planned.FindIndex(fault => fault.Command == frame.Command) is >= 0 and var index)
            {
                var spoil = planned[index].Spoil;
                planned.RemoveAt(index);
                spoil(frame, send, cutPartWay);
                return;
            }
        }

        send(frame);
    }

    private void Plan(short command, Action<Frame, Action<Frame>, Action<Frame>> spoil, bool holds = false)
    {
        lock (sync)
        {
            planned.Add((command, spoil, holds));
        }
    }
}
