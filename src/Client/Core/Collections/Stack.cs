/*
 * Keeps the top at the list's end, so Pop shifts nothing; on an empty stack Peek throws.
 */
namespace Vantor.Collections;

/// <summary>A list with last-in-first-out operations.</summary>
public class Stack<T> : List<T>
{
    public void Push(T obj) => Add(obj);

    public T Peek() => this[^1];

    public T Pop()
    {
        var last = Peek();
        RemoveAt(Count - 1);
        return last;
    }
}
