using System.Diagnostics;
using System.Globalization;
using Tumblex.Engine.Storage;
using Tumblex.StoreWriter;

// Usage: Tumblex.StoreWriter <store file> [seconds]
// Writes and commits frames as fast as it can, continuing from the frame the store holds, and prints
// each frame number once it is committed. It stops by itself after the given seconds (30 by default)
// so a test that dies before killing it leaves nothing running.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Tumblex.StoreWriter <store file> [seconds]");
    return 2;
}

var limit = TimeSpan.FromSeconds(args.Length == 2 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 30);
var clock = Stopwatch.StartNew();
var output = Console.Out;
using var store = new SqliteKeyValueStore(args[0]);
var frame = store.GetInt(FrameWrites.FrameKey);
while (clock.Elapsed < limit)
{
    frame++;
    FrameWrites.Write(store, frame);
    store.Commit();
    if (store.HasPendingChanges)
    {
        Console.Error.WriteLine("commit failed at frame " + frame.ToString(CultureInfo.InvariantCulture));
        return 1;
    }

    output.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}

return 0;
