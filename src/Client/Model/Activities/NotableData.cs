namespace Zoru.Client.Model;

/// <summary>The broadcast lines that wait to be shown.</summary>
public static class NotableData
{
    public const int MostLines = 10;

    public static readonly Queue<string> Q_Notables = [];

    public static void Clear()
    {
        Q_Notables.Clear();
        SpecialNotableData.Q_SpecialNotables.Clear();
    }

    /// <summary>Queues a line for the ordinary or the special marquee; the oldest lines give way.</summary>
    public static void Enqueue(string line, bool special)
    {
        var queue = special ? SpecialNotableData.Q_SpecialNotables : Q_Notables;
        queue.Enqueue(line);
        while (queue.Count > MostLines)
        {
            queue.Dequeue();
        }
    }
}

/// <summary>The lines that wait for the special marquee.</summary>
public static class SpecialNotableData
{
    public static readonly Queue<string> Q_SpecialNotables = [];
}
