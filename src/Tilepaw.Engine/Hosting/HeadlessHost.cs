using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Hosting;

/// <summary>
/// Runs a world with no window: a fixed frame time and scripted key presses, so a session plays the
/// same way every time. The world is made current on the thread that creates the host, which drives it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<Key> pending = [];
    private readonly List<Touch> touches = [];
    private readonly List<string> keyboard = [];
    private readonly List<PadButton> padButtons = [];
    private readonly List<string> drops = [];
    private System.Numerics.Vector2 stick;
    private float wheel;

    public HeadlessHost(IReadOnlyList<SceneDefinition> scenes, Platform platform, float frameTime = 1f / 60f)
    {
        World = new World(scenes, platform);
        World.MakeCurrent();
        FrameTime = frameTime;
    }

    public World World { get; }

    public float FrameTime { get; }

    /// <summary>Presses a key in the next frame.</summary>
    public void Press(Key key) => pending.Add(key);

    /// <summary>Presses a keyboard key, by its name, in the next frame: it goes through the bindings.</summary>
    public void PressKeyboard(string keyName) => keyboard.Add(keyName);

    /// <summary>Presses a pad button in the next frame.</summary>
    public void PressPad(PadButton button) => padButtons.Add(button);

    /// <summary>Leans the pad's left stick (y up) from the next frame on, until it is moved again.</summary>
    public void Stick(System.Numerics.Vector2 position) => stick = position;

    /// <summary>Reports a touch in the next frame.</summary>
    public void Touch(Touch touch) => touches.Add(touch);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> in the next frame.</summary>
    public void Wheel(float notches) => wheel += notches;

    /// <summary>Drops a file on the window in the next frame.</summary>
    public void Drop(string path) => drops.Add(path);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Input.BeginFrame();
            foreach (var key in pending)
            {
                World.Input.Press(key);
            }

            foreach (var touch in touches)
            {
                World.Input.AddTouch(touch);
            }

            foreach (var name in keyboard)
            {
                World.Input.PressKeyboard(name);
            }

            foreach (var button in padButtons)
            {
                World.Input.PressPad(button);
            }

            foreach (var path in drops)
            {
                World.Input.DropFile(path);
            }

            World.Input.MoveStick(stick);
            drops.Clear();
            keyboard.Clear();
            padButtons.Clear();

            World.Input.WheelDelta = wheel;
            pending.Clear();
            touches.Clear();
            wheel = 0f;
            World.Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; says whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frames(1);
        }

        return condition();
    }

    /// <summary>
    /// A world with no scenes over <paramref name="platform"/>, made current on the calling thread: for a
    /// tool or test that only reads and writes saved values.
    /// </summary>
    public static World SavesOnly(Platform platform)
    {
        var world = new World([], platform);
        world.MakeCurrent();
        return world;
    }
}
