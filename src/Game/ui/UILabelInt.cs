using System.Text;
using Toolkit;

namespace VornCommon;

/// <summary>A number on a label that rolls from its old value to a new one in steps.</summary>
public sealed class UILabelInt
{
    static readonly StringBuilder sb = new();

    public UIObject _Label;
    public readonly List<int> _Arrays = new();
    public int _Value;
    public int _Index;
    public int _Time;
    public int _WaitTime;
    public int _MaxTime = 60;
    public bool _IsStart;
    public Action? _StartAction;
    public Action? _EndAction;

    public UILabelInt(UIObject txt)
    {
        _Label = txt;
    }

    /// <summary>Plans a roll to <paramref name="value"/> in <paramref name="_ArrNum"/> steps of <paramref name="_maxTime"/> ms after a wait.</summary>
    public void SetValue(int value, int waitTime, Action? start, Action? end, int _maxTime, int _ArrNum)
    {
        _StartAction = start;
        _EndAction = end;
        _WaitTime = waitTime;
        _MaxTime = _maxTime;
        _Index = 0;
        _Arrays.Clear();
        var diff = value - _Value;
        var step = _ArrNum == 0 ? 0 : diff / _ArrNum;
        int n;
        if (step != 0 || diff == 0)
        {
            n = _ArrNum;
        }
        else
        {
            // Fewer units to go than steps: one unit per step, each shown longer.
            _MaxTime = (int)((float)_ArrNum / diff * _maxTime);
            step = 1;
            n = diff;
        }
        for (int k = 0; k < n; k++)
            _Arrays.Add(_Value + k * step);
        _Arrays.Add(value);
        _Value = value;
    }

    public void OnUpdate(int tick)
    {
        _WaitTime -= tick;
        if (_WaitTime > 0)
        {
            _IsStart = false;
            return;
        }
        if (!_IsStart)
        {
            var start = _StartAction;
            _StartAction = null;
            start?.Invoke();
            _IsStart = true;
        }
        _Time -= tick;
        if (_Time >= 0)
            return;
        _Time = _MaxTime;
        if (_Index < _Arrays.Count)
        {
            _Label.Text = AddSign(_Arrays[_Index]);
            _Index++;
            if (_Index == _Arrays.Count)
                _EndAction?.Invoke();
        }
    }

    /// <summary>The value with a "," before every group of three digits from the right.</summary>
    public static string AddSign(int value)
    {
        sb.Clear();
        var digits = Math.Abs((long)value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (value < 0)
            sb.Append('-');
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
                sb.Append(',');
            sb.Append(digits[i]);
        }
        return sb.ToString();
    }
}
