namespace Shared.Battle;

/// <summary>The body of "sticker": a sticker sent to the rival, or a surrender.</summary>
public sealed class StickerData
{
    /// <summary>The sender's user id.</summary>
    public long userId;

    public string? stickerName;

    /// <summary>The localised text of "sticker_" + name + "_" + n, n from 1 to 10.</summary>
    public string? descriptionKey;

    public bool surrender;
}
