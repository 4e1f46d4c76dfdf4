namespace Toolkit;

/// <summary>A bar that fills with its value: the child "bar" is stretched across, "title" shows the percentage when present.</summary>
public class UIProgressBar : UIComponent
{
    float _value, _max = 100;
    float _barFullWidth = -1;

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Update();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            Update();
        }
    }

    /// <summary>Shows the title as "value/max" instead of a percentage.</summary>
    public bool ShowValueAndMax { get; set; }

    void Update()
    {
        var ratio = _max > 0 ? Math.Clamp(_value / _max, 0, 1) : 0;
        if (GetChild("bar") is { } bar)
        {
            if (_barFullWidth < 0)
                _barFullWidth = bar.Width;
            bar.Visible = ratio > 0;
            bar.Width = _barFullWidth * ratio;
        }
        if (GetChild("title") is { } title)
            title.Text = ShowValueAndMax ? $"{(int)_value}/{(int)_max}" : $"{(int)MathF.Round(ratio * 100)}%";
    }
}
