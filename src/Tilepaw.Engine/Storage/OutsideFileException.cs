namespace Tilepaw.Engine.Storage;

/// <summary>An outside file refused for what it is rather than for a fault of the disk; the message says why.</summary>
public sealed class OutsideFileException(string message) : IOException(message);
