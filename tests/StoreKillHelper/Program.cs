using Engine;

// Usage: StoreKillHelper <store file> <keys per batch>
// Batch n sets every key "k0" … "k{keys-1}" to n, in one transaction, for ever. Whoever kills this
// process can then check that the store holds one whole batch: every key with the same number.
if (args.Length < 2 || !int.TryParse(args[1], out var keys) || keys <= 0)
{
    Console.Error.WriteLine("usage: StoreKillHelper <store file> <keys per batch>");
    return 2;
}
Log.ConsoleEnabled = false;
using var store = SqlitePreferenceStore.Open(args[0]);
var batch = store.GetInt("batch", 0);
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    batch++;
    using (store.BeginBatch())
    {
        for (int k = 0; k < keys; k++)
            store.SetInt("k" + k, batch);
        store.SetString("label", "batch " + batch);
        store.SetInt("batch", batch);
    }
}
