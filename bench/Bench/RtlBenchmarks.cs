using BenchmarkDotNet.Attributes;
using Game.Common;

namespace Bench;

/// <summary>
/// Shaping a 200-character Persian label as the label hook does (digits converted, no wrap), plain and
/// mixed with brackets, Latin words, codes and signed numbers. Target: 20 µs.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RtlBenchmarks
{
    private const string Sentence = "بازیکن گرامی، برای باز کردن کوله پشتی ۱۲ مدال لازم است و لشکر شما با ۳ تانک آماده نبرد است. ";

    private const string MixedSentence = "بازیکن (Ali) با «۱۲» مدال به Google Play Games وصل شد، کد AB12-XY و رنگ #A1B2C3 با 100% شانس {0}. ";

    private string _label = "";
    private string _mixed = "";

    [GlobalSetup]
    public void Setup()
    {
        _label = Repeat(Sentence);
        _mixed = Repeat(MixedSentence);
    }

    private static string Repeat(string sentence)
    {
        var text = "";
        while (text.Length < 200) text += sentence;
        return text[..200];
    }

    [Benchmark]
    public string ShapeLabel() => RTL.GetText(_label, true, false, RTL.LabelWrapBias, false);

    [Benchmark]
    public string ShapeMixedLabel() => RTL.GetText(_mixed, true, false, RTL.LabelWrapBias, false);
}
