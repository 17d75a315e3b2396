namespace Tilepaw.Engine.Rendering;

/// <summary>One named bool or trigger of an <see cref="Animator"/>; motion components hold it to avoid lookups.</summary>
public sealed class AnimatorParameter(string name)
{
    public string Name { get; } = name;

    public bool Value { get; internal set; }

    internal bool Triggered { get; set; }

    /// <summary>True once per firing of the trigger; the motion that reacts to it calls this.</summary>
    public bool TakeTrigger()
    {
        var fired = Triggered;
        Triggered = false;
        return fired;
    }
}
