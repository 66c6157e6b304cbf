namespace Shared.Battle;

/// <summary>The body of "cancel": the device whose match request is withdrawn.</summary>
public sealed class CancelStruct
{
    public string? device_id;
}
