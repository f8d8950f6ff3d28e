/*
 * Adds at the tail and takes from index 0, so each Dequeue shifts the remaining items down by one.
 */
namespace Vantor.Collections;

/// <summary>A list with first-in-first-out operations.</summary>
public class Queue<T>(int capacity = 0) : List<T>(capacity)
{
    public void Enqueue(T obj) => Add(obj);

    public T Peek() => this[0];

    public T Dequeue()
    {
        var first = Peek();
        RemoveAt(0);
        return first;
    }
}
