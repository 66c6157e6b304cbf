namespace Game.Common;

/// <summary>The kind of a run of characters inside a word of right-to-left text.</summary>
public enum PartMode
{
    Arabic = 0,
    English = 1,
    LatinNumbers = 2,
    ArabicNumbers = 3,
    Punctuation = 4,
}
