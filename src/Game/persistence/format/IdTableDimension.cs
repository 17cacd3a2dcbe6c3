using System.Diagnostics.CodeAnalysis;

namespace Stonewake.Persistence.Format;

/// <summary>
/// The object layer of an id table: the table's objects in table order. Fields keyed by the table
/// reach their objects here without knowing how the keys are stored. A position whose stored key
/// the game no longer knows stays in place with no object, so the values after it stay aligned.
/// </summary>
public abstract class IdTableDimension<TObject> : SaveDimension
    where TObject : notnull
{
    public TObject[] objects = [];

    /// <summary>Per position: false where a stored key resolved to nothing.</summary>
    public bool[] present = [];

    public bool TryGetObject(int position, [MaybeNullWhen(false)] out TObject obj)
    {
        if ((uint)position < (uint)objects.Length && present[position])
        {
            obj = objects[position];
            return true;
        }

        obj = default;
        return false;
    }

    /// <summary>The object at a position; the default (null) where the stored key is unknown.</summary>
    public TObject? ObjectAt(int position) => TryGetObject(position, out var obj) ? obj : default;

    public override IEnumerable<string> UnknownKeys()
    {
        for (var i = 0; i < present.Length; i++)
        {
            if (!present[i])
            {
                yield return KeyAt(i);
            }
        }
    }

    /// <summary>The captured position of an object; an error for an object the table does not hold.</summary>
    public abstract int IndexOf(TObject obj);

    /// <summary>The stored key at a position, as text (for messages).</summary>
    public abstract string KeyAt(int position);
}
