/*
 * Animates one bottle from its slot down and out of sight, driven by elapsed game time. SetIcon
 * picks the sprites and Drop restarts the clock; OnUpdate then moves the node, fades it and
 * switches it off. The node is not destroyed, so the same item can be dropped again.
 */
namespace Zoru.Client.Features.Guild;

/// <summary>
/// A falling bottle: its look from its kind and value, its fall from its slot and its fading once fallen. A tap hands it to
/// the bottle game.
/// </summary>
public class DropItem : Component
{
    public const float FallDistance = 380;
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// The value picks from this list counting from 1, but from the two number lists counting from
    /// 0.
    /// </summary>
    public List<string> addScoreStr = [];
    public List<string> numAddStrs = [];
    public List<string> numLessStrs = [];
    public string lessScoreStr = "";
    public string clearZoreStr = "";
    public string doubleScoreStr = "";
    public string diamondStr = "";
    public string goldStr = "";
    public BottleType bottleType;
    public float score;
    public Sprite? icon;
    public Sprite? num;
    public Sprite? op;
    public Button? button;

    private float fallTime = 1;
    private float elapsed;
    private Widget? body;

    protected override void OnCreate()
    {
        base.OnCreate();
        FindParts();
    }

    /// <summary>Falls from where it was placed over <paramref name="seconds"/> of game time, then fades.</summary>
    public void Drop(float seconds)
    {
        (fallTime, elapsed) = (Math.Max(0.1f, seconds), 0);
        // An earlier drop leaves the node at the bottom and transparent, so both are reset. Drop
        // itself does not switch the node on.
        Node.LocalPosition = Vector3.Zero;
        body?.Alpha = 1;
    }

    protected override void OnUpdate()
    {
        elapsed += Clock.DeltaTime;
        // Drop keeps fallTime at 0.1 or more, so the division holds. With a fall of 2 seconds, 1
        // second gives 0.5 and a height of -190; the cap holds the bottle at -380 while it fades.
        var fallen = Math.Min(1, elapsed / fallTime);
        Node.LocalPosition = new Vector3(0, -FallDistance * fallen, 0);
        if (elapsed > fallTime)
        {
            // A quarter of a second after landing gives a fade of 0.5 and so half the alpha.
            var fade = Math.Min(1, (elapsed - fallTime) / FadeSeconds);
            body?.Alpha = 1 - fade;
            if (fade >= 1)
            {
                Node.SetActive(false);
            }
        }
    }

    public void SetIcon(BottleType type, float value)
    {
        // Looks the parts up here too, so the look can be set before OnCreate has run.
        FindParts();
        var index = (int)value;
        switch (type)
        {
            case BottleType.AddScore:
                // Value 1 takes the first icon and the number at index 1. An index outside a list
                // yields null, which leaves that sprite's picture as it was.
                Show(icon, addScoreStr.ElementAtOrDefault(index - 1));
                Show(op, "GuildGame_Plus", false);
                Show(num, numAddStrs.ElementAtOrDefault(index), false);
                break;
            case BottleType.LessScore:
                Show(icon, lessScoreStr);
                Show(op, "GuildGame_Minus");
                Show(num, numLessStrs.ElementAtOrDefault(index));
                break;
            case BottleType.ClearZore:
            case BottleType.DoubleScore:
            case BottleType.Diamond:
            case BottleType.Gold:
                Show(icon, type switch
                {
                    BottleType.ClearZore => clearZoreStr,
                    BottleType.DoubleScore => doubleScoreStr,
                    BottleType.Diamond => diamondStr,
                    _ => goldStr,
                });
                // Sign and number may still be showing from an earlier LessScore, so they are
                // hidden.
                op?.Node.SetActive(false);
                num?.Node.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// A missing sprite is skipped; a null or empty name keeps the old picture but still applies
    /// the visibility.
    /// </summary>
    private static void Show(Sprite? sprite, string? name, bool shown = true)
    {
        if (sprite is null)
        {
            return;
        }

        if (name is { Length: > 0 })
        {
            sprite.SpriteName = name;
        }

        sprite.Node.SetActive(shown);
    }

    /// <summary>
    /// Parts already set are kept, and one not found stays null and is sought again on the next
    /// call.
    /// </summary>
    private void FindParts()
    {
        icon ??= Node.Get<Sprite>() ?? Node.Find("Icon")?.Get<Sprite>();
        num ??= Node.FindDeep("Num")?.Get<Sprite>();
        op ??= Node.FindDeep("Sprite")?.Get<Sprite>();
        button ??= Node.Get<Button>();
        body ??= Node.Get<Widget>();
    }
}
