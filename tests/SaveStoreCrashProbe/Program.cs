using PawDojo.Runtime.Storage;

// Writes numbered rounds into the save file until it is killed. Every round changes all keys in one
// flush, so any committed state has the same number everywhere; "even" exists only in even rounds.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveStoreCrashProbe <save file>");
    return 2;
}

const int RoundKeys = 50;
var cached = new SaveSettings(SaveLocation.Memory);
using var store = new SaveStoreFile(args[0]);
store.CacheFile();
var round = store.Load("round", 0) + 1;
store.BeforeFlush += () => store.Save("dirty", round, cached);

for (; ; round++)
{
    for (var k = 0; k < RoundKeys; k++) store.Save($"k{k}", round, cached);
    store.Save("a", (long)round, cached);
    store.Save("b", round.ToString(System.Globalization.CultureInfo.InvariantCulture), cached);
    if (round % 2 == 0) store.Save("even", true, cached);
    else if (store.HasKey("even")) store.DeleteKey("even");
    store.Save("round", round);
    if (store.CommitPendingFlush()) Console.WriteLine($"committed {round}");
}
