namespace Toolkit;

/// <summary>
/// A named set of pages on a component. Children declare what they look like on each page (gears);
/// turning the page applies them. Buttons drive their "button" controller themselves.
/// </summary>
public sealed class Controller
{
    readonly List<string> _pages;
    int _selected;
    EventListener? _onChanged;

    public string Name { get; }

    public UIComponent? Owner { get; internal set; }

    public Controller(string name, IEnumerable<string> pages, int selected = 0)
    {
        Name = name;
        _pages = pages.ToList();
        _selected = _pages.Count == 0 ? -1 : Math.Clamp(selected, 0, _pages.Count - 1);
    }

    public int PageCount => _pages.Count;

    public IReadOnlyList<string> Pages => _pages;

    /// <summary>Raised after the page changed.</summary>
    public EventListener OnChanged => _onChanged ??= new EventListener();

    public int SelectedIndex
    {
        get => _selected;
        set
        {
            if (_pages.Count == 0)
                return;
            var index = Math.Clamp(value, 0, _pages.Count - 1);
            if (index == _selected)
                return;
            _selected = index;
            Owner?.ApplyController(this);
            if (_onChanged is not null && Owner is not null)
            {
                var ctx = new EventContext { Sender = Owner, Initiator = Owner };
                _onChanged.Call(ctx);
            }
        }
    }

    /// <summary>The name of the selected page; setting a name the controller lacks does nothing.</summary>
    public string SelectedPage
    {
        get => _selected >= 0 ? _pages[_selected] : "";
        set
        {
            var i = _pages.IndexOf(value);
            if (i >= 0)
                SelectedIndex = i;
        }
    }

    public int PageIndex(string page) => _pages.IndexOf(page);

    public bool HasPage(string page) => _pages.Contains(page);
}
