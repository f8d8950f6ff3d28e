using Zoru.Client.Tables;

namespace Zoru.Dev.Benchmarks;

/// <summary>Loading a large table against only splitting its text into cells, and how the load grows with the rows.</summary>
public sealed class TableBenchmark : IBenchmark
{
    private const int Rows = 100_000;

    public IEnumerable<(string Name, double Value)> Run()
    {
        string text = Stages(Rows);
        string twice = Stages(2 * Rows);
        yield return ("tables_ratio", Timing.Ratio(() => Load(text), () => Split(text)));
        yield return ("tables_growth", Timing.Ratio(() => Load(twice), () => Load(text)));
    }

    /// <summary>Stage rows: keyed, with numbers, texts and a list.</summary>
    private static string Stages(int count) => string.Join('\n', Enumerable.Range(1, count).Select(id =>
        $"\t{id}\t101\t3\t1\t{id + 1}\t6\t999\t0\t1\t9\tHead_Thornback\tStage {id}\t{id - 1}\t0\t0\t101\t{id % 9000}\t"
        + "\tnormal\t1-1\t20\t1|2\t\t\t1-1,1\t0\t0"));

    private static void Load(string text)
    {
        var manager = new GameTableMagr { LineSource = _ => [.. text.Split('\n')] };
        if (!manager.LoadTable(TableNameConst.Copy, typeof(TableCopy)))
        {
            throw new InvalidOperationException("The table did not load.");
        }
    }

    private static void Split(string text)
    {
        foreach (string line in text.Split('\n'))
        {
            GC.KeepAlive(line.Split('\t'));
        }
    }
}
