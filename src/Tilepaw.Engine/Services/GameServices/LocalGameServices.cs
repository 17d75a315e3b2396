using System.Text.Json;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Services.GameServices;

/// <summary>
/// Game services kept on this machine: starting reads the player's profile file (a JSON object with a
/// "player" identifier) on a worker, or writes a new one the first time. A damaged or unreadable
/// profile fails the start-up and is left as it is for the player to mend or remove. Nothing is retried:
/// the first request carries the outcome, and a later one only waits for it, so a failure is reported once
/// however many scenes ask again.
/// </summary>
public sealed class LocalGameServices : IGameServicesPlatform
{
    public const string ProfileName = "services-profile.json";

    /// <summary>A profile holds an identifier or two; anything larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly string? profilePath;
    private readonly object gate = new();
    private Task? started;

    /// <param name="profilePath">The profile file; null keeps the profile in memory for this run.</param>
    public LocalGameServices(string? profilePath) => this.profilePath = profilePath;

    /// <summary>The player identifier once started; null before or after a failed start.</summary>
    public string? Player { get; private set; }

    public Task InitializeAsync(GameServicesOptions? options = null)
    {
        lock (gate)
        {
            if (started is { } first)
            {
                return first.IsCompletedSuccessfully ? first : first.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            }

            var chosen = options ?? new GameServicesOptions();
            return started = Task.Run(() => Player = Load(chosen));
        }
    }

    private string Load(GameServicesOptions options)
    {
        if (profilePath is null)
        {
            return NewPlayer();
        }

        byte[]? bytes;
        try
        {
            // A pipe, a device or a huge file in its place must neither stall the start-up nor fill the memory.
            bytes = OutsideFile.Read(profilePath, MaxBytes, followLinks: true);
            if (bytes is null)
            {
                return Create(profilePath, options);
            }
        }
        catch (Exception e)
        {
            throw new GameServicesException($"cannot use the game-services profile {profilePath}: {e.Message}", e);
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("player", out var player)
                && player.ValueKind == JsonValueKind.String
                && player.GetString() is { Length: > 0 } id)
            {
                return id;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or JSON whose text is not: a lone surrogate escape, bytes that are not UTF-8.
        }

        throw new GameServicesException($"the game-services profile {profilePath} is damaged");
    }

    private static string Create(string path, GameServicesOptions options)
    {
        var player = NewPlayer();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            PrivateFile.CreateFolder(folder);
        }

        PrivateFile.Replace(path, FlatJson.Write(("player", player), ("environment", options.Environment)));
        return player;
    }

    // An identifier, not a secret: a random GUID's 32 hex digits, made without loading the system's
    // cryptography library (OpenSSL on Linux) into every fresh profile's start.
    private static string NewPlayer() => Guid.NewGuid().ToString("N");
}
