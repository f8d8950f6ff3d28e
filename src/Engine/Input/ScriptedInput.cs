namespace Zoru.Engine;

/// <summary>Input given by a program. Each call takes effect in a frame of its own, in order.</summary>
public sealed class ScriptedInput
{
    private readonly Queue<Action<InputState>> _frames = [];

    public bool IsIdle => _frames.Count == 0;

    public void MoveTo(Vector2 position) => _frames.Enqueue(input => input.PointerPosition = position);

    public void Press(Vector2 position) => _frames.Enqueue(input => (input.PointerPosition, input.PointerHeld) = (position, true));

    public void Release() => _frames.Enqueue(input => input.PointerHeld = false);

    /// <summary>Takes two frames.</summary>
    public void Click(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Takes two frames more than it has moves.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 8)
    {
        Press(from);
        for (var i = 1; i <= moves; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / moves));
        }

        Release();
    }

    /// <summary>Any change at all, for things that a player does within one frame.</summary>
    public void Frame(Action<InputState> change) => _frames.Enqueue(change);

    public void TurnWheel(float notches) => _frames.Enqueue(input => input.Wheel = notches);

    public void Type(string text) => _frames.Enqueue(input => input.Type(text));

    /// <summary>Presses the keys together and lets them go in the next frame.</summary>
    public void Tap(params KeyCode[] keys)
    {
        _frames.Enqueue(input =>
        {
            foreach (var key in keys)
            {
                input.Press(key);
            }
        });
        _frames.Enqueue(input =>
        {
            foreach (var key in keys)
            {
                input.Release(key);
            }
        });
    }

    public void Apply(InputState input)
    {
        if (_frames.TryDequeue(out var change))
        {
            change(input);
        }
    }
}
