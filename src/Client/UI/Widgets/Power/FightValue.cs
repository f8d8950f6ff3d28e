using System.Collections;

namespace Zoru.Client.UI;

/// <summary>The pop-up above all panels that rolls the player's power to its new value and then shows the difference.</summary>
public class FightValue : Component
{
    /// <summary>Seconds that the digits roll.</summary>
    public const float delayTime = 0.4f;

    private const float ShownSeconds = 1.5f;
    private const float KeptSeconds = 1;
    private const int OverlayDepth = 800;
    private const int HiddenLayer = 9;
    private const int RollSound = 1069;
    private const float WaitStep = 0.2f;

    /// <summary>Where the banner stands when nothing is in its way, and its size.</summary>
    private static readonly Vector2 Wished = new(-204, 150);

    private static readonly Vector2 BannerSize = new(520, 72);

    private static FightValue? instance;

    public Node m_NumItem = null!;
    public Grid m_FightNumGrid = null!;
    public Grid m_ChangeNumGrid = null!;
    public Node m_Effect = null!;
    public Node m_UpSpt = null!;
    public Node m_DownSpt = null!;
    public Node m_Body = null!;

    private readonly ListPrefabCache _FightNumCache = new();
    private readonly ListPrefabCache _ChangeNumCache = new();

    public static void ChangeFightValue(int oldValue, int newValue)
    {
        ZKLogger.Log($"[ChangeFightValue] [old = {oldValue} | new = {newValue}]");
        if (oldValue != newValue && (instance = instance.OrNull() ?? Load()) is { } popUp)
        {
            popUp.StopAllTasks();
            popUp.StartTask(popUp.Play(Math.Max(0, oldValue), Math.Max(0, newValue)));
            AudioManager.Get().PlayerOneShot(RollSound);
        }
    }

    public void ResetInfoOnDestroy()
    {
        _FightNumCache.ClearCacheGO();
        _ChangeNumCache.ClearCacheGO();
        m_UpSpt.SetActive(false);
        m_DownSpt.SetActive(false);
    }

    private static FightValue? Load()
    {
        var overlay = ZKResourceManager.LoadObject<Node>($"{PathConfig._uiPrefabPath}/Zhandouli.prefab");
        UIUtil.AddChildExtension(GameUIManager.Get().root, overlay, -1);
        overlay?.Require<Canvas>().Depth = OverlayDepth;
        return overlay?.Require<FightValue>();
    }

    private IEnumerator Play(int oldValue, int newValue)
    {
        ResetInfoOnDestroy();
        Node.SetLayerRecursively(HiddenLayer);

        // The reply that tells the power opens its boxes after it, in the same frame: the room is measured once they stand.
        yield return null;
        float? at;
        while ((at = PlaceFor(Wished.Y)) is null)
        {
            yield return Wait.Seconds(WaitStep);
        }

        m_Body.LocalPosition = new Vector3(Wished.X, at.Value, 0);
        m_Effect.SetActive(false);
        m_Effect.SetActive(true);
        Node.SetLayerRecursively(Layers.UI);
        var digits = newValue.ToString();
        var oldDigits = oldValue.ToString().PadLeft(digits.Length, '0');
        ShowDigits(_FightNumCache, m_FightNumGrid, digits.Length, (item, i) => item.BeginChangeValue(oldDigits[i] - '0', digits[i] - '0'));
        yield return KeptClear(delayTime);

        var rose = newValue >= oldValue;
        var change = Math.Abs(newValue - oldValue).ToString();
        var color = rose ? FightValueItem.Green : FightValueItem.Red;
        (rose ? m_UpSpt : m_DownSpt).SetActive(true);
        ShowDigits(_ChangeNumCache, m_ChangeNumGrid, change.Length, (item, i) => item.SetText(change[i] - '0', color));
        yield return KeptClear(ShownSeconds);

        Node.SetLayerRecursively(HiddenLayer);
        ResetInfoOnDestroy();
        yield return Wait.Seconds(KeptSeconds);

        instance = null;
        ZKResourceManager.ReleaseResource(Node);
    }

    /// <summary>
    /// The height nearest the wish at which the banner covers no title or button of what is open and stands clear of the box
    /// on top; none while the boxes over the dimmed screen leave it no room outside them all (a sweep's results, and the
    /// "Level Up!" over them), so that the power waits for the boxes that tell what a request made to close rather than lie
    /// over one.
    /// </summary>
    private float? PlaceFor(float wished)
    {
        var room = new ToastRoom(Node, GameUIManager.Get().root);
        return room.Place(wished, Wished.X, BannerSize, mustStand: false, weighWords: false, intoBoxes: !room.Dimmed)
            ?? (room.Dimmed ? null : room.Place(wished, Wished.X, BannerSize, mustStand: true, weighWords: false));
    }

    /// <summary>
    /// Shows the banner for this long while keeping it clear of what comes up under it meanwhile, as a sweep's rounds roll in
    /// and scroll: each frame it stays where it stands while that is clear, else moves to the nearest clear height, or hides
    /// while none is left; the time it stood hidden is not counted.
    /// </summary>
    private IEnumerator KeptClear(float seconds)
    {
        for (var left = seconds; left > 0;)
        {
            // Hidden, it looks for room now and then, as before it first stood.
            yield return Node.Layer == HiddenLayer ? Wait.Seconds(WaitStep) : null;
            var at = PlaceFor(m_Body.LocalPosition.Y);
            if (at is { } y)
            {
                m_Body.LocalPosition = new Vector3(Wished.X, y, 0);
                left -= Clock.DeltaTime;
            }

            if ((at is null) != (Node.Layer == HiddenLayer))
            {
                Node.SetLayerRecursively(at is null ? HiddenLayer : Layers.UI);
            }
        }
    }

    private void ShowDigits(ListPrefabCache cache, Grid grid, int count, Action<FightValueItem, int> show)
    {
        for (var i = 0; i < count; i++)
        {
            var digit = cache.GetFromCache(i, m_NumItem, grid.Node, isLastSibling: true);
            digit.SetActive(true);
            show(digit.Require<FightValueItem>(), i);
        }

        grid.Reposition();
    }
}
