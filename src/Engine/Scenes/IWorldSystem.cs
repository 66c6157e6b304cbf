namespace Engine.Scenes;

/// <summary>A part of the platform that steps with the world (physics contacts, interface input).</summary>
public interface IWorldSystem
{
    void FixedStep(World world) { }
    void Frame(World world) { }
}
