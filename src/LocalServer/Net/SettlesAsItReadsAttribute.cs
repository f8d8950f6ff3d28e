namespace Zoru.LocalServer;

/// <summary>
/// On an ask's handler whose only writes settle the role's records as it reads them: a record made or turned to the realm
/// day, what time has brought (points grown, a search ended, a finished round paid) or what others did meanwhile applied,
/// never what the player pressed. Whichever ask comes first writes it, and the same ask again at once writes nothing, so
/// the client declares it as reading and may ask it again after a silence.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class SettlesAsItReadsAttribute : Attribute;
