namespace Zoru.Client.Features.Recruit;

/// <summary>The recruit shop's entrance: its parts slide into place each time its goods are laid out afresh.</summary>
public class P_ShopRecruitAnim : Component
{
    public List<Tween> listTweenPos = [];

    public void EventPlay() => listTweenPos.ForEach(tween => tween.Restart());
}
