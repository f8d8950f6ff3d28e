namespace Zoru.Client.Model;

/// <summary>One refreshed property of a weapon.</summary>
public record WeaponPropInfo(int propType, int propVal);
