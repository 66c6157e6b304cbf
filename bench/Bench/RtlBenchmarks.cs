using BenchmarkDotNet.Attributes;
using Game.Common;

namespace Bench;

/// <summary>Shaping a 200-character Persian label as the label hook does (digits converted, no wrap). Target: 20 µs.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RtlBenchmarks
{
    private const string Sentence = "بازیکن گرامی، برای باز کردن کوله پشتی ۱۲ مدال لازم است و لشکر شما با ۳ تانک آماده نبرد است. ";

    private string _label = "";

    [GlobalSetup]
    public void Setup()
    {
        var text = "";
        while (text.Length < 200) text += Sentence;
        _label = text[..200];
    }

    [Benchmark]
    public string ShapeLabel() => RTL.GetText(_label, true, false, RTL.LabelWrapBias, false);
}
