namespace Tilepaw.Engine.Services.GameServices;

/// <summary>How to start the game-services platform; the defaults are what a shipped game uses.</summary>
public sealed record GameServicesOptions
{
    public string Environment { get; init; } = "production";
}
