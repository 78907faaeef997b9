namespace Ringfall.Engine.Physics;

/// <summary>
/// Dynamic bounding-volume trees sharing one node store, so a new tree costs no allocation once the store has
/// grown. Leaves hold loose ("fat") boxes so small moves need no tree work; single inserts descend by the least
/// growth in surface area and rotations keep each tree balanced; a large batch is built top down in one go,
/// which is far cheaper than as many single inserts. Queries cost in proportion to the depth and to what
/// overlaps, not to the number of leaves.
/// </summary>
internal sealed partial class AabbForest<T> where T : class
{
    private const int Null = -1;

    private Node[] _nodes = new Node[16];
    private int _used;
    private int _free = Null;
    private int _freeCount;
    private int[] _stack = new int[64];
    private TreeSlot[] _trees = new TreeSlot[16]; // one per frame; see the index's frame list
    private int _treeCount;
    private int _freeTree = Null;

    public int NewTree()
    {
        int tree = _freeTree;
        if (tree == Null)
        {
            if (_treeCount == _trees.Length) Array.Resize(ref _trees, _trees.Length * 2);
            tree = _treeCount++;
        }
        else _freeTree = _trees[tree].NextFree;
        _trees[tree] = new TreeSlot { Root = Null, NextFree = Null };
        return tree;
    }

    /// <summary>Gives the nodes of <paramref name="tree"/> back to the store; the id may be handed out again.</summary>
    public void ReleaseTree(int tree)
    {
        int root = _trees[tree].Root;
        if (root != Null)
        {
            int top = 0;
            _stack[top++] = root;
            while (top > 0)
            {
                int index = _stack[--top];
                if (!_nodes[index].IsLeaf)
                {
                    EnsureStack(top + 2);
                    _stack[top++] = _nodes[index].Left;
                    _stack[top++] = _nodes[index].Right;
                }
                Release(index);
            }
        }
        _trees[tree] = new TreeSlot { Root = Null, NextFree = _freeTree };
        _freeTree = tree;
        // With every node free, the next trees are laid out in order again rather than along the free list.
        if (_freeCount == _used)
        {
            _used = _freeCount = 0;
            _free = Null;
        }
    }

    public int Count(int tree) => _trees[tree].Count;

    public bool IsEmpty(int tree) => _trees[tree].Root == Null;

    public Aabb Bounds(int tree) => _nodes[_trees[tree].Root].Box;

    public int Insert(int tree, in Aabb box, T item)
    {
        int leaf = NewLeaf(box, item);
        InsertLeaf(ref _trees[tree].Root, leaf);
        _trees[tree].Count++;
        return leaf;
    }

    public void Remove(int tree, int proxy)
    {
        RemoveLeaf(ref _trees[tree].Root, proxy);
        Release(proxy);
        _trees[tree].Count--;
    }

    /// <summary>Gives a leaf a new box; the caller only moves leaves whose box has outgrown the old one.</summary>
    public void Move(int tree, int proxy, in Aabb box)
    {
        ref int root = ref _trees[tree].Root;
        RemoveLeaf(ref root, proxy);
        _nodes[proxy].Box = box;
        InsertLeaf(ref root, proxy);
    }

    /// <summary>Adds every item of <paramref name="tree"/> whose box overlaps <paramref name="box"/> to <paramref name="into"/>.</summary>
    public void Query(int tree, in Aabb box, List<T> into)
    {
        int root = _trees[tree].Root;
        if (root == Null) return;
        int top = 0;
        _stack[top++] = root;
        while (top > 0)
        {
            int index = _stack[--top];
            ref var node = ref _nodes[index];
            if (!node.Box.Overlaps(box)) continue;
            if (node.IsLeaf)
            {
                into.Add(node.Item!);
                continue;
            }
            EnsureStack(top + 2);
            _stack[top++] = node.Left;
            _stack[top++] = node.Right;
        }
    }

    private int NewLeaf(in Aabb box, T item)
    {
        int leaf = Allocate();
        _nodes[leaf].Box = box;
        _nodes[leaf].Item = item;
        return leaf;
    }

    /// <summary>Makes room for <paramref name="nodes"/> more nodes with one resize at most.</summary>
    private void Reserve(int nodes)
    {
        int needed = _used + Math.Max(0, nodes - _freeCount);
        if (needed > _nodes.Length) Array.Resize(ref _nodes, Math.Max(needed, 2 * _nodes.Length));
    }

