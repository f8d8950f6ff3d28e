/*
 * Saves a role's recent private and personal chat lines as JSON and reads them back. Write filters
 * by channel and age, then replaces the file through AtomicFile; Read gives back what is stored
 * without checking ages again. Both use the same options, whose converters turn times and enums
 * into text, so a change to one direction needs its match in the other. File errors are logged and
 * not passed on to the caller.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zoru.Client.Features.Social;

/// <summary>The file that keeps a role's recent private and personal lines.</summary>
public static class ChatHistory
{
    /// <summary>
    /// Public fields are left out by the serializer unless IncludeFields is set. Times are written
    /// in UTC to the whole second and come back as local time. PERSONAL is written as "5" and the
    /// other channels by name; Enum.Parse accepts both forms.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters =
        {
            new AsText<DateTime>(
                time => time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'"), text => DateTime.Parse(text, CultureInfo.InvariantCulture)),
            new AsText<ChatChannel>(channel => channel.ToString(channel == ChatChannel.PERSONAL ? "D" : "G"), Enum.Parse<ChatChannel>),
            new AsText<ChatMessageType>(type => type.ToString(), Enum.Parse<ChatMessageType>),
        },
    };

    public static string PathOf(long roleId) => ZKAssetUtils.DataFile($"{roleId}chatfile.txt");

    /// <summary>Keeps private lines for a week and personal ones for a day.</summary>
    public static void Write(string path, IReadOnlyCollection<ChatMessageInfo> records)
    {
        // Days count in fractions, so a private line exactly 7.0 days old is dropped.
        IEnumerable<ChatMessageInfo> Recent(ChatChannel channel, int days) =>
            records.Where(record => record.channel == channel && (Clock.Now - record.time).TotalDays < days);

        // Private lines come first, so the file is not in order of time across the two channels.
        var kept = Recent(ChatChannel.PRIVATE, 7).Concat(Recent(ChatChannel.PERSONAL, 1));
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(kept, Json));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            ZKLogger.LogException(fault);
        }
    }

    /// <summary>A file that is missing or damaged holds nothing.</summary>
    public static List<ChatMessageInfo> Read(string path)
    {
        try
        {
            var records = File.Exists(path) ? JsonSerializer.Deserialize<ChatMessageInfo?[]>(File.ReadAllBytes(path), Json) : null;
            // A JSON null in place of a record is dropped; a missing file gives an empty list.
            return [.. records?.OfType<ChatMessageInfo>() ?? []];
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or JsonException)
        {
            ZKLogger.LogWarning($"The chat history was not read: {fault.Message}");
            return [];
        }
    }

    private sealed class AsText<T>(Func<T, string> print, Func<string, T> parse) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            try
            {
                return parse(reader.GetString() ?? "");
            }
            catch (Exception fault) when (fault is FormatException or ArgumentException or OverflowException)
            {
                // Turned into the exception that ChatHistory.Read catches. One unreadable time or
                // enum therefore discards the whole history, not just its line.
                throw new JsonException(fault.Message);
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(print(value));
    }
}
