using Engine;
using Toolkit;

namespace VornCommon;

public static class CommonUtils
{
    static readonly List<int> Order = new();
    static readonly List<int> Remaining = new();

    // Without an engine (tools, benchmarks) one generator serves every call: a fresh one per call
    // would be seeded from the same millisecond and deal the same order again and again.
    static readonly EngineRandom Fallback = new();

    /// <summary>Sets the render layer on the object and on everything below it.</summary>
    public static void SetLayer(UIObject o, int k)
    {
        o.RenderLayer = k;
        if (o is UIComponent c)
            foreach (var child in c.Children)
                SetLayer(child, k);
    }

    /// <summary>A random order of 0 … num − 1. The list is shared and rebuilt by the next call.</summary>
    public static List<int> RandomNum(int num)
    {
        Order.Clear();
        Remaining.Clear();
        for (int i = 0; i < num; i++)
            Remaining.Add(i);
        var random = EngineHost.Current?.Random ?? Fallback;
        while (Remaining.Count > 0)
        {
            var pick = random.Range(0, Remaining.Count);
            Order.Add(Remaining[pick]);
            Remaining.RemoveAt(pick);
        }
        return Order;
    }
}
