namespace Zoru.Client.Presentation;

/// <summary>The kind of a map. Every kind is built in the same way.</summary>
public enum eSCENE_TYPE
{
    SCENE_NONE = 0,
    SCENE_SKYCITY = 6,
    SCENE_GUILDPLANT = 9,
    SCENE_ONHOOK = 10,
    SCENE_MAGICCHESS = 11,
}
