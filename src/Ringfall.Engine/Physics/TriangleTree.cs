/*
 * Finds the triangles of a fixed mesh that may touch a box. Build boxes each triangle and Split
 * recursively halves the set, writing nodes and reordering a shared index array so that every leaf
 * owns one contiguous run of it. Query walks those nodes with a caller-supplied stack and reports
 * triangle numbers, where triangle t has its corners at 3t to 3t + 2. Nothing changes after Build.
 */
using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A static bounding-volume tree over a mesh's triangles, split at the median of the longest axis.
/// Nodes are stored depth first: a node's left child follows it, its right child is at <see cref="Node.Right"/>.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private readonly Node[] _nodes;
    private readonly int[] _order;

    private TriangleTree(Node[] nodes, int[] order)
    {
        _nodes = nodes;
        _order = order;
    }

    public bool IsEmpty => _order.Length == 0;

    /// <summary>
    /// Read only when IsEmpty is false: an empty tree has no root node to index.
    /// </summary>
    public Aabb Bounds => _nodes[0].Box;

    public static TriangleTree Build(Vector3[] corners)
    {
        int count = corners.Length / 3;
        var order = new int[count];
        var boxes = new Aabb[count];
        var centers = new Vector3[count];
        for (int t = 0; t < count; t++)
        {
            order[t] = t;
            Vector3 a = corners[3 * t], b = corners[3 * t + 1], c = corners[3 * t + 2];
            boxes[t] = new Aabb(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            centers[t] = (a + b + c) / 3f;
        }
        // Only a starting capacity; ten triangles reserve 6 slots but make 7 nodes, and the list
        // grows.
        var nodes = new List<Node>(Math.Max(1, 2 * count / LeafSize + 1));
        if (count > 0) Split(nodes, order, boxes, centers, 0, count);
        return new TriangleTree(nodes.ToArray(), order);
    }

    /// <summary>Adds the index of every triangle whose box overlaps <paramref name="box"/>.</summary>
    public void Query(in Aabb box, List<int> into, ref int[] stack)
    {
        // Results are appended, so the caller clears the list. The stack needs at least one slot;
        // a grown one goes back through the ref for reuse.
        if (_order.Length == 0) return;
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            ref var node = ref _nodes[index];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++) into.Add(_order[i]);
                continue;
            }
            if (top + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = index + 1;
            stack[top++] = node.Right;
        }
    }

    private static int Split(List<Node> nodes, int[] order, Aabb[] boxes, Vector3[] centers, int start, int count)
    {
        var box = boxes[order[start]];
        var centerMin = centers[order[start]];
        var centerMax = centerMin;
        for (int i = start + 1; i < start + count; i++)
        {
            box = box.Union(boxes[order[i]]);
            centerMin = Vector3.Min(centerMin, centers[order[i]]);
            centerMax = Vector3.Max(centerMax, centers[order[i]]);
        }
        int index = nodes.Count;
        if (count <= LeafSize)
        {
            nodes.Add(new Node { Box = box, Start = start, Count = count });
            return index;
        }
        // Holds the parent's slot before the children are added, which puts the left child at
        // index + 1 as Query expects.
        nodes.Add(default);

        var spread = centerMax - centerMin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        // Sorts only this node's run, leaving other nodes' ranges intact. Halving by count shrinks
        // the run even when all centers coincide, so recursion ends: 10 triangles become 5 and 5,
        // then leaves of 2 and 3.
        Array.Sort(order, start, count, Comparer<int>.Create((p, q) => centers[p][axis].CompareTo(centers[q][axis])));
        int half = count / 2;
        Split(nodes, order, boxes, centers, start, half);
        int right = Split(nodes, order, boxes, centers, start + half, count - half);
        nodes[index] = new Node { Box = box, Right = right };
        return index;
    }

    private struct Node
    {
        public Aabb Box;
        public int Start;
        public int Count; // 0 for an inner node
        public int Right;
    }
}
