namespace Engine.Scenes;

/// <summary>A part of the platform that steps with the world (physics contacts, interface input).</summary>
public interface IWorldSystem
{
    /// <summary>At the start of a frame, inside it, before any fixed step or update: where input is routed.</summary>
    void BeginFrame(World world) { }
    void FixedStep(World world) { }
    void Frame(World world) { }
}
