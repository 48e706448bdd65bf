/*
 * Checks the analytics client, which keeps events in memory and writes them to the log. Initialize
 * has to come before Record, because events recorded earlier are dropped and do not turn up later.
 * Make pairs a client with a collecting sink, so tests can compare the kept events with the logged
 * lines.
 */
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Services;

namespace Shahrgard.Platform.Tests.Services;

public class AnalyticsClientTests
{
    private static (AnalyticsClient Client, CollectorLogSink Log) Make()
    {
        var sink = new CollectorLogSink();
        var log = new Log();
        log.AddSink(sink);
        return (new AnalyticsClient(log), sink);
    }

    [Fact]
    public void InitializingTwiceStartsTheClientOnce()
    {
        var (client, log) = Make();

        client.Initialize();
        client.Initialize();

        Assert.True(client.IsInitialized);
        Assert.Single(log.Entries, e => e.Message.StartsWith("Analytics: started"));
    }

    [Fact]
    public void EventsAreKeptLocallyAndLoggedOnceStarted()
    {
        var (client, log) = Make();
        client.Record("before-start");
        Assert.Empty(client.Events);

        client.Initialize();
        client.Record("garage-opened");
        client.Record("car-bought", "7");

        // An event recorded without a detail holds an empty string, not null.
        Assert.Equal(new[] { new AnalyticsEvent("garage-opened", ""), new AnalyticsEvent("car-bought", "7") }, client.Events);
        Assert.True(log.Contains("Analytics: car-bought (7)", LogLevel.Info));
    }

    [Fact]
    public void OnlyTheMostRecentEventsAreKept()
    {
        var (client, _) = Make();
        client.Initialize();

        for (var i = 0; i < AnalyticsClient.Capacity + 5; i++) client.Record("e", i.ToString());

        Assert.Equal(AnalyticsClient.Capacity, client.Events.Count);
        // Details run from "0" to Capacity + 4; the five oldest are pushed out, so the first one
        // left is "5".
        Assert.Equal("5", client.Events.First().Detail);
    }
}
