namespace Zoru.Dev.Benchmarks;

/// <summary>A source of figures for <c>./dev bench</c>. Each runs in a process of its own, with a display at hand.</summary>
public interface IBenchmark
{
    IEnumerable<(string Name, double Value)> Run();
}
