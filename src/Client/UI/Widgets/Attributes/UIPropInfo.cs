namespace Zoru.Client.UI;

/// <summary>
/// One line of a <see cref="UIPropContent"/>. An essence line is named by the language key <paramref name="sExtendstr"/>.
/// </summary>
public sealed record UIPropInfo(RolePropType type, string curstr, bool bMax, string nextstr, string sExtendstr = "");
