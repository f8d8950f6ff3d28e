namespace Zoru.Client.Presentation;

/// <summary>A small class for trying out hot patches.</summary>
public sealed class FixClass0
{
    public string[] codes = ["a1", "a2", "a3"];

    public void DebugShow() => Array.ForEach(codes, code => ZKLogger.Log(code + "----ko"));
}