    private void EnsureStack(int size)
    {
        if (size > _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
    }

    private int Allocate()
    {
        int index;
        if (_free == Null)
        {
            if (_used == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            index = _used++;
        }
        else
        {
            index = _free;
            _free = _nodes[index].Parent;
            _freeCount--;
        }
        _nodes[index] = new Node { Parent = Null, Left = Null, Right = Null };
        return index;
    }

    private void Release(int index)
    {
        _nodes[index] = new Node { Parent = _free, Left = Null, Right = Null, Height = -1 };
        _free = index;
        _freeCount++;
    }

    private void InsertLeaf(ref int root, int leaf)
    {
        if (root == Null)
        {
            root = leaf;
            _nodes[leaf].Parent = Null;
            return;
        }

        var box = _nodes[leaf].Box;
        int index = root;
        while (!_nodes[index].IsLeaf)
        {
            ref var node = ref _nodes[index];
            float area = node.Box.Area;
            float combinedArea = node.Box.Union(box).Area;
            // Cost of a new parent here, and the growth every ancestor pays for descending further.
            float cost = 2f * combinedArea;
            float inheritance = 2f * (combinedArea - area);
            float costLeft = DescentCost(node.Left, box) + inheritance;
            float costRight = DescentCost(node.Right, box) + inheritance;
            if (cost < costLeft && cost < costRight) break;
            index = costLeft < costRight ? node.Left : node.Right;
        }

        int sibling = index;
        int oldParent = _nodes[sibling].Parent;
        int newParent = Allocate();
        _nodes[newParent].Parent = oldParent;
        _nodes[newParent].Box = box.Union(_nodes[sibling].Box);
        _nodes[newParent].Height = _nodes[sibling].Height + 1;
        _nodes[newParent].Left = sibling;
        _nodes[newParent].Right = leaf;
        if (oldParent == Null) root = newParent;
        else if (_nodes[oldParent].Left == sibling) _nodes[oldParent].Left = newParent;
        else _nodes[oldParent].Right = newParent;
        _nodes[sibling].Parent = newParent;
        _nodes[leaf].Parent = newParent;

        Refit(ref root, _nodes[leaf].Parent);
    }

    private float DescentCost(int child, in Aabb box)
    {
        ref var node = ref _nodes[child];
        float combined = node.Box.Union(box).Area;
        return node.IsLeaf ? combined : combined - node.Box.Area;
    }

    private void RemoveLeaf(ref int root, int leaf)
    {
        if (leaf == root)
        {
            root = Null;
            return;
        }
        int parent = _nodes[leaf].Parent;
        int grandParent = _nodes[parent].Parent;
        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        if (grandParent == Null)
        {
            root = sibling;
            _nodes[sibling].Parent = Null;
        }
        else
        {
            if (_nodes[grandParent].Left == parent) _nodes[grandParent].Left = sibling;
            else _nodes[grandParent].Right = sibling;
            _nodes[sibling].Parent = grandParent;
            Refit(ref root, grandParent);
        }
        Release(parent);
    }

    private void Refit(ref int root, int index)
    {
        while (index != Null)
        {
            index = Balance(ref root, index);
            ref var node = ref _nodes[index];
            node.Height = 1 + Math.Max(_nodes[node.Left].Height, _nodes[node.Right].Height);
            node.Box = _nodes[node.Left].Box.Union(_nodes[node.Right].Box);
            index = node.Parent;
        }
    }

    /// <summary>Rotates the taller grandchild up when one side of <paramref name="a"/> is two levels deeper.</summary>
    private int Balance(ref int root, int a)
    {
        ref var nodeA = ref _nodes[a];
        if (nodeA.IsLeaf || nodeA.Height < 2) return a;
        int b = nodeA.Left, c = nodeA.Right;
        int balance = _nodes[c].Height - _nodes[b].Height;
        if (balance > 1) return RotateUp(ref root, a, c, b, rightSide: true);
        if (balance < -1) return RotateUp(ref root, a, b, c, rightSide: false);
        return a;
    }

    /// <summary>Lifts <paramref name="up"/> (a child of <paramref name="a"/>) above it; <paramref name="other"/> is a's other child.</summary>
    private int RotateUp(ref int root, int a, int up, int other, bool rightSide)
    {
        int f = _nodes[up].Left, g = _nodes[up].Right;
        _nodes[up].Left = a;
        _nodes[up].Parent = _nodes[a].Parent;
        _nodes[a].Parent = up;
        int parent = _nodes[up].Parent;
        if (parent == Null) root = up;
        else if (_nodes[parent].Left == a) _nodes[parent].Left = up;
        else _nodes[parent].Right = up;

        // The taller grandchild stays with the lifted node; the shorter one moves down under a.
        int keep = _nodes[f].Height > _nodes[g].Height ? f : g;
        int give = keep == f ? g : f;
        _nodes[up].Right = keep;
        if (rightSide) _nodes[a].Right = give;
        else _nodes[a].Left = give;
        _nodes[give].Parent = a;

        _nodes[a].Box = _nodes[other].Box.Union(_nodes[give].Box);
        _nodes[a].Height = 1 + Math.Max(_nodes[other].Height, _nodes[give].Height);
        _nodes[up].Box = _nodes[a].Box.Union(_nodes[keep].Box);
        _nodes[up].Height = 1 + Math.Max(_nodes[a].Height, _nodes[keep].Height);
        return up;
    }

    private struct Node
    {
        public Aabb Box;
        public T? Item;
        public int Parent; // next free node while on the free list
        public int Left;
        public int Right;
        public int Height;

        public readonly bool IsLeaf => Left == Null;
    }

    private struct TreeSlot
    {
        public int Root;
        public int Count;
        public int NextFree; // next released tree id while released
    }
}
