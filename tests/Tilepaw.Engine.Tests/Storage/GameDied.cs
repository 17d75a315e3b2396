namespace Tilepaw.Engine.Tests.Storage;

/// <summary>Stands for the end of the process: no store catches it, so nothing after it reaches the disk.</summary>
internal sealed class GameDied : Exception
{
}
