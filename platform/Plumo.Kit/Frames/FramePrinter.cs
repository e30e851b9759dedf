/*
 * Writes a frame as text, walking the entity slots in order and reading each component's public
 * fields by reflection. The set of enumerations that print by name is static, so it serves all
 * frames, and a lock guards it.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Plumo.Kit;

/// <summary>
/// Text dump of a frame for diagnostics: every live entity with its components and their public fields.
/// Enumerations print by name once a printer exists for them; anything else through its ToString.
/// </summary>
public static unsafe class FramePrinter
{
    private static readonly object Gate = new();
    private static readonly HashSet<Type> EnumPrinters = [];

    /// <summary>
    /// Adding a type twice does no harm, since the set keeps one entry.
    /// </summary>
    public static void EnsurePrinter<T>() where T : struct, Enum
    {
        lock (Gate)
            EnumPrinters.Add(typeof(T));
    }

    public static bool HasPrinter(Type type)
    {
        lock (Gate)
            return EnumPrinters.Contains(type);
    }

    /// <summary>
    /// Reads through PeekPointer, which marks nothing as handed out, so a dump does not add to what
    /// the next SyncFrom copies.
    /// </summary>
    public static string Print(KitFrame frame)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Frame {frame.Number} ({(frame.IsVerified ? "verified" : "predicted")}), {frame.EntityCount} entities\n");
        for (int i = 0; i < frame.EntitySlots; i++)
        {
            ulong mask = frame.MaskAt(i);
            // Bit 0 marks a live entity; freed slots still lie below EntitySlots and are skipped
            // here.
            if ((mask & 1) == 0)
                continue;
            text.Append(CultureInfo.InvariantCulture, $"Entity {i}:{frame.VersionAt(i)}\n");
            foreach (ComponentTypeInfo type in ComponentTypes.All)
            {
                // A mask of 9 (binary 1001) is a live entity whose one component has type ID 3.
                if ((mask & (1UL << type.Id)) == 0)
                    continue;
                // Reflection needs an object to read fields from, so the component is copied out
                // of unmanaged memory into a box.
                object boxed = System.Runtime.InteropServices.Marshal.PtrToStructure((nint)frame.PeekPointer(type.Id, i), type.Type)!;
                text.Append("  ").Append(type.Name).Append(" { ");
                bool first = true;
                foreach (FieldInfo field in type.Type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (!first)
                        text.Append(", ");
                    first = false;
                    text.Append(field.Name).Append(": ").Append(Format(field.GetValue(boxed)));
                }
                text.Append(" }\n");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// The enumeration cases must come before IFormattable, which enumerations also implement.
    /// Without a printer, a member of value 2 prints as "2". The invariant culture keeps dumps
    /// alike on machines with different regional settings.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "null",
        Enum e when HasPrinter(e.GetType()) => e.ToString(),
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
