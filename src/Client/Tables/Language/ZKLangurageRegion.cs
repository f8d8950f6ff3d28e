namespace Zoru.Client.Tables;

/// <summary>The language regions. The names are part of the language files' names.</summary>
public enum ZKLangurageRegion
{
    cn,
    en,
    vietnam,
    thai,
    indo,
    kr,
    tcn,
    max,
}
