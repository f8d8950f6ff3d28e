namespace Zoru.Engine;

/// <summary>Calls the method of this name on every component of the player's node, with the argument whose type it takes.</summary>
public sealed class ClipEvent
{
    public float Time { get; set; }

    public string Name { get; set; } = "";

    public string String { get; set; } = "";

    public float Float { get; set; }

    public int Int { get; set; }

    internal void Send(Node node)
    {
        var parameter = node.Components
            .SelectMany(component => Members.Methods(component.GetType(), Name))
            .Select(method => method.GetParameters().FirstOrDefault()?.ParameterType)
            .FirstOrDefault(type => type is not null);
        node.SendMessage(Name, parameter == typeof(float) ? Float : parameter == typeof(int) ? Int : String);
    }
}
