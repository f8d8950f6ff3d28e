namespace Zoru.Client.UI;

/// <summary>An empty page, shown to clear the screen of the panels below it.</summary>
public sealed class P_Blank : PanelBase;
