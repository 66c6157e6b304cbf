namespace Shared.Net;

/// <summary>A sticker the player owns.</summary>
public sealed class Sticker
{
    public long ID;
    public string? name;
    public StickerDB? stickerDB;
}

/// <summary>A sticker of the catalogue.</summary>
public sealed class StickerDB
{
    public int ID { get; set; }
    public string? name { get; set; }
    public string? sku { get; set; }
    public int order { get; set; }
}
