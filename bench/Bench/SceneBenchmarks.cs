using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Bench;

/// <summary>A scene of 500 objects with three components each: one fixed step, one frame and one draw.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private HeadlessHost _host = null!;

    private sealed class Mover : Component
    {
        private float _t;
        public override void FixedUpdate() => _t += 0.02f;
        public override void Update() => Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(_t), 0, 0);
    }

    private sealed class Dot : Renderer2D
    {
        protected override void DrawLocal(Painter painter) => painter.FillCircle(default, 0.2f, Color.Red);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Recorder.Recording = false;
        new GameObject("camera").AddComponent<Camera>();
        for (var i = 0; i < 500; i++)
        {
            var o = new GameObject("o" + i);
            o.AddComponent<Mover>();
            o.AddComponent<Dot>();
            o.AddComponent<SpriteRenderer>().Sprite = "unit";
        }
        _host.Step(3);
    }

    /// <summary>One frame exactly one fixed step long, so each call runs one step, one update pass and one draw.</summary>
    [Benchmark]
    public void FixedStepFrameAndDraw() => _host.Frame(0.02f);
}
