using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>Names a hazard for the line that says why the level restarts ("Spikes!").</summary>
public sealed class DeathCause : Component
{
    public string word = "Ouch!";
}
