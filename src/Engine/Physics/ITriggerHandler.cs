namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when a trigger box of its object meets another box,
/// or its box meets a trigger. Called at the fixed step; only the wanted methods need bodies.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The boxes began to overlap in this step.</summary>
    void OnTriggerEnter(BoxCollider other) { }

    /// <summary>The boxes still overlap, at every step after the first.</summary>
    void OnTriggerStay(BoxCollider other) { }

    /// <summary>The boxes no longer overlap, or the other box was disabled, deactivated or destroyed.</summary>
    void OnTriggerExit(BoxCollider other) { }
}
