using Engine;

namespace Toolkit;

public enum ListLayout
{
    /// <summary>Items one under another.</summary>
    Column,

    /// <summary>Items side by side.</summary>
    Row,

    /// <summary>Items in rows of <see cref="UIList.Columns"/>, then the next row.</summary>
    Grid,
}

/// <summary>
/// A list of items made from one item component and filled by a renderer callback. Setting the
/// number of items makes or recycles items and lays them out; a scroll direction makes it scroll.
/// </summary>
public class UIList : UIComponent
{
    readonly Dictionary<string, Stack<UIObject>> _pool = new();

    // Which kind each item is, for the pool: an item's Data belongs to the game.
    readonly Dictionary<UIObject, string> _itemUrls = new(ReferenceEqualityComparer.Instance);
    int _numItems;
    ListLayout _layout = ListLayout.Column;
    float _lineGap, _columnGap;
    int _columns = 1;

    /// <summary>The item component's address ("ui://Package/Item").</summary>
    public string DefaultItem { get; set; } = "";

    /// <summary>Fills item <c>index</c>; called for every item when the count is set, and by <see cref="RefreshVirtualList"/>.</summary>
    public Action<int, UIObject>? ItemRenderer { get; set; }

    /// <summary>Raised when an item is clicked; the context's Data is the item.</summary>
    public EventListener OnClickItem { get; } = new();

    public ListLayout Layout
    {
        get => _layout;
        set
        {
            _layout = value;
            Arrange();
        }
    }

    public float LineGap
    {
        get => _lineGap;
        set
        {
            _lineGap = value;
            Arrange();
        }
    }

    public float ColumnGap
    {
        get => _columnGap;
        set
        {
            _columnGap = value;
            Arrange();
        }
    }

    public int Columns
    {
        get => _columns;
        set
        {
            _columns = Math.Max(1, value);
            Arrange();
        }
    }

    public int NumItems
    {
        get => _numItems;
        set
        {
            value = Math.Max(0, value);
            while (NumChildren > value)
                RemoveChildToPool(GetChildAt(NumChildren - 1));
            while (NumChildren < value)
            {
                if (AddItemFromPool() is null)
                    break;
            }
            _numItems = NumChildren;
            RefreshVirtualList();
        }
    }

    /// <summary>Calls the renderer for every item again and lays them out.</summary>
    public void RefreshVirtualList()
    {
        if (ItemRenderer is not null)
        {
            for (int i = 0; i < NumChildren; i++)
            {
                try
                {
                    ItemRenderer(i, GetChildAt(i));
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"list {Name} item {i}");
                }
            }
        }
        Arrange();
    }

    /// <summary>Adds an item of the default kind (or of <paramref name="url"/>), reusing one from the pool.</summary>
    public UIObject? AddItemFromPool(string? url = null)
    {
        url ??= DefaultItem;
        UIObject? item = null;
        if (_pool.TryGetValue(url, out var stack) && stack.Count > 0)
            item = stack.Pop();
        item ??= UIPackage.CreateObjectFromURL(url);
        if (item is null)
        {
            Log.Warning($"list {Name}: no item at \"{url}\"");
            return null;
        }
        _itemUrls[item] = url;
        if (item.ClickListeners is null)
            item.OnClick.Add(ItemClicked);
        AddChild(item);
        _numItems = NumChildren;
        Arrange();
        return item;
    }

    public void RemoveChildToPool(UIObject item)
    {
        RemoveChild(item);
        var url = _itemUrls.GetValueOrDefault(item, DefaultItem);
        if (!_pool.TryGetValue(url, out var stack))
            _pool[url] = stack = new Stack<UIObject>();
        stack.Push(item);
        _numItems = NumChildren;
    }

    public void RemoveChildrenToPool()
    {
        while (NumChildren > 0)
            RemoveChildToPool(GetChildAt(NumChildren - 1));
        Arrange();
    }

    void ItemClicked(EventContext ctx)
    {
        var item = ctx.Sender;
        var listCtx = new EventContext { Sender = this, Initiator = item, Position = ctx.Position, Data = item };
        OnClickItem.Call(listCtx);
    }

    /// <summary>Places the items by the layout and gaps.</summary>
    public void Arrange()
    {
        float x = 0, y = 0, rowHeight = 0;
        for (int i = 0; i < NumChildren; i++)
        {
            var item = GetChildAt(i);
            if (!item.Visible)
                continue;
            switch (_layout)
            {
                case ListLayout.Column:
                    item.SetXY(item.X, y);
                    y += item.Height + _lineGap;
                    break;
                case ListLayout.Row:
                    item.SetXY(x, item.Y);
                    x += item.Width + _columnGap;
                    break;
                case ListLayout.Grid:
                    var col = i % _columns;
                    if (col == 0 && i > 0)
                    {
                        y += rowHeight + _lineGap;
                        rowHeight = 0;
                        x = 0;
                    }
                    item.SetXY(x, y);
                    x += item.Width + _columnGap;
                    rowHeight = MathF.Max(rowHeight, item.Height);
                    break;
            }
        }
        ScrollPane?.OnViewResized();
    }

    public override void Dispose()
    {
        foreach (var stack in _pool.Values)
            foreach (var item in stack)
                item.Dispose();
        _pool.Clear();
        _itemUrls.Clear();
        base.Dispose();
    }
}
