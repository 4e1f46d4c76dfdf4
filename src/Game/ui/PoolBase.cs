using System.Diagnostics.CodeAnalysis;
using Engine;

namespace VornCommon;

/// <summary>
/// One type's pool: objects leave in the order they were handed back. It grows to the most objects
/// ever out at once and never shrinks, up to <see cref="maxCount"/>.
/// </summary>
public abstract class PoolBase
{
    public int maxCount = 30000;
    public int CreateCount;
    protected readonly Queue<IPool> queue = new();
    public readonly Type type;

    protected PoolBase(Type type)
    {
        this.type = type;
    }

    /// <summary>Objects waiting to be reused.</summary>
    public int Count => queue.Count;

    public abstract IPool Get();

    public virtual void Reset(IPool pools)
    {
        pools.Reset();
        if (pools._Reseted)
            return;
        if (queue.Count >= maxCount)
        {
            pools.Dispose();
            return;
        }
        pools._Reseted = true;
        queue.Enqueue(pools);
    }
}

/// <summary>A pool that creates its objects with their parameterless constructor, public or not.</summary>
public sealed class PoolsGeneral : PoolBase
{
    public readonly Type t;
    readonly Func<IPool> _create;

    /// <summary>What a pooled type keeps in the native build: its constructors, public or not.</summary>
    public const DynamicallyAccessedMemberTypes Constructors =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    public PoolsGeneral([DynamicallyAccessedMembers(PoolsGeneral.Constructors)] Type type) : base(type)
    {
        t = type;
        _create = () => (IPool)Activator.CreateInstance(type, nonPublic: true)!;
    }

    public override IPool Get()
    {
        IPool item;
        if (queue.Count == 0)
        {
            CreateCount++;
            item = _create();
        }
        else
        {
            item = queue.Dequeue();
        }
        item._Reseted = false;
        return item;
    }
}

/// <summary>The pools, one per pooled type, each made on its type's first request.</summary>
public sealed class PoolsMgr
{
    static PoolsMgr? _inst;

    public static PoolsMgr Inst => _inst ??= new PoolsMgr();

    public readonly Dictionary<Type, PoolBase> dic = new();

    public static IPool Get([DynamicallyAccessedMembers(PoolsGeneral.Constructors)] Type type) => Inst.GetValue(type);

    /// <summary>The typed form of <see cref="Get(Type)"/>.</summary>
    public static T Get<[DynamicallyAccessedMembers(PoolsGeneral.Constructors)] T>() where T : class, IPool => (T)Inst.GetValue(typeof(T));

    public static void Reset(IPool? pools)
    {
        if (pools is null)
            return;
        Inst.ResetValue(pools);
    }

    public IPool GetValue([DynamicallyAccessedMembers(PoolsGeneral.Constructors)] Type type)
    {
        if (!dic.TryGetValue(type, out var pool))
        {
            pool = new PoolsGeneral(type);
            dic.Add(type, pool);
        }
        return pool.Get();
    }

    public void ResetValue(IPool pools)
    {
        if (dic.TryGetValue(pools._PoolType, out var pool))
            pool.Reset(pools);
        else
            Log.Warning("pools not have type list " + pools._PoolType.Name);
    }

    /// <summary>The pool of <paramref name="type"/>, or null before its first request.</summary>
    public PoolBase? Find(Type type) => dic.GetValueOrDefault(type);
}
