/*
 * Checks AabbForest, a store holding several bounding-box trees, against a plain list of the items
 * that should be in each. Random operations change the tree and the list together, and
 * AssertQueriesMatch then compares a tree query with a scan of the list. The seeds make a failing
 * run repeatable. Operations and queries draw from the same Random, so an added or removed draw
 * changes everything that follows it.
 */
using System.Numerics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public sealed class AabbForestTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
        /// <summary>
        /// The handle that Insert or InsertBatch gave out. It is not renewed after a move, so it
        /// must stay valid until the item is removed or its tree released.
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
        var forest = new AabbForest<Item>();
        int tree = forest.NewTree();
        var live = new List<Item>();
        int nextId = 0;

        for (int operation = 0; operation < 3000; operation++)
        {
            int roll = random.Next(10);
            // Half of the rolls insert, three in ten move and two in ten remove, so the tree grows
            // over the run. Below ten items it always inserts, which keeps the other branches from
            // picking out of an empty list.
            if (roll < 5 || live.Count < 10)
            {
                var item = new Item(nextId++) { Box = RandomBox(random) };
                item.Proxy = forest.Insert(tree, item.Box, item);
                live.Add(item);
            }
            else if (roll < 8)
            {
                var item = live[random.Next(live.Count)];
                item.Box = RandomBox(random);
                forest.Move(tree, item.Proxy, item.Box);
            }
            else
            {
                int at = random.Next(live.Count);
                forest.Remove(tree, live[at].Proxy);
                live.RemoveAt(at);
            }

            if (operation % 50 == 0) AssertQueriesMatch(forest, tree, live, random);
        }
        Assert.Equal(live.Count, forest.Count(tree));
    }

    // Batches small and large (leaf by leaf, or the whole tree rebuilt around them) go into two trees sharing
    // one store, one of which is released and made again; every proxy must stay valid through the rebuilds.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Batches_into_trees_sharing_a_store_keep_every_tree_exact_and_every_proxy_valid(int seed)
    {
        var random = new Random(seed);
        var forest = new AabbForest<Item>();
        int[] trees = [forest.NewTree(), forest.NewTree()];
        var live = new[] { new List<Item>(), new List<Item>() };
        // One counter serves both trees, so an item that turned up in the wrong tree would show as
        // an unexpected id.
        int nextId = 0;

        for (int operation = 0; operation < 400; operation++)
        {
            int t = random.Next(2);
            int roll = random.Next(10);
            if (roll < 3)
            {
                // One batch in three has 100 to 399 items, the others 1 to 7, since the upper
                // bound of Next is exclusive.
                int size = random.Next(3) == 0 ? random.Next(100, 400) : random.Next(1, 8);
                var batch = Enumerable.Range(0, size).Select(_ => new Item(nextId++) { Box = RandomBox(random) }).ToArray();
                var proxies = new int[size];
                forest.InsertBatch(trees[t], batch.Select(item => item.Box).ToArray(), batch, proxies);
                // The proxies come back in the order of the batch: the one at index i belongs to
                // item i.
                for (int i = 0; i < size; i++) batch[i].Proxy = proxies[i];
                live[t].AddRange(batch);
            }
            else if (roll < 6 && live[t].Count > 0)
            {
                var item = live[t][random.Next(live[t].Count)];
                item.Box = RandomBox(random);
                forest.Move(trees[t], item.Proxy, item.Box);
            }
            else if (roll < 9 && live[t].Count > 0)
            {
                int at = random.Next(live[t].Count);
                forest.Remove(trees[t], live[t][at].Proxy);
                live[t].RemoveAt(at);
            }
            else if (operation % 7 == 0)
            {
                // Releasing ends the tree's handle and the proxies in it, so the list is cleared
                // and a new handle takes the slot. The other tree in the store must not notice.
                forest.ReleaseTree(trees[t]);
                live[t].Clear();
                trees[t] = forest.NewTree();
            }

            // Only the tree just worked on is compared; the other gets its turn when it is drawn.
            AssertQueriesMatch(forest, trees[t], live[t], random);
            Assert.Equal(live[t].Count, forest.Count(trees[t]));
            Assert.Equal(live[t].Count == 0, forest.IsEmpty(trees[t]));
        }
    }

    private static void AssertQueriesMatch(AabbForest<Item> forest, int tree, List<Item> live, Random random)
    {
        for (int q = 0; q < 10; q++)
        {
            // Larger than the stored boxes, so that more of the queries hit something.
            var query = RandomBox(random, maxSize: 30f);
            var found = new List<Item>();
            forest.Query(tree, query, found);
            // The scan over the live items is the reference. Sorting the ids makes the tree's
            // visiting order irrelevant, while a missing, extra or doubly reported item still
            // fails.
            var expected = live.Where(item => item.Box.Overlaps(query)).Select(item => item.Id).Order();
            Assert.Equal(expected, found.Select(item => item.Id).Order());
        }
    }

    private static Aabb RandomBox(Random random, float maxSize = 10f)
    {
        // The lower corner lies from -100 up to 100 on each axis and the size is never negative,
        // so min stays at or below max.
        var min = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 200f - new Vector3(100f);
        var size = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * maxSize;
        return new Aabb(min, min + size);
    }
}
