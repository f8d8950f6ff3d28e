namespace Zoru.Client.Features.Story;

/// <summary>What a story timeline's animation events do on its scene: move the camera's anchor, play a character's clip.</summary>
public class StoryEvent : Component
{
    private const string CameraPoint = "CameraPoint";
    private const string CharacterMissing = "Story character not found";

    public void SectionBegin() => CameraMagr.Get().GetMainCamera()?.SetBindPoint(Node.Find(CameraPoint));

    /// <summary>"character#clip#loop": the character is a child's name or path, loop 1 plays the clip over and over.</summary>
    public void PlayAnimationClip(string parame)
    {
        if (parame.Split('#') is not [var character, var clip, var loop])
        {
            return;
        }

        if (Node.Find(character) is not { } actor)
        {
            ZKLogger.Log(ZKDBGFlag.p3, CharacterMissing);
            return;
        }

        var looping = int.TryParse(loop, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var flag) && flag == 1;
        actor.GetOrAdd<ArtRoleEvent>().PlayAnimationClipEvent(clip, looping);
    }
}
