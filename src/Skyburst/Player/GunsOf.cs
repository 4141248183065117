using System.Collections;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player;

/// <summary>
/// The guns on a set of shoot points, skipping slots without one. A struct with a struct
/// enumerator, so the loops over a plane's guns that run mid-flight (timed pickups, skills,
/// restarts) walk them without building an iterator each time.
/// </summary>
public readonly struct GunsOf : IEnumerable<Shoot>
{
    private readonly GameObject[] points;

    public GunsOf(GameObject[] points) => this.points = points;

    public Enumerator GetEnumerator() => new(points);

    IEnumerator<Shoot> IEnumerable<Shoot>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Shoot>
    {
        private readonly GameObject[] points;
        private int index;
        private Shoot? current;

        internal Enumerator(GameObject[] points)
        {
            this.points = points;
            index = -1;
            current = null;
        }

        public readonly Shoot Current => current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < points.Length)
            {
                current = points[index].GetComponent<Shoot>();
                if (current != null) return true;
            }
            current = null;
            return false;
        }

        public void Reset()
        {
            index = -1;
            current = null;
        }

        public readonly void Dispose() { }
    }
}
