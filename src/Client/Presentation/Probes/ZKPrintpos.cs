namespace Zoru.Client.Presentation;

/// <summary>Logs its position on every frame.</summary>
public sealed class ZKPrintpos : Component
{
    protected override void OnUpdate() => ZKLogger.Log(Node.Position);
}
