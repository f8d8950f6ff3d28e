/*
 * Reacts to FrameBattleUseSkill by preparing the portrait of the acting side, showing that side's
 * node, hiding the other and playing the side's tween. SetEffInfo loads the texture and looks up
 * its layout string, ParseLayout reads it, and ApplyLayout moves the portrait and rewrites its
 * position tweens. That has to happen before PlayForward, since the slide runs between the
 * rewritten ends. While the prologue is being skipped the event is ignored and OnLateUpdate keeps
 * both sides finished and out of sight.
 */
using System.Globalization;
using Vantor;

namespace Zoru.Client.Battle;

/// <summary>The cut-in before a skill: a large portrait of the acting character slides in on its side of the screen.</summary>
public class P_SkillEff : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string TextureGroup = "SkillEff";
    public const string LayoutPage = "p_skilleff_herolist";

    public Node? eyeMine;
    public Picture? effMineTex;
    public TweenPlayer? eyeMineTween;
    public Node? eyeEnemy;
    public Picture? effEnemyTex;
    public TweenPlayer? eyeEnemyTween;

    private static bool SkippingPrologue => GameBattleMgr.Get() is { IsFakeBattle: true, IsJumpFakeBattle: true };

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId != Events.FrameBattleUseSkill || SkippingPrologue)
        {
            return;
        }

        // The arguments are read by position, and a missing or wrongly typed one falls back to a
        // default; without a true third argument the enemy side is used.
        var path = args.Length > 0 ? args[0] as string : null;
        var time = args.Length > 1 && args[1] is float seconds ? seconds : 0;
        var mine = args.Length > 2 && args[2] is true;
        var size = args.Length > 3 && args[3] is Vector2 given ? given : Vector2.Zero;
        SetEffInfo(path, time, mine, size);

        eyeMine?.SetActive(mine);
        eyeEnemy?.SetActive(!mine);
        (mine ? eyeMineTween : eyeEnemyTween).OrNull()?.PlayForward();
    }

    /// <summary>Loads the portrait and places it by its layout string; the battle flow times the cut-in itself.</summary>
    public void SetEffInfo(string? path, float Time, bool isMine, Vector2 size)
    {
        if ((isMine ? effMineTex : effEnemyTex).OrNull() is not { } texture)
        {
            return;
        }

        texture.Node.Get<UITextureBundleConfig>()?.Awake();
        if (!string.IsNullOrEmpty(path))
        {
            PanelTextureMagr.Get().LoadTexture(texture, path, TextureGroup);
        }

        if (texture.Texture is null)
        {
            return;
        }

        // The layout is looked up by the name of the texture now on the picture, so an empty path
        // places the one already there.
        if (ParseLayout(UICommonFunction.Get().GetRole2DConfig2(texture.Texture.Name, LayoutPage)) is { } layout)
        {
            ApplyLayout(texture.Node, layout.X, layout.Y, layout.Scale);
        }
    }

    /// <summary>"x,y|scale"; null for "", "@" or anything that does not read as three numbers.</summary>
    public static (float X, float Y, float Scale)? ParseLayout(string? layout)
    {
        if (string.IsNullOrEmpty(layout) || layout == "@" || layout.Split('|') is not [var place, var zoom, ..]
            || place.Split(',') is not [var left, var bottom, ..])
        {
            return null;
        }

        // "120,-40|1.2" gives (120, -40, 1.2); cells beyond these three are ignored, and one
        // unreadable number rejects the whole layout.
        return Real(left) is { } x && Real(bottom) is { } y && Real(zoom) is { } scale ? (x, y, scale) : null;
    }

    /// <summary>
    /// The invariant culture keeps the dot as decimal sign on every machine, which matters as the
    /// comma separates x from y.
    /// </summary>
    private static float? Real(string cell) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>The portrait waits where its second tween ends and the last tween slides it to its place.</summary>
    public static void ApplyLayout(Node portrait, float x, float y, float scale)
    {
        portrait.LocalPosition = new Vector3(x, y, 0);
        portrait.LocalScale = new Vector3(scale);
        var tweens = portrait.Components.OfType<PositionTween>().ToList();
        if (tweens.Count == 0)
        {
            return;
        }

        // With three tweens, the second ending at x = -600, and a layout of 50,10, the first two
        // hold at (-600, 10) and the third slides from there to (50, 10). A single tween starts
        // its slide from its own old end.
        var wait = tweens.Count > 1 ? tweens[1].To : tweens[0].To;
        var start = new Vector3(wait.X, y, wait.Z);
        foreach (var tween in tweens)
        {
            (tween.From, tween.To) = (start, start);
        }

        tweens[^1].To = new Vector3(x, y, wait.Z);
    }

    protected override void OnLateUpdate()
    {
        if (!SkippingPrologue)
        {
            return;
        }

        foreach (var player in new[] { eyeMineTween, eyeEnemyTween })
        {
            if (player.OrNull() is { } tweens)
            {
                foreach (var tween in (tweens.Target ?? tweens.Node).GetAllInChildren<Tween>(true).Where(tween => tween.Group == tweens.Group))
                {
                    // Puts the tween at its end pose, then records it as finished and disables it
                    // so that it does not run on.
                    tween.Sample(1, true);
                    tween.Factor = 1;
                    tween.Enabled = false;
                }
            }
        }

        // Zero scale hides both sides without touching their active flags.
        eyeMine?.LocalScale = Vector3.Zero;
        eyeEnemy?.LocalScale = Vector3.Zero;
    }
}
