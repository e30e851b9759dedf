namespace Plumo.Engine;

/// <summary>
/// Finds which trigger shapes overlap at a fixed step and which of those pairs are new since the step before. The
/// shapes of the step are added, then <see cref="Step"/> sweeps them along x (a sort-and-sweep broad phase), tests
/// the candidates exactly and reports each newly overlapping pair once, in a fixed order (by the ids), so replays
/// see the same callbacks in the same order. A pair is remembered while it keeps overlapping; forgetting a
/// collider (disabled, or its object deactivated) drops its pairs at once, so it enters again even when it comes
/// back before the next step. Buffers are reused; a steady scene allocates nothing per step.
/// </summary>
public sealed class TriggerPairTracker
{
    private int[] _ids = new int[64];
    private TriggerShape[] _shapes = new TriggerShape[64];
    private float[] _minX = new float[64];
    private int[] _order = new int[64];
    private int _count;
    private HashSet<ulong> _touching = new();
    private HashSet<ulong> _next = new();
    private readonly List<ulong> _entered = new();

    public int ShapeCount => _count;
    public int TouchingPairCount => _touching.Count;

    /// <summary>Starts a step's list of shapes.</summary>
    public void BeginStep() => _count = 0;

    /// <summary>Adds an enabled, active collider's shape; ids must be distinct and non-negative.</summary>
    public void Add(int id, in TriggerShape shape)
    {
        if (_count == _ids.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _ids, size);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _minX, size);
            Array.Resize(ref _order, size);
        }
        _ids[_count] = id;
        _shapes[_count] = shape;
        _count++;
    }

    /// <summary>
    /// Computes the overlaps of the added shapes and returns the pairs that began overlapping, as (lower id, higher
    /// id) in ascending order. The list is reused by the next step.
    /// </summary>
    public IReadOnlyList<ulong> Step()
    {
        _entered.Clear();
        _next.Clear();
        for (var i = 0; i < _count; i++)
        {
            _minX[i] = _shapes[i].Bounds.MinX;
            _order[i] = i;
        }
        Array.Sort(_minX, _order, 0, _count);
        for (var a = 0; a < _count; a++)
        {
            var ia = _order[a];
            var boundsA = _shapes[ia].Bounds;
            for (var b = a + 1; b < _count; b++)
            {
                // Sorted by left edge: once a shape starts right of A's right edge, none after it can touch A.
                if (_minX[b] > boundsA.MaxX)
                    break;
                var ib = _order[b];
                if (!boundsA.Overlaps(_shapes[ib].Bounds) || !TriggerShape.Overlap(_shapes[ia], _shapes[ib]))
                    continue;
                var key = PairKey(_ids[ia], _ids[ib]);
                if (_next.Add(key) && !_touching.Contains(key))
                    _entered.Add(key);
            }
        }
        (_touching, _next) = (_next, _touching);
        _entered.Sort();
        return _entered;
    }

    /// <summary>Drops every remembered pair of a collider.</summary>
    public void Forget(int id)
    {
        if (_touching.Count == 0)
            return;
        _touching.RemoveWhere(key => LowId(key) == id || HighId(key) == id);
    }

    public bool IsTouching(int a, int b) => _touching.Contains(PairKey(a, b));

    public static ulong PairKey(int a, int b) =>
        a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    public static int LowId(ulong key) => (int)(key >> 32);
    public static int HighId(ulong key) => (int)(key & 0xFFFFFFFF);
}
