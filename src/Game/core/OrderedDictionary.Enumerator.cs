/*
 * Steps through the owner's key list and pairs each key with the value at the same index, so the
 * owner must keep both lists aligned.
 */
using System.Collections;

namespace Stonewake.Core;

public sealed partial class OrderedDictionary<TKey, TValue>
{
    /// <summary>Walks the key list with the list's own iteration, so a change to the order during the walk fails.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly List<TValue> values;
        /// <summary>
        /// Must not be readonly: MoveNext would then advance a temporary copy of this struct and
        /// keys.Current would never change.
        /// </summary>
        private List<TKey>.Enumerator keys;
        private int position;

        internal Enumerator(OrderedDictionary<TKey, TValue> owner)
        {
            values = owner.values;
            keys = owner.keys.GetEnumerator();
            position = -1;
        }

        public KeyValuePair<TKey, TValue> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            position++;
            if (!keys.MoveNext())
            {
                // Current still holds the last pair after the end.
                return false;
            }

            Current = new KeyValuePair<TKey, TValue>(keys.Current, values[position]);
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public void Dispose() => keys.Dispose();
    }
}
