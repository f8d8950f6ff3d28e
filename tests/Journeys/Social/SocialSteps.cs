namespace Zoru.Journeys.Social;

/// <summary>Steps that the social journeys share.</summary>
public static class SocialSteps
{
    /// <summary>Closes the advert that may greet the player in the town.</summary>
    public static void SkipAdvert(this Game game)
    {
        game.Wait(2);
        if (game.IsShown("P_AD/Mask"))
        {
            game.ClickAt(new System.Numerics.Vector2(40, 360));
            game.WaitForGone("P_AD");
        }
    }
}
