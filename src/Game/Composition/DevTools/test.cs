using Engine.Input;
using Engine.Scenes;
using Game.Common;

namespace Game.Composition;

#pragma warning disable CS8981 // The developer's own name for this tool.
/// <summary>A developer's tube toy: the tube's wall thickens by 0.1 a frame while the primary pointer button is held, and thins while the secondary one is.</summary>
public sealed class test : Component
#pragma warning restore CS8981
{
    public const float Step = 0.1f;

    public Tube? tube;

    public override void Update()
    {
        if (tube == null) return;
        if (Input.GetPointer()) tube.thikness += Step;
        if (Input.GetSecondaryPointer()) tube.thikness -= Step;
    }
}
