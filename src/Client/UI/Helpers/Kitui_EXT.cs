using System.Reflection;

namespace Zoru.Client.UI;

/// <summary>Wires buttons, toggles and pictures. A missing button is skipped.</summary>
public static class Kitui_EXT
{
    public static void AddMissingOnClick(this Button? button, Action callback) => button?.Clicked.Add(callback);

    /// <summary>Calls the target's method with as many of the arguments as it takes. A repeat only renews the arguments.</summary>
    public static void AddMissingOnClick(this Button? button, Component target, string methodName, params object?[] args)
    {
        if (button is null)
        {
            return;
        }

        var calls = button.Node.GetOrAdd<NamedCalls>().Calls;
        if (!calls.TryGetValue((target, methodName), out var call))
        {
            calls[(target, methodName)] = call = new NamedCall(target, methodName);
        }

        call.Arguments = args;
        button.Clicked.Add(call.Invoke);
    }

    public static void ClearFunctionOnClick(this Button? button) => button?.Clicked.Clear();

    public static void AddMissingOnLongPress(this Button? button, Action<bool> handler) => button?.LongPressed = handler;

    public static void AddOnClickMessage(this ClickMessage? message, string functionName, Node target, object? value = null)
    {
        message?.target = target;
        message?.functionName = functionName;
        message?.value = value ?? message.value;
    }

    public static void ChangeSprite(this Button? button, string spriteName)
    {
        button?.Get<Sprite>()?.SpriteName = spriteName;
        button?.HoverSprite = button.PressedSprite = button.NormalSprite = spriteName;
    }

    public static void Execute(Button? button) => button?.Execute();

    /// <summary>
    /// Presses the first of the buttons that the player sees, as a click would (a greyed one does nothing but say why); false
    /// when none shows.
    /// </summary>
    public static bool ExecuteFirstShown(params Button?[] buttons)
    {
        if (buttons.FirstOrDefault(button => button is { Node.IsActiveInHierarchy: true, Enabled: true }) is not { } shown)
        {
            return false;
        }

        shown.Execute();
        return true;
    }

    /// <summary>Unlike the toggle's own list, this takes the same callback twice.</summary>
    public static void AddOnChange(this Toggle? toggle, Action callback) => toggle?.Changed.Add(() => callback());

    public static void SetMainTexture(this Picture? picture, Texture? texture) => picture?.Texture = texture;

    private sealed class NamedCalls : Component
    {
        internal Dictionary<(Component, string), NamedCall> Calls { get; } = [];
    }

    private sealed class NamedCall(Component target, string methodName)
    {
        private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        public object?[] Arguments { get; set; } = [];

        public void Invoke()
        {
            var method = target.GetType().GetMethod(methodName, AnyInstance)
                ?? throw new MissingMethodException(target.GetType().Name, methodName);
            object?[] values = [.. method.GetParameters().Select(parameter => Arguments.ElementAtOrDefault(parameter.Position))];
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
        }
    }
}
