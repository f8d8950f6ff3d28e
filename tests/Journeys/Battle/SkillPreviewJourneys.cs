/*
 * Starts the game in its skill preview, types a skill, an attacker and a target, and follows the
 * play flag from the click until the skill ends.
 */
using Zoru.Client.Battle;
using Zoru.Engine;

namespace Zoru.Journeys.Battle;

public static class SkillPreviewJourneys
{
    [Journey(Gallery = true)]
    public static void TheSkillPreviewPlaysTheSkillThatIsTypedIn(Game game)
    {
        game.Start(settings => settings with { SkillPreview = true });
        // The six actors can be listed before their models exist, so both are awaited.
        game.WaitUntil(() => Scenes.FindFirst<SkillReviewLogic>() is { Actors.Count: 6 } logic && logic.Actors.All(actor => actor.GetActorGo() is not null), "the preview's fighters", 60);
        var holder = ScenePosManager.Get();
        game.Shot("skill-preview");

        game.Type("SkillReview/Skill", "11902");
        game.Type("SkillReview/Attacker", "119");
        game.Type("SkillReview/Target", "132");
        game.Click("SkillReview/Play");
        Assert.True(holder.m_Play);
        game.Shot("skill-preview-playing", 0.8);
        game.WaitUntil(() => !holder.m_Play, "the skill to end", 30);
        // The typed skill must also have been stored in the preferences.
        Assert.Equal("11902", Prefs.GetString(SkillReviewLogic.SkillKey));
    }
}
