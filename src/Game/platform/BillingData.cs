using Engine;

/// <summary>Sets billing up once the bridge exists, and buys products by their index in the product list.</summary>
public sealed class BillingData : Behaviour
{
    public static BillingData? inst { get; private set; }

    /// <summary>The product identifiers, in the order the shop addresses them by index.</summary>
    public static List<string> SKUS => GameSettings.Current.Products.Select(p => p.Id).ToList();

    public override int UpdateOrder => 100;

    protected override void Awake()
    {
        // A fresh start (a new host in tests) sets billing up again.
        inst = null;
    }

    protected override void Update()
    {
        if (inst is not null || SDKUtils.inst is null)
            return;
        inst = this;
        SDKUtils.inst.InitBilling(string.Join("|", SKUS));
    }

    public void Pay(int index, Action<bool>? callback)
    {
        var skus = SKUS;
        if (index < 0 || index >= skus.Count)
        {
            Log.Error($"no product at index {index}; the product list has {skus.Count}");
            callback?.Invoke(false);
            return;
        }
        SDKUtils.inst.Pay(skus[index], callback);
    }
}
