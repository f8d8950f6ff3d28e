/*
 * Builds the 3D scene that the engine journeys photograph. `Open` clones a template embedded in
 * the assembly, and `AddFighters` and `SetNight` then change the node it returned, so it comes
 * first. `FindFigures` supplies the models and needs a folder asset source already in place.
 */
namespace Zoru.Journeys;

/// <summary>The scene on which the renderer is looked at and measured.</summary>
public static class Isle
{
    /// <summary>
    /// A model must carry all of these clips to be picked by `FindFigures`, so `AddFighters` can
    /// index its player without a null check.
    /// </summary>
    private static readonly string[] s_clips = ["Attack", "Run", "Cast", "BattleIdle", "Skill"];

    /// <summary>The paths of the first built models that can fight.</summary>
    public static List<string> FindFigures(int most) =>
    [
        .. ((FolderAssetSource)Assets.Source!).Paths
            .Where(path => path.EndsWith(".glb", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Where(path => Assets.Require<Node>(path).Get<AnimationPlayer>() is { } player && s_clips.All(clip => player[clip] is not null))
            .Take(most),
    ];

    public static Node Open()
    {
        using var xml = new StreamReader(typeof(Isle).Assembly.GetManifestResourceStream("Isle.xml")!);
        return TemplateDecoder.Parse(xml.ReadToEnd(), "Isle.xml").Clone();
    }

    /// <summary>Stands two rows of figures face to face, each repeating a clip within a cloud of sparks.</summary>
    public static void AddFighters(Node isle, int count)
    {
        // There may be fewer models than figures: the modulo below repeats them, but needs at
        // least one.
        var models = FindFigures(count);
        var sparks = TemplateDecoder.Parse("""
            <ParticleEmitter position="0 1 0" burst="25" loop="true" spread="180" speed="2 5" drag="3" life="0.6 1"
                             size="0.14" stretch="0.08" color="#FFB040" otherColor="#FF5030"/>
            """);
        for (var i = 0; i < count; i++)
        {
            // Even i stands at negative x, odd at positive, in ranks of three along z. For i = 7,
            // side is 1 and place is 3, so x = 4.6 and z = -6.
            var (side, place) = (i % 2 * 2 - 1, i / 2);
            var figure = Assets.Require<Node>(models[i % models.Count]).Clone(isle);
            figure.Position = new Vector3(side * (2.6f + place / 3 * 2), 0.03f, -6 + place % 3 * 2);
            figure.EulerAngles = new Vector3(0, side * -110, 0);
            figure.Add<BlobShadow>();
            sparks.Clone(figure).Require<ParticleEmitter>().Delay = i * 0.13f;
            var player = figure.Require<AnimationPlayer>();
            player[s_clips[i % s_clips.Length]]!.Wrap = WrapMode.Loop;
            player.Play(s_clips[i % s_clips.Length]);
        }
    }

    public static void SetNight(Node isle)
    {
        isle.Find("Day")!.SetActive(false);
        isle.Find("Night")!.SetActive(true);
    }
}
