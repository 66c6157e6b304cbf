namespace Shared.Net;

/// <summary>Marks what an offer view can show: a personal-shop item, a card offer or a store product.</summary>
public interface IOffer;
