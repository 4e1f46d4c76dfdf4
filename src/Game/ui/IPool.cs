namespace VornCommon;

/// <summary>An object that is recycled through its type's pool instead of being created anew.</summary>
public interface IPool
{
    /// <summary>The pool the object belongs to: its own class.</summary>
    Type _PoolType { get; }

    /// <summary>Called on every hand-back: return to a neutral state (clear references, hide visuals).</summary>
    void Reset();

    /// <summary>Called instead of pooling when the pool is full: release what the object holds.</summary>
    void Dispose();

    /// <summary>True while the object sits in its pool, false while it is in use.</summary>
    bool _Reseted { get; set; }
}
