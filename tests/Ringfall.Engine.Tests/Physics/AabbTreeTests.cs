/*
 * Checks AabbTree, a single bounding-box tree, by running random inserts, moves and removals on it
 * and on a plain list side by side. Every 50 operations, ten random queries must return the same
 * items as a scan of the list. The seed fixes the whole sequence, including the query boxes.
 */
using System.Numerics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public sealed class AabbTreeTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
        /// <summary>
        /// Handed out by Insert and kept through moves; Move and Remove find the item by it.
        /// </summary>
        public int Proxy;
        public Aabb Box;
    }

    // Inserts, removals and moves in a random order must never lose a leaf or report a wrong one,
    // whatever rotations the balancing makes.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Queries_find_exactly_the_overlapping_items_through_inserts_moves_and_removals(int seed)
    {
        var random = new Random(seed);
        var tree = new AabbTree<Item>();
        var live = new List<Item>();
        int nextId = 0;

        for (int operation = 0; operation < 3000; operation++)
        {
            int roll = random.Next(10);
            // Inserts outnumber removals five to two, and fewer than ten items force an insert, so
            // there is always something to move or remove.
            if (roll < 5 || live.Count < 10)
            {
                var item = new Item(nextId++) { Box = RandomBox(random) };
                item.Proxy = tree.Insert(item.Box, item);
                live.Add(item);
            }
            else if (roll < 8)
            {
                var item = live[random.Next(live.Count)];
                // The item's box changes together with the tree's, because the reference scan
                // reads it.
                item.Box = RandomBox(random);
                tree.Move(item.Proxy, item.Box);
            }
            else
            {
                int at = random.Next(live.Count);
                tree.Remove(live[at].Proxy);
                live.RemoveAt(at);
            }

            if (operation % 50 == 0) AssertQueriesMatch(tree, live, random);
        }
        Assert.Equal(live.Count, tree.Count);
    }

    private static void AssertQueriesMatch(AabbTree<Item> tree, List<Item> live, Random random)
    {
        for (int q = 0; q < 10; q++)
        {
            var query = RandomBox(random, maxSize: 30f);
            var found = new List<Item>();
            tree.Query(query, found);
            var expected = live.Where(item => item.Box.Overlaps(query)).Select(item => item.Id).Order();
            // Compared as sorted id lists, so order does not matter but a duplicate does.
            Assert.Equal(expected, found.Select(item => item.Id).Order());
        }
    }

    private static Aabb RandomBox(Random random, float maxSize = 10f)
    {
        var min = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 200f - new Vector3(100f);
        var size = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * maxSize;
        return new Aabb(min, min + size);
    }
}
