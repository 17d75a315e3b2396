using System.Text.Json;

namespace Tilepaw.Engine.Services;

/// <summary>
/// Writes a flat JSON object of text values without reflection, so the trimmed player build keeps
/// everything it needs.
/// </summary>
public static class FlatJson
{
    public static byte[] Write(params (string Name, string Value)[] pairs)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in pairs)
            {
                writer.WriteString(name, value);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
