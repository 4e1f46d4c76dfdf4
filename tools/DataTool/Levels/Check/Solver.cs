namespace DataTool.Levels.Check;

/// <summary>What the solver found for a layout.</summary>
/// <param name="Solved">A full clearance exists.</param>
/// <param name="Order">The tile indices in the order they are taken, two by two, when solved.</param>
/// <param name="Nodes">Search positions visited (1 per pair taken by the greedy pass).</param>
/// <param name="GaveUp">The search hit its budget before deciding; the layout counts as failing.</param>
public sealed record SolveResult(bool Solved, IReadOnlyList<int> Order, int Nodes, bool GaveUp);

/// <summary>
/// Looks for one way to clear a layout when faces do not matter: two free tiles are taken at a
/// time until the board is empty. Freedom is asked of the game's rule. A greedy pass goes first
/// (take the free tiles that hold the most others down); when it runs out of pairs, a depth-first
/// search with the same ordering and a memory of dead positions decides.
/// </summary>
public sealed class Solver
{
    readonly LevelLayout _layout;
    readonly IPlayBoard _board;
    readonly List<int>[] _neighbours;
    readonly bool[] _free;
    readonly bool[] _taken;
    readonly int _n;
    readonly HashSet<State> _dead = new();
    int _nodes;
    int _budget;

    public Solver(IBoardRules rules, LevelLayout layout)
    {
        _layout = layout;
        _board = rules.NewBoard(layout);
        _n = layout.Count;
        _neighbours = Near(layout);
        _free = new bool[_n];
        _taken = new bool[_n];
    }

    /// <summary>
    /// For each tile, the tiles whose freedom its removal may change, so that only those are asked
    /// again: everything within two columns and two rows of it on its own layer and the layer below
    /// (the rule looks one column and one row around a tile, on its layer and the one above).
    /// </summary>
    static List<int>[] Near(LevelLayout layout)
    {
        var near = new List<int>[layout.Count];
        for (int i = 0; i < layout.Count; i++)
        {
            var t = layout.Tiles[i];
            near[i] = new List<int>();
            for (int j = 0; j < layout.Count; j++)
            {
                var u = layout.Tiles[j];
                if (j != i && (u.Layer == t.Layer || u.Layer == t.Layer - 1) && Math.Abs(u.X - t.X) <= 2 && Math.Abs(u.Y - t.Y) <= 2)
                    near[i].Add(j);
            }
        }
        return near;
    }

    public SolveResult Solve(int budget = 200_000)
    {
        if (_n % 2 != 0)
            return new SolveResult(false, [], 0, false);
        if (_n > State.Capacity)
            throw new InvalidOperationException($"the solver handles at most {State.Capacity} tiles");
        Restart();
        var order = new List<int>(_n);
        if (Greedy(order) && Replays(order))
            return new SolveResult(true, order, order.Count / 2, false);

        Restart();
        order.Clear();
        _budget = budget;
        _nodes = 0;
        _dead.Clear();
        var state = new State();
        bool solved = Search(state, _n, order) && Replays(order);
        return new SolveResult(solved, solved ? order : [], _nodes, !solved && _nodes >= _budget);
    }

    void Restart()
    {
        _board.Reset();
        Array.Clear(_taken);
        for (int i = 0; i < _n; i++)
            _free[i] = Evaluate(i);
    }

    bool Evaluate(int i) => _board.IsFree(_layout.Tiles[i]);

    /// <summary>Plays the order again on a fresh board, asking the rule of every pair as it comes: the answer never rests on the shortcuts of the search.</summary>
    bool Replays(IReadOnlyList<int> order)
    {
        _board.Reset();
        bool ok = order.Count == _n;
        for (int k = 0; ok && k + 1 < order.Count; k += 2)
        {
            var a = _layout.Tiles[order[k]];
            var b = _layout.Tiles[order[k + 1]];
            ok = _board.IsFree(a) && _board.IsFree(b);
            _board.Take(a);
            _board.Take(b);
        }
        _board.Reset();
        return ok;
    }

    /// <summary>How many tiles still on the board this tile holds down (covers or closes a side of).</summary>
    int Weight(int i)
    {
        int w = 0;
        foreach (int j in _neighbours[i])
            if (!_taken[j] && !_free[j])
                w++;
        return w * 16 + _layout.Tiles[i].Layer;
    }

    List<int> FreeTiles()
    {
        var list = new List<int>();
        for (int i = 0; i < _n; i++)
            if (!_taken[i] && _free[i])
                list.Add(i);
        // Heaviest first; ties by index keep the search reproducible.
        list.Sort((a, b) => Weight(b) != Weight(a) ? Weight(b).CompareTo(Weight(a)) : a.CompareTo(b));
        return list;
    }

    void Take(int a, int b)
    {
        _taken[a] = _taken[b] = true;
        _board.Take(_layout.Tiles[a]);
        _board.Take(_layout.Tiles[b]);
        Refresh(a);
        Refresh(b);
    }

    void Put(int a, int b)
    {
        _taken[a] = _taken[b] = false;
        _board.Put(_layout.Tiles[a]);
        _board.Put(_layout.Tiles[b]);
        _free[a] = Evaluate(a);
        _free[b] = Evaluate(b);
        Refresh(a);
        Refresh(b);
    }

    void Refresh(int i)
    {
        foreach (int j in _neighbours[i])
            if (!_taken[j])
                _free[j] = Evaluate(j);
    }

    bool Greedy(List<int> order)
    {
        for (int left = _n; left > 0; left -= 2)
        {
            var free = FreeTiles();
            if (free.Count < 2)
                return false;
            Take(free[0], free[1]);
            order.Add(free[0]);
            order.Add(free[1]);
        }
        return true;
    }

    bool Search(State state, int left, List<int> order)
    {
        if (left == 0)
            return true;
        if (_nodes++ >= _budget || _dead.Contains(state))
            return false;
        var free = FreeTiles();
        if (free.Count >= 2)
        {
            for (int x = 0; x < free.Count; x++)
                for (int y = x + 1; y < free.Count; y++)
                {
                    int a = free[x], b = free[y];
                    Take(a, b);
                    order.Add(a);
                    order.Add(b);
                    if (Search(state.With(a).With(b), left - 2, order))
                        return true;
                    order.RemoveRange(order.Count - 2, 2);
                    Put(a, b);
                    if (_nodes >= _budget)
                        return false;
                }
        }
        _dead.Add(state);
        return false;
    }

    /// <summary>The taken tiles as a bit set.</summary>
    readonly record struct State(ulong A, ulong B, ulong C, ulong D)
    {
        public const int Capacity = 256;

        public State With(int i) => (i >> 6) switch
        {
            0 => this with { A = A | 1UL << i },
            1 => this with { B = B | 1UL << (i - 64) },
            2 => this with { C = C | 1UL << (i - 128) },
            _ => this with { D = D | 1UL << (i - 192) },
        };
    }
}
