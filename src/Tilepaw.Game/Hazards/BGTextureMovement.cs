using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// Mirrors background sprites back and forth every <see cref="startTimeToSwitch"/> seconds. Each sprite
/// takes this holder's scale, mirrored or plain, whatever its own scale was.
/// </summary>
public sealed class BGTextureMovement : Component, IFrameUpdate
{
    public Transform[] textures = [];
    public float startTimeToSwitch;
    public float timeToSwitch;
    public bool switchTime = true;

    public void OnFrame()
    {
        if (timeToSwitch <= 0f)
        {
            Mirror();
            timeToSwitch = startTimeToSwitch;
        }
        else
        {
            timeToSwitch -= World.Clock.DeltaTime;
        }
    }

    protected override void OnStart() => timeToSwitch = startTimeToSwitch;

    private void Mirror()
    {
        var scale = Transform.LocalScale;
        var shown = switchTime ? scale with { X = -scale.X } : scale;
        foreach (var texture in textures)
        {
            texture.LocalScale = shown;
        }

        switchTime = !switchTime;
    }
}
