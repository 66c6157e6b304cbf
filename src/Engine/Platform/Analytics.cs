namespace Engine.Platform;

/// <summary>
/// The analytics sink. Every report is written to the log at Info and handed to the subscribers of
/// <see cref="Sent"/>; an outside analytics service, where one is wanted, is such a subscriber.
/// </summary>
public static class Analytics
{
    /// <summary>Raised on the caller's thread for every report.</summary>
    public static event Action<AnalyticsEvent> Sent = delegate { };

    public static void StartSession() => Send(AnalyticsKind.SessionStart, "", null);

    /// <summary>The game-start report made once the player is signed in.</summary>
    public static void GameStart() => Send(AnalyticsKind.GameStart, "", null);

    /// <summary>A colon-separated design event, e.g. "Page:Show:Shop:Close:Main".</summary>
    public static void DesignEvent(string eventId) => Send(AnalyticsKind.Design, eventId, null);

    public static void DesignEvent(string eventId, float value) => Send(AnalyticsKind.Design, eventId, value);

    /// <summary>A named event with text parameters, e.g. "Match" {"Result": "Win"}.</summary>
    public static void Event(string name, params (string Key, string Value)[] parameters) =>
        Send(AnalyticsKind.Event, name, null, parameters);

    /// <summary>Currency gained (source) or spent (sink) on an item.</summary>
    public static void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Send(AnalyticsKind.Resource, currency, amount, ("flow", flow.ToString()), ("itemType", itemType), ("itemId", itemId));

    /// <summary>A real-money sale: amount in the currency's smallest unit.</summary>
    public static void BusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Send(AnalyticsKind.Business, itemId, amount, ("currency", currency), ("itemType", itemType), ("cartType", cartType));

    public static void ProgressionEvent(ProgressionStatus status, string progression) =>
        Send(AnalyticsKind.Progression, progression, null, ("status", status.ToString()));

    private static void Send(AnalyticsKind kind, string name, float? value, params (string Key, string Value)[] parameters)
    {
        var list = parameters.Select(p => new KeyValuePair<string, string>(p.Key ?? "", p.Value ?? "")).ToArray();
        var e = new AnalyticsEvent(kind, name ?? "", value, list);
        Log.Info("Analytics " + e);
        foreach (var handler in Sent.GetInvocationList())
        {
            try
            {
                ((Action<AnalyticsEvent>)handler)(e);
            }
            catch (Exception ex)
            {
                Log.Error($"An analytics subscriber failed on '{e}': {ex.Message}");
            }
        }
    }
}
