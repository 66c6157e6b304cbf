namespace Server.Storage;

/// <summary>The result of a change that may refuse it; a change whose result is a refusal is rolled back.</summary>
internal interface IRefusable
{
    bool IsRefusal { get; }
}
