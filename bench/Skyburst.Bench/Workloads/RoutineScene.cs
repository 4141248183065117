/*
 * Loads a world with endless routines, alternating between a timed wait and a one-frame wait, and
 * counts the resumptions on each waiter component.
 */
using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>Behaviours whose routines loop forever on a cached timed wait or on one-frame waits.</summary>
public sealed class RoutineScene
{
    public readonly World world = new();

    public RoutineScene(int routines, int perObject = 10)
    {
        for (int i = 0; i < routines; i += perObject)
        {
            var waiter = new GameObject(world, "waiter").AddComponent<Waiter>();
            // The second bound cuts the last object short: 25 routines at 10 per object give 10,
            // 10 and 5.
            for (int k = 0; k < perObject && i + k < routines; k++)
                waiter.StartRoutine((i + k) % 2 == 0 ? waiter.Timed() : waiter.EveryFrame());
        }
        if (world.routines.count != routines) throw new InvalidOperationException("routines did not all start");
    }

    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Yielded again on each pass, so the loop in Timed creates no new wait object.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.05f);
        public int resumed;

        public IEnumerator Timed()
        {
            while (true)
            {
                yield return wait;
                resumed++;
            }
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                resumed++;
            }
        }
    }
}
