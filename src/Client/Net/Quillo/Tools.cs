/*
 * Resolves host names and ports to endpoints, tests whether an address lies on one of this
 * machine's subnets, and records socket errors. ResolveEndPoint builds on ResolveAddress, and both
 * answer null where no address is found. LogError writes to ZKLogger first and then, if LogFolder
 * is set, to two files under one lock.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Quillo;

/// <summary>Address resolution and the socket layer's error log.</summary>
public static class Tools
{
    private static readonly Lock FileLock = new();

    /// <summary>When set, errors are also appended to files in this folder's "Debug".</summary>
    public static string? LogFolder { get; set; }

    public static IPAddress? ResolveAddress(string? address)
    {
        address = address?.Trim();
        if (string.IsNullOrEmpty(address))
        {
            return null;
        }

        if (address == "localhost")
        {
            return IPAddress.Loopback;
        }

        try
        {
            return IPAddress.TryParse(address, out var literal) ? literal : Dns.GetHostAddresses(address).FirstOrDefault(IsValid);
        }
        catch (Exception fault) when (fault is SocketException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The port is checked first, so 65536 gives null without a lookup, while 0 is within the
    /// range.
    /// </summary>
    public static IPEndPoint? ResolveEndPoint(string? address, int port) =>
        port is >= IPEndPoint.MinPort and <= IPEndPoint.MaxPort && ResolveAddress(address) is { } resolved
            ? new IPEndPoint(resolved, port)
            : null;

    public static bool IsOnLocalSubnet(IPAddress address) => NetworkInterface.GetAllNetworkInterfaces()
        .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses)
        .Any(local => new IPNetwork(local.Address, local.PrefixLength).Contains(address));

    public static void LogError(string text, string? stack = null)
    {
        if (text.Contains("forcibly closed", StringComparison.Ordinal))
        {
            return;
        }

        var line = $"ERROR: {text}";
        var withStack = stack is null ? line : $"{line}\n{stack}";
        ZKLogger.LogError(withStack);
        // The first file gets the message alone, the second the stack as well.
        AppendToFile("QuilloLog.txt", line);
        AppendToFile("QuilloErrors.txt", withStack);
    }

    private static bool IsValid(IPAddress address) =>
        !address.IsIPv6SiteLocal && !address.IsIPv6Multicast && !address.ToString().StartsWith("169.", StringComparison.Ordinal);

    private static void AppendToFile(string name, string text)
    {
        if (LogFolder is null)
        {
            return;
        }

        try
        {
            // One lock serves both files, so threads that log at once cannot collide on an open
            // file.
            lock (FileLock)
            {
                var folder = Directory.CreateDirectory(Path.Combine(LogFolder, "Debug")).FullName;
                File.AppendAllText(Path.Combine(folder, name), $"[{DateTime.Now:yyyy/MM/dd HH:mm:ss}] {text}\n");
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            ZKLogger.LogWarning($"Cannot write {name}: {fault.Message}");
        }
    }
}
