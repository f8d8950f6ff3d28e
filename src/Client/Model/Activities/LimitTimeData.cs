namespace Zoru.Client.Model;

/// <summary>The button of a limited-time offer.</summary>
public class LimitTimeData
{
    public Node? btn;
}
