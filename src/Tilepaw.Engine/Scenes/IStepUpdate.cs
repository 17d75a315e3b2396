namespace Tilepaw.Engine.Scenes;

/// <summary>A component with work to do on every fixed physics step, before bodies move.</summary>
public interface IStepUpdate
{
    void OnStep();
}
