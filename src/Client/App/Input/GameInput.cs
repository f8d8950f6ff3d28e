namespace Zoru.Client.App;

/// <summary>The game's view of the pointer and keys. The mouse is the one touch, so a button number makes no difference.</summary>
public class GameInput : Singleton<GameInput>
{
    private const float DefaultReach = 1000;
    private const float FirstHitOnly = -1;

    private static Vector2 oldPos1;

    private InputWrapper mInputWrapper = new();
    private GamePIGame? mPIGame;

    /// <summary>The key events that pass <see cref="ProcessInput"/>.</summary>
    public event Key.KEY_FUNC? KeyEvent;

    public bool isReady { get; private set; }

    /// <summary>Whether key events are passed on.</summary>
    public bool IsInputEnable
    {
        get;
        set
        {
            field = value;
            ZKLogger.Log(nameof(GameInput), $"IsInputEnable:{value}", ZKDBGFlag.p0);
        }
    } = true;

    /// <summary>In screen pixels; zero while the pointer is not held.</summary>
    public Vector3 mousePosition => Input.PointerHeld ? new Vector3(Input.PointerPosition, 0) : Vector3.Zero;

    /// <summary>Starts afresh, without the earlier key bindings and drag handlers.</summary>
    public void Initial()
    {
        Destroy();
        mPIGame = new GamePIGame();
        KeyEvent += mPIGame.ProcessKey;
        mInputWrapper = new InputWrapper();
        isReady = true;
    }

    public void Destroy()
    {
        KeyEvent = null;
        mPIGame?.Destroy();
        mPIGame = null;
    }

    public void Reset() => mInputWrapper.Clear();

    public void Tick()
    {
        mPIGame?.Tick();
        mInputWrapper.Tick();
    }

    public void ProcessInput(KeyCode key, KeyEventType type)
    {
        if (IsInputEnable && isReady)
        {
            KeyEvent?.Invoke(key, type);
        }
    }

    public bool GetMouseButton(int button) => Input.PointerHeld;

    public bool GetMouseButtonDown(int button) => Input.PointerDown;

    public bool GetMouseButtonUp(int button) => Input.PointerUp;

    /// <summary>Whether the pointer is held since an earlier frame. Takes the sample that the next distance starts from.</summary>
    public bool GetMouseButtonMove(int button)
    {
        if (Input.TouchCount > 0)
        {
            oldPos1 = Input.PointerPosition;
        }

        return Input.Phase is TouchPhase.Moved or TouchPhase.Stationary;
    }

    /// <summary>The distance from the last sample, negative for a move to the right.</summary>
    public float GetMouseButtonMoveDistance(int button)
    {
        var move = Input.PointerPosition - oldPos1;
        oldPos1 = Input.PointerPosition;
        return move.X > 0 ? -move.Length() : move.Length();
    }

    public Vector2 GetMouseButtonDelta(int button) => Input.TouchCount > 0 ? Input.PointerDelta : Vector2.Zero;

    public Vector3 GetMousePosition(int index) =>
        index == 0 && Input.TouchCount > 0 ? new Vector3(Input.PointerPosition, 0) : Vector3.Zero;

    public void AddDragEvent(OnDrag del) => mInputWrapper.AddDragEvent(del);

    public void RemoveDragEvent(OnDrag del) => mInputWrapper.RemvoeDragEvent(del);

    public bool hitObjectByDistance(Node target, int button, Camera camera, float distance = DefaultReach) =>
        GetMouseButton(button) && rayOnObject(target, camera, distance);

    /// <summary>Whether the target is under the pointer within the distance; with -1, whether it is the first thing there.</summary>
    public bool rayOnObject(Node target, Camera camera, float distance)
    {
        var ray = camera.ScreenToRay(new Vector2(mousePosition.X, mousePosition.Y));
        return distance == FirstHitOnly
            ? Rays.Cast(ray, out var first) && first.Node == target
            : Array.Exists(Rays.CastAll(ray, distance), hit => hit.Node == target);
    }
}
