using System.Collections;

namespace Gildfall.Engine.Core;

/// <summary>
/// The live components of type T on one object, in the order they were added. A foreach over it
/// allocates nothing, so frame code can look components up every frame.
/// </summary>
public readonly struct ComponentsOf<T> : IEnumerable<T>
    where T : class
{
    private readonly List<Component> mComponents;

    internal ComponentsOf(List<Component> components) => mComponents = components;

    public Enumerator GetEnumerator() => new(mComponents);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<Component> mList;
        private int mIndex;
        private T? mCurrent;

        internal Enumerator(List<Component> list)
        {
            mList = list;
            mIndex = -1;
            mCurrent = null;
        }

        public readonly T Current => mCurrent!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++mIndex < mList.Count)
            {
                var c = mList[mIndex];
                if (!c.IsDestroyed && c is T t)
                {
                    mCurrent = t;
                    return true;
                }
            }

            mCurrent = null;
            return false;
        }

        public void Reset()
        {
            mIndex = -1;
            mCurrent = null;
        }

        public readonly void Dispose()
        {
        }
    }
}
