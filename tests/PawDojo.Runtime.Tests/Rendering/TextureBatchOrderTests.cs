/*
 * Tests TextureBatchOrder, which fills an array with the order in which to draw sprites so that
 * equal textures follow one another. Four small cases state the exact order and batch count, and a
 * seeded crowd of 400 checks the rule that overlapping sprites of different textures never swap.
 * In both tests order[i] holds the index of the sprite drawn at step i.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Tests.Rendering;

/// <summary>Sprites of one texture run together, but two sprites that may overlap never swap.</summary>
public class TextureBatchOrderTests
{
    private static readonly RectF View = new(0f, 0f, 32f, 32f);

    /// <summary>
    /// In the last case sprite 1 covers sprite 0, but sprite 2 at x 20 touches neither. It may
    /// therefore pass sprite 1 and join sprite 0, giving 0, 2, 1 in two batches.
    /// </summary>
    public static TheoryData<string, int[], float[], int[], int> Cases() => new()
    {
        // name, textures, rectangle x per sprite (1x1 at y 0; far apart when x differ by 10), expected order, batches
        { "apart: the second A joins the first", new[] { 1, 2, 1 }, new[] { 0f, 10f, 20f }, new[] { 0, 2, 1 }, 2 },
        { "stacked: A B A keeps painter's order", new[] { 1, 2, 1 }, new[] { 0f, 0f, 0f }, new[] { 0, 1, 2 }, 3 },
        { "one texture: untouched", new[] { 5, 5, 5 }, new[] { 0f, 0f, 0f }, new[] { 0, 1, 2 }, 1 },
        { "B over A, then a lone A moves before B", new[] { 1, 2, 1 }, new[] { 0f, 0f, 20f }, new[] { 0, 2, 1 }, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Orders_by_texture_without_swapping_overlaps(string name, int[] textures, float[] xs, int[] expected, int batches)
    {
        var bounds = xs.Select(x => new RectF(x, 0f, 1f, 1f)).ToArray();
        // The caller supplies the result array, with one slot per sprite.
        var order = new int[textures.Length];
        var batching = new TextureBatchOrder();

        batching.Order(textures, bounds, View, order);

        Assert.True(expected.SequenceEqual(order), $"{name}: got {string.Join(",", order)}");
        Assert.Equal(batches, batching.BatchCount);
    }

    [Fact]
    public void Every_overlapping_pair_keeps_its_order_in_a_random_crowd()
    {
        var random = new Random(7);
        var count = 400;
        var textures = Enumerable.Range(0, count).Select(_ => random.Next(3)).ToArray();
        // Corners go up to 29 and sizes up to 3, so each box ends at 32 at most and stays inside
        // View.
        var bounds = Enumerable.Range(0, count).Select(_ => new RectF(random.Next(30), random.Next(30), 1f + random.Next(3), 1f + random.Next(3))).ToArray();
        var order = new int[count];

        new TextureBatchOrder().Order(textures, bounds, View, order);

        var position = new int[count];
        for (var i = 0; i < count; i++)
        {
            // Inverts the order: position[s] is the step at which sprite s is drawn, which is what
            // the pair check compares.
            position[order[i]] = i;
        }
        // Each sprite must appear exactly once; otherwise the positions filled in above could not
        // be relied on.
        Assert.Equal(Enumerable.Range(0, count), order.OrderBy(i => i));
        for (var a = 0; a < count; a++)
        {
            for (var b = a + 1; b < count; b++)
            {
                if (bounds[a].Overlaps(bounds[b]) && textures[a] != textures[b])
                {
                    Assert.True(position[a] < position[b], $"sprites {a} and {b} overlap and swapped");
                }
            }
        }
    }
}
