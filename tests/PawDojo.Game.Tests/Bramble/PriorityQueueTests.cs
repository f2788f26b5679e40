
/*
 * Pins the order in which the game's priority queue gives items back: smallest priority first, and
 * arrival order within equal priorities. Each test fills a queue of its own and reads the order
 * off successive Dequeue calls, so no state passes between tests. The edge cases are an empty
 * queue, repeated items, a priority that is emptied and used again, float equality, NaN and a
 * custom comparer.
 */
namespace PawDojo.Game.Tests.Bramble;

public sealed class PriorityQueueTests
{
    [Fact]
    public void Smallest_priority_leaves_first_and_ties_leave_in_arrival_order()
    {
        // The full name selects the game's queue over System.Collections.Generic.PriorityQueue,
        // which does not promise arrival order for ties.
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<string, float>();
        queue.Enqueue("a", 2f);
        queue.Enqueue("b", 1f);
        queue.Enqueue("c", 1f);

        // Starts with the count before any Dequeue, so three removals give four values.
        var counts = new List<int> { queue.Count };
        var order = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            order.Add(queue.Dequeue());
            counts.Add(queue.Count);
        }

        Assert.Equal(new[] { "b", "c", "a" }, order);
        Assert.Equal(new[] { 3, 2, 1, 0 }, counts);
    }

    [Fact]
    public void Many_ties_keep_first_in_first_out_order()
    {
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<int, float>();
        for (var i = 0; i < 50; i++)
        {
            // Odd numbers get 0.5 and even ones 1, so two long runs of ties are filled in
            // alternation.
            queue.Enqueue(i, i % 2 == 0 ? 1f : 0.5f);
        }

        var order = Enumerable.Range(0, 50).Select(_ => queue.Dequeue()).ToList();

        // Expects 1, 3 ... 49 and then 0, 2 ... 48: the lower priority first, each run in the
        // order it was added.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i * 2 + 1).Concat(Enumerable.Range(0, 25).Select(i => i * 2)), order);
    }

    [Fact]
    public void The_same_item_twice_counts_twice()
    {
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<string, int>();
        queue.Enqueue("x", 5);
        queue.Enqueue("x", 5);

        Assert.Equal(2, queue.Count);
        Assert.Equal("x", queue.Dequeue());
        Assert.Equal("x", queue.Dequeue());
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Dequeue_on_empty_returns_default_and_the_queue_still_works()
    {
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<(int, int), float>();

        // An empty queue yields (0, 0) and does not throw, and its count must not drop below zero.
        Assert.Equal(default, queue.Dequeue());
        Assert.Equal(0, queue.Count);
        queue.Enqueue((1, 2), 3f);
        Assert.Equal((1, 2), queue.Dequeue());
    }

    [Fact]
    public void An_emptied_priority_starts_a_fresh_bucket_in_its_turn()
    {
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<string, int>();
        queue.Enqueue("one", 1);
        queue.Enqueue("three", 3);
        Assert.Equal("one", queue.Dequeue());

        // Priority 1 has just run empty; using it again must place the item ahead of the waiting
        // 3.
        queue.Enqueue("one again", 1);

        Assert.Equal("one again", queue.Dequeue());
        Assert.Equal("three", queue.Dequeue());
    }

    [Theory]
    [InlineData(-0.0f, 0.0f, true)]
    [InlineData(0.1f, 0.1000001f, false)]
    public void Priorities_share_a_bucket_only_when_they_compare_equal(float first, float second, bool shared)
    {
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<string, float>();
        // The larger priority goes in first, so arrival order and priority order disagree. -0.0
        // and 0.0 compare equal and arrival decides; 0.1 and 0.1000001 are different floats and
        // the smaller one wins.
        queue.Enqueue("later-priority-first", Math.Max(first, second));
        queue.Enqueue("other", Math.Min(first, second));

        // With one bucket the first in leaves first; with two, the smaller priority does.
        Assert.Equal(shared ? "later-priority-first" : "other", queue.Dequeue());
    }

    [Fact]
    public void NaN_sorts_before_every_number()
    {
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<string, float>();
        queue.Enqueue("number", -1000f);
        // Float's default comparison ranks NaN below every number, so it leaves first although it
        // arrived last.
        queue.Enqueue("nan", float.NaN);

        Assert.Equal("nan", queue.Dequeue());
    }

    [Fact]
    public void Contains_sees_an_item_only_while_it_is_held()
    {
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<string, int>();
        queue.Enqueue("a", 1);
        queue.Enqueue("a", 2);

        Assert.True(queue.Contains("a"));
        // Removes only the copy with priority 1; the one with priority 2 keeps Contains true.
        queue.Dequeue();
        Assert.True(queue.Contains("a"));
        queue.Dequeue();
        Assert.False(queue.Contains("a"));
    }

    [Fact]
    public void A_custom_comparer_orders_the_priorities()
    {
        // Swapping the operands reverses the order, so 9 leaves before 1.
        var queue = new global::PawDojo.Game.Bramble.PriorityQueue<string, int>(Comparer<int>.Create((a, b) => b.CompareTo(a)));
        queue.Enqueue("small", 1);
        queue.Enqueue("large", 9);

        Assert.Equal("large", queue.Dequeue());
    }
}
