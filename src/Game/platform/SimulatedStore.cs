using Engine;

/// <summary>
/// The desktop's stand-in for the phone's store. Purchases are confirmed in a dialog marked as a
/// test purchase (or answered at once when the settings say so); no money changes hands. Purchases
/// are answered the way a store answers: a "PayResult" for a bought product, and at start-up again
/// for every purchase the game has not yet acknowledged. A declined purchase answers "PayCancelled".
/// </summary>
public sealed class SimulatedStore
{
    readonly GameSettings _settings;
    readonly IBackend _backend;
    readonly Action<string, object?> _answer;

    public StoreReceipts Receipts { get; }

    public SimulatedStore(GameSettings settings, IBackend backend, string receiptsFile, Action<string, object?> answer)
    {
        _settings = settings;
        _backend = backend;
        _answer = answer;
        Receipts = new StoreReceipts(receiptsFile);
    }

    /// <summary>Starts billing for the "|"-separated products: reports success, the prices, and replays unacknowledged purchases.</summary>
    public void Init(string skuList)
    {
        var asked = skuList.Split('|', StringSplitOptions.RemoveEmptyEntries);
        _answer("InitBillingBack", 0);
        var pairs = asked
            .Select(id => _settings.Products.FirstOrDefault(p => p.Id == id))
            .Where(p => p is not null && p.Price.Length > 0)
            .SelectMany(p => new[] { p!.Id, p.Price });
        _answer("InitPrices", string.Join("|", pairs));
        foreach (var pending in Receipts.Pending.ToList())
            _answer("PayResult", pending.ProductId);
    }

    public void Pay(string sku)
    {
        var product = _settings.Products.FirstOrDefault(p => p.Id == sku);
        if (product is null)
        {
            Log.Warning($"simulated store: unknown product {sku}");
            _answer("PayCancelled", sku);
            return;
        }
        switch (_settings.SimulatedStore)
        {
            case "approve":
                Approve(sku);
                return;
            case "cancel":
                _answer("PayCancelled", sku);
                return;
        }
        var price = product.Price.Length > 0 ? product.Price : "(no price)";
        _backend.ShowDialog(new SystemDialogRequest(
            "TEST PURCHASE",
            $"{_settings.ProductLabel}\nProduct: {sku}\nPrice: {price}\n\nThis store is simulated:\nno money is charged.",
            ["Cancel", "Buy"],
            button =>
            {
                if (button == 1)
                    Approve(sku);
                else
                    _answer("PayCancelled", sku);
            }));
    }

    void Approve(string sku)
    {
        var receipt = Receipts.Add(sku);
        Log.Info($"simulated store: test purchase {receipt.OrderId} of {sku}");
        _answer("PayResult", sku);
    }
}
