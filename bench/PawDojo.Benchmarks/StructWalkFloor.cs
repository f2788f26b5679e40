using System.Numerics;
using System.Runtime.CompilerServices;

namespace PawDojo.Benchmarks;

/// <summary>
/// The floor under the school's frame: N plain structs walking the same routes at the same speed, one flat loop,
/// nothing else. What a frame of N walking students can hardly undercut.
/// </summary>
public sealed class StructWalkFloor
{
    private readonly Vector3[][] routes;
    private readonly Walker[] walkers;
    private readonly float speed;

    public StructWalkFloor(int count, IReadOnlyList<IReadOnlyList<Vector3>> routes, float speed, int seed)
    {
        this.routes = routes.Select(r => r.ToArray()).ToArray();
        this.speed = speed;
        var random = new Random(seed);
        walkers = new Walker[count];
        for (var i = 0; i < count; i++)
        {
            var route = random.Next(this.routes.Length);
            var next = 1 + random.Next(this.routes[route].Length - 1);
            walkers[i] = new Walker { Route = route, Next = next, Position = this.routes[route][next - 1] };
        }
    }

    /// <summary>Optimised from the first call: the floor must not be measured in unoptimised code.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step(float dt)
    {
        var reach = speed * dt;
        for (var i = 0; i < walkers.Length; i++)
        {
            ref var walker = ref walkers[i];
            var route = routes[walker.Route];
            var target = route[walker.Next];
            var offset = target - walker.Position;
            var distance = offset.Length();
            if (distance <= reach)
            {
                walker.Position = target;
                walker.Next = walker.Next + 1 < route.Length ? walker.Next + 1 : 1;
                if (walker.Next == 1)
                {
                    walker.Position = route[0];
                }
            }
            else
            {
                walker.Position += offset * (reach / distance);
            }
        }
    }

    private struct Walker
    {
        public Vector3 Position;
        public int Route;
        public int Next;
    }
}
