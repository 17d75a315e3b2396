namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>
/// What the host knows of a frame it has just shown. <see cref="StartUpSettled"/> turns true once the work
/// it began before the window (the sound device, the first scene's pictures) has landed, and stays true;
/// <see cref="SceneShown"/> is false while a closed scene change covers the whole window.
/// </summary>
public readonly record struct ShownFrame(bool StartUpSettled, bool SceneShown);
