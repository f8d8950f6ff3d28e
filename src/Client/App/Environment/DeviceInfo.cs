using System.Runtime.InteropServices;

namespace Zoru.Client.App;

/// <summary>Facts about the machine, for the environment report and crash reports.</summary>
public static class DeviceInfo
{
    private const int Megabyte = 1024 * 1024;

    public static string Model => $"PC ({RuntimeInformation.OSArchitecture})";

    public static string Name => Environment.MachineName;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string EngineVersion => $"{typeof(GameEngine).Assembly.GetName().Version}";

    public static long MemoryMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte;

    public static string ProcessorType => CpuFact("model name") ?? $"{RuntimeInformation.ProcessArchitecture}";

    /// <summary>0 where the system does not tell.</summary>
    public static int ProcessorMegahertz => double.TryParse(CpuFact("cpu MHz"), out var megahertz) ? (int)megahertz : 0;

    private static string? CpuFact(string name)
    {
        const string facts = "/proc/cpuinfo";
        var line = File.Exists(facts)
            ? File.ReadLines(facts).FirstOrDefault(line => line.StartsWith(name, StringComparison.Ordinal))
            : null;
        return line?.Split(':', 2)[^1].Trim();
    }
}
