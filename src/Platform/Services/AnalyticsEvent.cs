namespace Shahrgard.Platform.Services;

/// <summary>One recorded analytics event: a name and an optional detail.</summary>
public sealed record AnalyticsEvent(string Name, string Detail);
