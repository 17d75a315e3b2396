namespace Tilepaw.Engine.Services.GameServices;

/// <summary>The game-services platform could not start.</summary>
public sealed class GameServicesException(string message, Exception? inner = null) : Exception(message, inner);
