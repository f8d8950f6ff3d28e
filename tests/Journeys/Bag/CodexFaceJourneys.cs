/*
 * Follows the codex's portraits through three states: unowned, owned but waiting, and registered.
 * Top finds the portrait drawn over a card's dimming, which the waiting hero must have and the
 * unowned one must not. The waiting hero is then registered with a click, and its card is looked
 * up anew to check that neither mask is left on it.
 */
using Zoru.Client.Features.HandBook;
using Zoru.Client.Model;

namespace Zoru.Journeys.Bag;

/// <summary>The codex's three faces: an unowned hero is dimmed, an owned one that waits and a registered one are not.</summary>
public static class CodexFaceJourneys
{
    private const string Aurel = "C0019";

    [Journey(Gallery = true)]
    public static void OwnedHeroesThatWaitShowTheirPortraitUndimmed(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnHandBook");
        game.WaitUntil(() => HandBookSystem.Get().DataCardHandBook is not null && Items(game).Any(item => item.GetDataInfoIndex() is not null),
            "the codex's first reply");
        var waiting = Items(game).First(item => item.GetDataInfoIndex()?.emCardState == EmHandBookCardState.Has);
        var unowned = Items(game).First(item => item.GetDataInfoIndex()?.emCardState == EmHandBookCardState.NotHas);
        // The waiting card keeps its dimming node active too; its portrait looks undimmed because
        // it is drawn after that node.
        game.WaitUntil(() => Top(waiting) is { Texture: not null }, "the waiting hero's portrait");
        Assert.Null(Top(unowned));
        game.Shot("codex-faces");

        // Registered, the hero keeps an undimmed portrait with neither mask.
        var code = waiting.GetDataInfoIndex()!.cardCode;
        game.Click($"HandBook/card_group_0/{waiting.Node.Name}/Normal");
        // Looks the hero up by code, not by the card clicked, since a registered hero can move to
        // another slot.
        P_HandBookItem? Registered() => game.WaitFor("HandBook").GetAllInChildren<P_HandBookItem>()
            .FirstOrDefault(item => item.GetDataInfoIndex() is { emCardState: EmHandBookCardState.Enable } card && card.cardCode == code);
        game.WaitUntil(() => Registered() is not null, "the hero registered");
        var registered = Registered()!;
        Assert.False(registered.objNotHasMask.IsActiveInHierarchy || registered.objHasMask.IsActiveInHierarchy);
        Assert.NotNull(registered.HalfLengthBg?.Texture);
        Assert.True(registered.HalfLengthBg!.Node.IsActiveInHierarchy);
    }

    private static List<P_HandBookItem> Items(Game game) =>
        [.. game.WaitFor("HandBook").GetAllInChildren<P_HandBookItem>().Where(item => item.Node.IsActiveInHierarchy)];

    /// <summary>The portrait drawn over the card's dimming, if any.</summary>
    private static Picture? Top(P_HandBookItem item)
    {
        var dim = item.objNotHasMask;
        // With the dimming off nothing can lie over it, so null here does not mean that the
        // portrait is missing.
        if (!dim.IsActiveInHierarchy)
        {
            return null;
        }

        // Later siblings are drawn over earlier ones: from children A, dim, B, C this keeps B and
        // C, less the inactive.
        var later = dim.Parent!.Children.SkipWhile(child => child != dim).Skip(1).Where(child => child.IsActiveInHierarchy);
        return later.SelectMany(child => child.GetAllInChildren<Picture>()).FirstOrDefault(picture => picture.Node.IsActiveInHierarchy);
    }
}
