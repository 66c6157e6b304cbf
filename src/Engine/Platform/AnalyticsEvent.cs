namespace Engine.Platform;

public enum AnalyticsKind { SessionStart, GameStart, Design, Event, Resource, Business, Progression }

public enum ResourceFlow { Source, Sink }

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>
/// One analytics report. <see cref="Name"/> is the design event text ("Match:Result:Win:True"), the
/// named event's name, the resource's currency, the business event's item id or the progression's name;
/// <see cref="Parameters"/> carries the rest as text.
/// </summary>
public sealed record AnalyticsEvent(AnalyticsKind Kind, string Name, float? Value, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    public string? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;

    public override string ToString()
    {
        var text = Kind.ToString().ToLowerInvariant() + (Name.Length > 0 ? ": " + Name : "");
        if (Value is { } v) text += " = " + v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Parameters.Count > 0) text += " {" + string.Join(", ", Parameters.Select(p => p.Key + "=" + p.Value)) + "}";
        return text;
    }
}
