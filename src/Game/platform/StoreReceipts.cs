using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>A purchase the simulated store made: marked as a test, acknowledged once the game has granted it.</summary>
public sealed class StoreReceipt
{
    public string OrderId { get; set; } = "";

    public string ProductId { get; set; } = "";

    public DateTime PurchaseTime { get; set; }

    public bool Acknowledged { get; set; }

    public bool Test { get; set; } = true;
}

/// <summary>
/// The simulated store's receipts, kept in a JSON file in the data folder (written beside it and
/// moved into place, so a crash never leaves half a file). A file that does not read is kept aside.
/// </summary>
public sealed class StoreReceipts
{
    readonly string _file;
    readonly List<StoreReceipt> _receipts;

    public IReadOnlyList<StoreReceipt> All => _receipts;

    public StoreReceipts(string file)
    {
        _file = file;
        _receipts = Load(file);
    }

    public IEnumerable<StoreReceipt> Pending => _receipts.Where(r => !r.Acknowledged);

    public StoreReceipt Add(string productId)
    {
        var receipt = new StoreReceipt
        {
            OrderId = "TEST-" + Guid.NewGuid().ToString("N")[..16].ToUpperInvariant(),
            ProductId = productId,
            PurchaseTime = DateTime.UtcNow,
        };
        _receipts.Add(receipt);
        Save();
        return receipt;
    }

    /// <summary>Marks the oldest unacknowledged purchase of the product as granted.</summary>
    public void Acknowledge(string productId)
    {
        var receipt = _receipts.FirstOrDefault(r => !r.Acknowledged && r.ProductId == productId);
        if (receipt is null)
            return;
        receipt.Acknowledged = true;
        Save();
    }

    void Save()
    {
        try
        {
            var temp = _file + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_receipts, ReceiptsJson.Default.ListStoreReceipt));
            File.Move(temp, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"store receipts cannot be written to {_file}: {e.Message}");
        }
    }

    static List<StoreReceipt> Load(string file)
    {
        if (!File.Exists(file))
            return new List<StoreReceipt>();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(file), ReceiptsJson.Default.ListStoreReceipt) ?? new List<StoreReceipt>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = file + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(file, aside, overwrite: false);
                Log.Error($"store receipts {file} do not read ({e.Message}); kept them as {aside} and started afresh");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Log.Error($"store receipts {file} do not read ({e.Message}) and cannot be moved aside ({move.Message})");
            }
            return new List<StoreReceipt>();
        }
    }
}

/// <summary>The receipts file's shape, generated at build time: the property names as they are, indented.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<StoreReceipt>))]
internal sealed partial class ReceiptsJson : JsonSerializerContext;
