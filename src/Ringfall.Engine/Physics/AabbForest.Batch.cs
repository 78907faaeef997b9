using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>Batches: many leaves at once, built top down when that beats as many single inserts.</summary>
internal sealed partial class AabbForest<T>
{
    private BuildLeaf[] _build = [];

    /// <summary>
    /// Adds a batch of leaves, writing each one's proxy. A batch that is large beside the tree rebuilds the whole
    /// tree around it (existing proxies stay valid); a small one goes in leaf by leaf.
    /// </summary>
    public void InsertBatch(int tree, ReadOnlySpan<Aabb> boxes, ReadOnlySpan<T> items, Span<int> proxies)
    {
        int added = boxes.Length;
        if (added == 0) return;
        ref var slot = ref _trees[tree];
        int existing = slot.Count;
        Reserve(2 * added);
        if (added < RebuildBatchSize(existing))
        {
            for (int i = 0; i < added; i++) proxies[i] = Insert(tree, boxes[i], items[i]);
            return;
        }

        int total = existing + added;
        if (_build.Length < total) _build = new BuildLeaf[total];
        int count = TakeLeaves(slot.Root);
        for (int i = 0; i < added; i++)
        {
            int leaf = NewLeaf(boxes[i], items[i]);
            proxies[i] = leaf;
            _build[count++].Leaf = leaf;
        }
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var centre = _nodes[_build[i].Leaf].Box.Center;
            _build[i].Centre = centre;
            low = Vector3.Min(low, centre);
            high = Vector3.Max(high, centre);
        }
        int root = Build(0, count, low, high);
        _nodes[root].Parent = Null;
        slot.Root = root;
        slot.Count = total;
    }

    // A single insert costs about four times a leaf's share of a rebuild, so a batch a quarter the tree's size
    // or more is cheaper rebuilt with the tree.
    private static int RebuildBatchSize(int existing) => Math.Max(2, existing / 4);

    /// <summary>Lists the tree's leaves in the build buffer and frees its inner nodes; returns the leaf count.</summary>
    private int TakeLeaves(int root)
    {
        if (root == Null) return 0;
        int count = 0, top = 0;
        _stack[top++] = root;
        while (top > 0)
        {
            int index = _stack[--top];
            if (_nodes[index].IsLeaf)
            {
                _build[count++].Leaf = index;
                continue;
            }
            EnsureStack(top + 2);
            _stack[top++] = _nodes[index].Left;
            _stack[top++] = _nodes[index].Right;
            Release(index);
        }
        return count;
    }

    /// <summary>
    /// Builds a subtree over a range of the build buffer, split at the median of the longest side of the
    /// centres' box. The halves' boxes are taken from the split rather than measured again: a little loose, and
    /// only used to choose the next axis.
    /// </summary>
    private int Build(int start, int count, Vector3 low, Vector3 high)
    {
        if (count == 1) return _build[start].Leaf;
        var spread = high - low;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        int half = count / 2;
        int middle = start + half;
        SelectMedian(start, start + count - 1, middle, axis);
        float split = _build[middle].Centre[axis];
        var lowHigh = high;
        var highLow = low;
        lowHigh[axis] = split;
        highLow[axis] = split;

        int left = Build(start, half, low, lowHigh);
        int right = Build(middle, count - half, highLow, high);
        int parent = Allocate();
        ref var node = ref _nodes[parent];
        node.Left = left;
        node.Right = right;
        node.Box = _nodes[left].Box.Union(_nodes[right].Box);
        node.Height = 1 + Math.Max(_nodes[left].Height, _nodes[right].Height);
        _nodes[left].Parent = parent;
        _nodes[right].Parent = parent;
        return parent;
    }

    /// <summary>Reorders the build buffer between <paramref name="lo"/> and <paramref name="hi"/> so the element at <paramref name="nth"/> splits it by <paramref name="axis"/>.</summary>
    private void SelectMedian(int lo, int hi, int nth, int axis)
    {
        var build = _build;
        while (hi > lo)
        {
            float pivot = build[(lo + hi) >> 1].Centre[axis];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (build[i].Centre[axis] < pivot) i++;
                while (build[j].Centre[axis] > pivot) j--;
                if (i > j) break;
                (build[i], build[j]) = (build[j], build[i]);
                i++;
                j--;
            }
            if (nth <= j) hi = j;
            else if (nth >= i) lo = i;
            else return;
        }
    }

    private struct BuildLeaf
    {
        public Vector3 Centre;
        public int Leaf;
    }
}
