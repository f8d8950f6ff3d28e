namespace Zoru.Client.Model;

/// <summary>An object of the world that has no data record.</summary>
public class CharDynamic : ObjectBase;
