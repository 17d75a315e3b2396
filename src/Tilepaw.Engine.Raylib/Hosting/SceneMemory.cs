namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>
/// Gives the memory a scene load freed back after the next frame is shown rather than in the frame that
/// loaded: that frame builds the scene and is the longest, the next one is covered by the dissolve and cheap.
/// </summary>
internal sealed class SceneMemory
{
    private bool due;

    public void SceneLoaded() => due = true;

    /// <summary>
    /// The start's own load: nothing has been freed yet, and a collection would only hold back the first
    /// frames that show the scene.
    /// </summary>
    public void FirstSceneLoaded() => due = false;

    public void AfterFrame()
    {
        if (due)
        {
            due = false;
            NativeMemory.ReturnAfterSceneLoad();
        }
    }
}
