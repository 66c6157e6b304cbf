namespace Game.Common;

/// <summary>
/// The direction class of a character, as the Unicode bidirectional algorithm names them: strong
/// left-to-right, right-to-left and Arabic letters; European and Arabic numbers with their separators
/// and terminators; marks, boundary-neutral format characters, white space and other neutrals.
/// </summary>
internal enum BidiClass : byte
{
    ON,
    L,
    R,
    AL,
    EN,
    ES,
    ET,
    AN,
    CS,
    NSM,
    BN,
    WS,
}
