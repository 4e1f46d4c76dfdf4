/*
 * Kills a store-writing helper twenty times over one file and checks after each kill that only
 * whole batches are left. A batch puts its number into "batch" and k0 to k49 and names it in
 * "label", so a torn write shows up as rows that disagree.
 */
using System.Diagnostics;

namespace EndToEnd.Tests;

public class CrashSafetyTests
{
    const int Keys = 50;

    [Fact]
    public async System.Threading.Tasks.Task AWriterKilledAtRandomLeavesOnlyWholeBatches()
    {
        using var dir = new TempFolder();
        var store = dir.File("prefs.db");
        var random = new Random();
        long previous = 0;
        for (int round = 1; round <= 20; round++)
        {
            var start = new ProcessStartInfo(Programs.Dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Programs.StoreKillHelper, store, Keys.ToString() })
                start.ArgumentList.Add(a);
            using (var writer = Process.Start(start)!)
            {
                // The clock for the kill starts only at "ready". A writer that exits early gives
                // null here and takes the failure path, which kills it first because reading its
                // errors to the end waits for that stream to close.
                var ready = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
                if (ready != "ready")
                {
                    writer.Kill();
                    Assert.Fail($"round {round}: the writer did not start: {ready} {await writer.StandardError.ReadToEndAsync()}");
                }
                await System.Threading.Tasks.Task.Delay(random.Next(50, 301));
                writer.Kill(); // SIGKILL: no chance to finish a batch
                writer.WaitForExit();
            }

            using (var c = StoreFile.Open(store))
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", check.ExecuteScalar());
            }
            var rows = StoreFile.Rows(store);
            var batch = Assert.IsType<long>(rows["batch"].Value);
            for (int k = 0; k < Keys; k++)
                Assert.True(rows.TryGetValue("k" + k, out var v) && Equals(v.Value, batch), $"round {round}: k{k} is {v.Value}, batch is {batch}");
            Assert.Equal("batch " + batch, rows["label"].Value);
            // The file is carried over between rounds, so each round must commit at least one new
            // batch. A store that started again from a low number would fail here, though its rows
            // agreed with each other.
            Assert.True(batch > previous, $"round {round}: the store did not grow ({previous} → {batch})");
            previous = batch;
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*damaged*"));
    }
}
