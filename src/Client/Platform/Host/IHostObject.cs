namespace Zoru.Client.Platform;

/// <summary>A class or object of the host application, called by method name. Disposing releases the handle.</summary>
public interface IHostObject : IDisposable
{
    /// <summary>Passes and returns texts, numbers, booleans, arrays and other host objects. The host's errors are raised.</summary>
    object? Call(string method, params object?[] args);

    T? Call<T>(string method, params object?[] args) => Call(method, args) is { } result ? (T)result : default;
}
