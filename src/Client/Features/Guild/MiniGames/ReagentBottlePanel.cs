/*
 * Runs one challenge's falling bottles. Init gathers the slots and InitData draws a sequence that
 * maps seconds to waves. The caller then feeds UpdatebottleByTime the clock, and each wave hides
 * the old bottles and draws kinds, slots, values and speeds for new ones. A tap goes through
 * DoShowbottle to ShowEffect, which changes the counters and starts an effect that OnUpdate later
 * switches off. Bottle nodes are reused from wave to wave, so anything set on one must be set
 * again at each drop.
 */
using System.Globalization;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The bottle game inside a mini-game challenge: waves of bottles fall at set seconds of the challenge's clock, each to a
/// slot of its own, and a tap applies the bottle: score up or down, cleared or doubled, or diamonds and gold to the day's
/// takings. The panel reads the counters for its report and clears them after each challenge.
/// </summary>
public class ReagentBottlePanel : Component
{
    /// <summary>
    /// Both the time an effect stays visible and the length of the score tween, so the movement
    /// ends as the effect is hidden.
    /// </summary>
    public const float EffectSeconds = 0.8f;

    public DropItem DropItem = null!;
    public Node pointPparent = null!;
    public readonly List<Node> itemPoints = [];
    /// <summary>
    /// Second of the challenge to wave number, for the sequence drawn in InitData; empty when there
    /// is none, and then nothing falls.
    /// </summary>
    public Dictionary<int, int> anlextragametimes = [];
    public Node PlusScore = null!;
    public Node MinusScore = null!;
    public Node DiamondTra = null!;
    public Node GoldTra = null!;
    public Node ClearTra = null!;
    public Node DoubleTra = null!;
    public Node scoreTra = null!;
    public Label scoreLabel = null!;

    public int score;
    public int diamond;
    public int gold;
    public int gameId;
    /// <summary>
    /// The last second handled. InitData sets it back to 0, or the next challenge's early seconds
    /// would be taken as already seen.
    /// </summary>
    public int m_s;
    public int ind;
    /// <summary>
    /// Indices into itemPoints still free in the wave being dealt.
    /// </summary>
    public readonly List<int> baseNums = [];
    private readonly ListPrefabCache BottlePrefabCache = new();
    private readonly List<Node> pooled = [];
    /// <summary>
    /// Clock.Time at which each visible effect started; an effect leaves the map when it is hidden.
    /// </summary>
    private readonly Dictionary<Node, float> effectsShown = [];
    private readonly Random random = new();

    public int Score { get => score; set => score = value; }

    public int Diamond { get => diamond; set => diamond = value; }

    public int Gold { get => gold; set => gold = value; }

    public int GameId => gameId;

    /// <summary>The bottles now falling, for the tests and the journeys.</summary>
    public IEnumerable<DropItem> Falling => pooled.Where(bottle => bottle.IsActive).Select(bottle => bottle.Require<DropItem>());

    public void Init()
    {
        InitUI();
        InitData();
    }

    public void InitUI()
    {
        // Cleared first so that a second Init doesn't list every slot twice.
        itemPoints.Clear();
        itemPoints.AddRange(pointPparent.Children);
        DropItem.Node.SetActive(false);
    }

    public void InitData()
    {
        // Two whole numbers in either order: "3;7" and "7;3" both draw a game from 3 to 7, as the
        // upper bound of Next is exclusive and gets 1 added. Text that doesn't parse gives game 1.
        var bounds = UI_CommonFun.Get().GetClacDataByKey("propslabintrval").Split(';');
        var (first, last) = bounds.Length == 2 && int.TryParse(bounds[0], CultureInfo.InvariantCulture, out var a) && int.TryParse(bounds[1], CultureInfo.InvariantCulture, out var b)
            ? (Math.Min(a, b), Math.Max(a, b)) : (1, 1);
        gameId = random.Next(first, last + 1);
        var sequences = GameTableMagr.Find<GameTable_anlextragametime>();
        anlextragametimes = sequences?.GetgametimeData(gameId) ?? [];
        ZKLogger.Log($"bottle game {gameId}: {sequences?.GetAnlextragametimeDef(gameId)?.gameseq}");
        // The counters are not reset here; the label shows whatever score currently holds.
        scoreLabel.Text = $"{score}";
        m_s = 0;
        pooled.ForEach(bottle => bottle.SetActive(false));
        foreach (var effect in new[] { PlusScore, MinusScore, DiamondTra, GoldTra, ClearTra, DoubleTra })
        {
            effect.SetActive(false);
        }

        effectsShown.Clear();
    }

    /// <summary>Nothing calls this in the game: a control may step the bottles a second at a time.</summary>
    public void ondo() => UpdatebottleByTime(++ind);

