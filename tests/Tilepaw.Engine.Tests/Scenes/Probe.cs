/*
 * Turns each engine callback into one line of text, the label and the event, with the other
 * object's name added for triggers and collisions. A test hands one list to several probes, runs
 * the world and compares the list, so the order of calls across components becomes plain data.
 */
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Scenes;

/// <summary>Writes every engine call it receives into a shared journal.</summary>
internal sealed class Probe : Component, IFrameUpdate, IStepUpdate, ITriggerReceiver, ICollisionReceiver
{
    /// <summary>
    /// Each probe begins with a list of its own; lines mix only when a test assigns the same list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action? OnStarted { get; set; }

    public void OnFrame() => Journal.Add($"{Label}.frame");

    public void OnStep() => Journal.Add($"{Label}.step");

    public void OnTriggerEnter(BoxCollider other) => Journal.Add($"{Label}.enter {other.GameObject.Name}");

    public void OnTriggerStay(BoxCollider other) => Journal.Add($"{Label}.stay {other.GameObject.Name}");

    public void OnTriggerExit(BoxCollider other) => Journal.Add($"{Label}.exit {other.GameObject.Name}");

    public void OnCollisionBegin(BoxCollider other) => Journal.Add($"{Label}.begin {other.GameObject.Name}");

    public void OnCollisionEnd(BoxCollider other) => Journal.Add($"{Label}.end {other.GameObject.Name}");

    protected override void OnCreate() => Journal.Add($"{Label}.create");

    protected override void OnEnable() => Journal.Add($"{Label}.enable");

    protected override void OnDisable() => Journal.Add($"{Label}.disable");

    protected override void OnStart()
    {
        // The line goes in before the callback, so whatever OnStarted causes is journaled after
        // it.
        Journal.Add($"{Label}.start");
        OnStarted?.Invoke();
    }

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
