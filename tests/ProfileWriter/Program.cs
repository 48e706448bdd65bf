using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

// Usage: ProfileWriter PROFILE. Writes k0, k1, ... (an int and a string each) for ever, printing
// "ok N" only after both writes of N have returned, until it is killed.
var log = new Log();
log.AddSink(new ConsoleLogSink(LogLevel.Warning));
var store = PrefsStore.Open(args[0], log, out var refusal);
if (store is null)
{
    Console.Error.WriteLine(refusal);
    return 1;
}
for (var i = 0; ; i++)
{
    store.SetInt($"k{i}", i);
    store.SetString($"s{i}", new string('x', i % 700));
    Console.WriteLine($"ok {i}");
}
