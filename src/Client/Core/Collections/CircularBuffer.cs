using System.Collections;

namespace Vantor.Collections;

/// <summary>A ring of the most recent entries. One slot stays free, so it holds one entry fewer than its size.</summary>
public class CircularBuffer(int size) : IEnumerable<object?>
{
    private readonly object?[] _buffer = new object?[size];
    private int _head;
    private int _tail;

    public int Count => _tail >= _head ? _tail - _head : _tail + _buffer.Length - _head;

    public void Clear() => _head = _tail = 0;

    public void Push(object? obj)
    {
        _buffer[_tail] = obj;
        _tail = Next(_tail);
        if (_tail == _head)
        {
            _head = Next(_head);
        }
    }

    public object?[] ToArray() => [.. this];

    public IEnumerator<object?> GetEnumerator()
    {
        for (int slot = _head; slot != _tail; slot = Next(slot))
        {
            yield return _buffer[slot];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Next(int slot) => (slot + 1) % _buffer.Length;
}
