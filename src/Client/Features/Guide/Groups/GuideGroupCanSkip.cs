namespace Zoru.Client.Features.Guide;

/// <summary>A plain lesson that scripts build for guides the player may leave.</summary>
public class GuideGroupCanSkip(GuideGroupInfo data) : GuideGroup(data);
