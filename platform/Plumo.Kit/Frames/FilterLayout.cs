/*
 * Lets a caller describe a filter as a struct of component pointers instead of type arguments.
 * FilterLayout reads the struct's fields once and keeps their offsets, type IDs and combined mask
 * in statics, one set per record type. FilterStructIterator takes the mask when it is built, then
 * has Fill write each matching entity into the caller's record.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// Where a filter record's fields sit: an optional <see cref="EntityHandle"/> field and pointer fields to
/// component types. Read once per record type by reflection; filling a record is then plain stores.
/// </summary>
internal static class FilterLayout<TFilter> where TFilter : unmanaged
{
    /// <summary>
    /// Null until the layout has been read; Ensure uses it as its done flag.
    /// </summary>
    private static int[]? _pointerOffsets;
    private static int[]? _pointerTypes;
    /// <summary>
    /// Stays -1 when the record has no EntityHandle field, and Fill then writes no handle.
    /// </summary>
    private static int _entityOffset = -1;
    private static ulong _mask;

    public static ulong Mask
    {
        // Fill does not call Ensure, so Mask must be read first, as the iterator's constructor
        // does.
        get
        {
            Ensure();
            return _mask;
        }
    }

    public static unsafe void Fill(KitFrame frame, int index, byte* target)
    {
        if (_entityOffset >= 0)
            *(EntityHandle*)(target + _entityOffset) = new EntityHandle(index, frame.VersionAt(index));
        int[] offsets = _pointerOffsets!;
        int[] types = _pointerTypes!;
        for (int i = 0; i < offsets.Length; i++)
            *(void**)(target + offsets[i]) = frame.ComponentPointer(types[i], index);
    }

    private static void Ensure()
    {
        if (_pointerOffsets is not null)
            return;
        var offsets = new List<int>();
        var types = new List<int>();
        ulong mask = 0;
        // Private fields count too: each instance field must be an EntityHandle or a pointer, or
        // reading the layout fails.
        foreach (FieldInfo field in typeof(TFilter).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            int offset = (int)Marshal.OffsetOf<TFilter>(field.Name);
            if (field.FieldType == typeof(EntityHandle))
            {
                _entityOffset = offset;
                continue;
            }
            if (!field.FieldType.IsPointer)
                throw new InvalidOperationException($"Filter field {typeof(TFilter).Name}.{field.Name} must be an entity or a component pointer.");
            ComponentTypeInfo type = ComponentTypes.Get(field.FieldType.GetElementType()!);
            offsets.Add(offset);
            types.Add(type.Id);
            // Pointers to types with IDs 2 and 5 give 4 | 32 = 36.
            mask |= 1UL << type.Id;
        }
        _pointerTypes = types.ToArray();
        _mask = mask;
        // Set last, because non-null means everything else is ready. If a field is rejected above,
        // it stays null and the next call tries again.
        _pointerOffsets = offsets.ToArray();
    }
}

/// <summary>Walks, in slot order, the entities that have every component a filter record points to.</summary>
public unsafe struct FilterStructIterator<TFilter> where TFilter : unmanaged
{
    private readonly KitFrame _frame;
    private readonly ulong _required;
    private int _index;

    internal FilterStructIterator(KitFrame frame)
    {
        _frame = frame;
        _required = FilterLayout<TFilter>.Mask;
        _index = -1;
    }

    /// <summary>
    /// filter must point at writable memory for one record. When the walk ends the record is left
    /// as it was, so its old pointers must not be used.
    /// </summary>
    public bool Next(TFilter* filter)
    {
        _index = _frame.NextMatch(_index, _required, 0);
        if (_index < 0)
            return false;
        FilterLayout<TFilter>.Fill(_frame, _index, (byte*)filter);
        return true;
    }
}