    /// <summary>The challenge's whole seconds: a second not seen before that starts a wave lets it fall.</summary>
    public void UpdatebottleByTime(int sc)
    {
        // Several calls within one second deal its wave once. Second 0 never deals, since m_s
        // starts at 0.
        if (sc <= m_s)
        {
            return;
        }

        m_s = sc;
        if (!anlextragametimes.TryGetValue(sc, out var wave))
        {
            return;
        }

        // Every slot is free again because the previous wave's bottles are hidden just below,
        // caught or not.
        baseNums.Clear();
        baseNums.AddRange(Enumerable.Range(0, itemPoints.Count));
        pooled.ForEach(bottle => bottle.SetActive(false));
        var bottles = GameTableMagr.Find<Gametab_dictbottle>();
        // Runs on across all kinds of the wave, so no two of its bottles ask the cache for the
        // same index; starting at 0 reuses earlier bottles.
        var next = 0;
        foreach (var entry in GameTableMagr.Find<GameTable_anlextragame>()?.GetAnlextragameDefs(wave) ?? [])
        {
            if (bottles?.GetAnlextraDictbottlDef(entry.bottleid) is not { } kind)
            {
                continue;
            }

            // The maximum is exclusive unless it is no greater than the minimum: 2 and 5 give 2 to
            // 4, while 2 and 2 give exactly 2. The count is then cut to the slots left, so later
            // kinds may get fewer or none.
            var count = Math.Min(baseNums.Count, random.Next(kind.minnum, Math.Max(kind.minnum + 1, kind.maxnum)));
            for (var drawn = 0; drawn < count; drawn++)
            {
                // Every free slot is as likely, the last one too.
                var pick = random.Next(baseNums.Count);
                var slot = baseNums[pick];
                baseNums.RemoveAt(pick);
                var bottle = BottlePrefabCache.GetFromCache(next++, DropItem.Node, itemPoints[slot]);
                if (!pooled.Contains(bottle))
                {
                    pooled.Add(bottle);
                }

                // A reused bottle may have hung under another slot in an earlier wave.
                bottle.SetParent(itemPoints[slot]);
                bottle.Name = slot.ToString(CultureInfo.InvariantCulture);
                bottle.SetActive(true);
                bottle.LocalScale = Vector3.One;
                var drop = bottle.Require<DropItem>();
                var value = random.Next(kind.minval, Math.Max(kind.minval + 1, kind.maxval));
                (drop.score, drop.bottleType) = (value, kind.bottleType);
                drop.SetIcon(kind.bottleType, value);
                drop.Drop((float)(kind.minspeed + (random.NextDouble() * (kind.maxspeed - kind.minspeed))));
                drop.button?.Clicked.Set(() => DoShowbottle(drop));
            }
        }
    }

    /// <summary>
    /// The effect comes first because it takes its position from the bottle.
    /// </summary>
    public void DoShowbottle(DropItem bottle)
    {
        ShowEffect(bottle);
        bottle.Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Walks a copy, since finished effects are removed inside the loop.
        foreach (var (effect, shownAt) in effectsShown.ToList())
        {
            var age = Clock.Time - shownAt;
            if (age >= EffectSeconds)
            {
                effect.SetActive(false);
                effectsShown.Remove(effect);
            }
            else if (effect == PlusScore || effect == MinusScore)
            {
                // Only the two score effects fade: 0.2 seconds into 0.8 the alpha is 0.75. The
                // others stay as they are until hidden.
                effect.Get<Widget>()?.Alpha = 1 - (age / EffectSeconds);
            }
        }
    }

    private void ShowEffect(DropItem bottle)
    {
        var value = (int)bottle.score;
        switch (bottle.bottleType)
        {
            case BottleType.AddScore:
                Float(PlusScore, bottle, 100, bottle.numAddStrs.ElementAtOrDefault(value), $"+{value}");
                score += value;
                break;
            case BottleType.LessScore:
                Float(MinusScore, bottle, -100, bottle.numLessStrs.ElementAtOrDefault(value), $"-{value}");
                // The score stops at zero: 5 less 8 leaves 0.
                score = Math.Max(0, score - value);
                break;
            case BottleType.ClearZore:
                Flash(ClearTra, bottle);
                score = 0;
                break;
            case BottleType.DoubleScore:
                Flash(DoubleTra, bottle);
                score *= 2;
                break;
            case BottleType.Diamond:
                Flash(DiamondTra, bottle);
                diamond += value;
                break;
            case BottleType.Gold:
                Flash(GoldTra, bottle);
                gold += value;
                break;
        }

        scoreLabel.Text = $"{score}";
        AudioManager.Get().PlayerOneShot(bottle.bottleType is BottleType.LessScore or BottleType.ClearZore ? P_GuildGame.BadBottleSound : P_GuildGame.BottleSound);
    }

    private void Flash(Node effect, DropItem bottle)
    {
        // Each kind has a single effect node, so a second catch within its time moves it to the
        // new bottle and restarts its clock.
        effect.SetActive(false);
        effect.Position = bottle.Node.Position;
        effect.SetActive(true);
        effectsShown[effect] = Clock.Time;
    }

    /// <summary>The score's change rises (or sinks) from where the bottle was caught as it fades.</summary>
    private void Float(Node effect, DropItem bottle, float rise, string? digits, string text)
    {
        Flash(effect, bottle);
        // The last fade left the alpha near zero.
        effect.Get<Widget>()?.Alpha = 1;
        if (effect.FindDeep("Num")?.Get<Label>() is { } label)
        {
            label.Text = text;
        }
        else if (digits is { Length: > 0 } && effect.FindDeep("Num")?.Get<Sprite>() is { } sprite)
        {
            sprite.SpriteName = digits;
        }

        // Read only after Flash has moved the effect to the bottle; before that it would be the
        // previous catch's place.
        var from = effect.LocalPosition;
        PositionTween.Begin(effect, EffectSeconds, from + new Vector3(0, rise, 0)).From = from;
    }
}
