using Queue = Vantor.KeyedPriorityQueue<int, string, int>;

namespace Zoru.Client.Tests.App;

public class KeyedPriorityQueueTests
{
    [Theory]
    [InlineData("ABC", "CAB")]
    [InlineData("ABCD", "DBCA")]
    public void TiesLeaveInHeapOrder(string added, string expected)
    {
        var queue = new Queue();
        foreach (var letter in added)
        {
            queue.Enqueue(letter, letter.ToString(), 1);
        }

        Assert.Equal(expected, string.Concat(added.Select(_ => queue.Dequeue())));
        Assert.Null(queue.Dequeue());
    }

    [Fact]
    public void StaysOrderedUnderRemovalByKey()
    {
        var random = new Random(7);
        var queue = new Queue();
        var priorities = Enumerable.Range(0, 300).Select(_ => random.Next(1000)).ToList();
        for (var key = 0; key < priorities.Count; key++)
        {
            queue.Enqueue(key, priorities[key].ToString(), priorities[key]);
        }

        for (var key = 0; key < priorities.Count; key += 2)
        {
            Assert.Equal(priorities[key].ToString(), queue.Remove(key));
        }

        var kept = priorities.Where((_, key) => key % 2 == 1).Order().ToList();
        Assert.Null(queue.FindByPriority(kept[^1] - 1, value => value == kept[^1].ToString()));
        Assert.NotNull(queue.FindByPriority(kept[^1], value => value == kept[^1].ToString()));
        Assert.Equal(kept, kept.Select(_ => int.Parse(queue.Dequeue()!)).ToList());
    }

    [Fact]
    public void ReportsChangesOfTheHead()
    {
        var queue = new Queue();
        var changes = new List<string>();
        queue.FirstElementChanged += (_, e) => changes.Add($"{e.OldFirstElement}>{e.NewFirstElement}");

        queue.Enqueue(1, "a", 5);
        queue.Enqueue(2, "b", 9);
        queue.Enqueue(3, "c", 1);
        queue.Dequeue();
        queue.Remove(2);
        queue.Remove(99);
        queue.Remove(1);
        Assert.Equal([">a", "a>c", ">a", "a>"], changes);
    }
}
