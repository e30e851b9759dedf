/*
 * Searches an assembly's metadata and IL for floating point without loading or running it. Find
 * walks the type definitions, tests field and method signatures, and hands each body to ScanBody,
 * which steps through the instructions and passes metadata tokens to Carries. FloatSignatures
 * reduces every decoded signature to one bool, true when a float or double sits anywhere inside.
 * Findings collect as text in one shared list, so nothing returned depends on the file, which is
 * closed when Find ends.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Plumo.Simulation.Tests.Determinism;

/// <summary>
/// Reads a compiled assembly and lists every place that touches a float or a double: the floating-point
/// instructions in method bodies, float or double locals, fields, parameters and return types, and references to
/// members or types whose signatures carry one (a call to a double overload, a list of floats).
/// </summary>
internal static class FloatingPointScan
{
    /// <summary>
    /// Opcode values are signed shorts, and the two-byte ones are negative: ceq is -511, which the
    /// unchecked cast turns into 0xFE01, the form ScanBody builds from the bytes.
    /// </summary>
    private static readonly Dictionary<ushort, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => unchecked((ushort)o.Value));

    /// <summary>
    /// Only opcodes that name a floating type are listed. Arithmetic such as add and mul has one
    /// opcode for integers and floats alike, so its use shows through the loads, locals,
    /// conversions and signatures around it.
    /// </summary>
    private static readonly HashSet<string> FloatOpCodes = new()
    {
        "ldc.r4", "ldc.r8", "conv.r4", "conv.r8", "conv.r.un", "ckfinite", "ldind.r4", "ldind.r8", "stind.r4",
        "stind.r8", "ldelem.r4", "ldelem.r8", "stelem.r4", "stelem.r8",
    };

    /// <summary>Every finding in the assembly at <paramref name="path"/>, limited to the types whose full name
    /// passes <paramref name="typeFilter"/> (all when null).</summary>
    public static List<string> Find(string path, Func<string, bool>? typeFilter = null)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var floats = new FloatSignatures();
        var found = new List<string>();
        foreach (var typeHandle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(typeHandle);
            string typeName = FullName(md, type);
            if (typeFilter is not null && !typeFilter(typeName))
                continue;
            foreach (var fieldHandle in type.GetFields())
            {
                var field = md.GetFieldDefinition(fieldHandle);
                // True for a float nested in the field's type too, such as float[] or List<float>.
                // The generic context is null because FloatSignatures does not use it.
                if (field.DecodeSignature(floats, null))
                    found.Add($"{typeName}.{md.GetString(field.Name)}: a float or double field");
            }
            foreach (var methodHandle in type.GetMethods())
            {
                var method = md.GetMethodDefinition(methodHandle);
                string where = $"{typeName}.{md.GetString(method.Name)}";
                var signature = method.DecodeSignature(floats, null);
                if (signature.ReturnType || signature.ParameterTypes.Any(p => p))
                    found.Add($"{where}: a float or double in its signature");
                // An address of zero means there is no IL to read, as with abstract and interface
                // methods.
                if (method.RelativeVirtualAddress != 0)
                    ScanBody(md, pe.GetMethodBody(method.RelativeVirtualAddress), where, floats, found);
            }
        }
        foreach (var attributeHandle in md.CustomAttributes)
        {
            var attribute = md.GetCustomAttribute(attributeHandle);
            // Only constructors referenced as members are tested here; one defined in this
            // assembly has its signature read with its own type.
            if (attribute.Constructor.Kind == HandleKind.MemberReference && Carries(md, attribute.Constructor, floats))
                found.Add($"{MemberName(md, attribute.Constructor)}: an attribute taking a float or double");
        }
        return found;
    }

    private static void ScanBody(MetadataReader md, MethodBodyBlock body, string where, FloatSignatures floats,
        List<string> found)
    {
        // A body without locals has a nil handle, which must be ruled out before the signature is
        // looked up.
        if (!body.LocalSignature.IsNil
            && md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(floats, null).Any(l => l))
            found.Add($"{where}: a float or double local");
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            // Taken before the opcode is read, so that the reported IL_ position is the start of
            // the instruction.
            int offset = il.Offset;
            ushort code = il.ReadByte();
            // 0xFE is the prefix of the two-byte opcodes: 0xFE followed by 0x01 becomes 0xFE01.
            if (code == 0xFE)
                code = (ushort)(0xFE00 | il.ReadByte());
            // An unknown value throws here, which stops the scan at once instead of letting it
            // read on out of step.
            var op = OpCodesByValue[code];
            if (FloatOpCodes.Contains(op.Name!))
                found.Add($"{where}: {op.Name} at IL_{offset:x4}");
            // Each case must consume exactly the operand's bytes. One byte too many or too few and
            // the next pass would read operand data as an opcode.
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineR or OperandType.InlineI or OperandType.InlineBrTarget
                    or OperandType.InlineString:
                    il.Offset += 4;
                    break;
                case OperandType.InlineR or OperandType.InlineI8:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many four-byte targets: with 3
                    // targets, 4 bytes are read and 12 skipped.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineSig:
                    // An indirect call (calli) names no member, only a standalone signature, so
                    // that signature is decoded directly.
                    var sig = md.GetStandaloneSignature((StandaloneSignatureHandle)MetadataTokens.EntityHandle(il.ReadInt32()));
                    var callSite = sig.DecodeMethodSignature(floats, null);
                    if (callSite.ReturnType || callSite.ParameterTypes.Any(p => p))
                        found.Add($"{where}: {op.Name} of a float or double signature at IL_{offset:x4}");
                    break;
                default: // InlineField, InlineMethod, InlineTok, InlineType: a metadata token
                    var token = MetadataTokens.EntityHandle(il.ReadInt32());
                    if (Carries(md, token, floats))
                        found.Add($"{where}: {op.Name} {MemberName(md, token)} at IL_{offset:x4}");
                    break;
            }
        }
    }

    /// <summary>Whether a referenced type or member (not one defined here: those are read on their own) names a
    /// float or double in its signature, its declaring type or its generic arguments.</summary>
    private static bool Carries(MetadataReader md, EntityHandle handle, FloatSignatures floats)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeReference:
                return floats.GetTypeFromReference(md, (TypeReferenceHandle)handle, 0);
            case HandleKind.TypeSpecification:
                // Covers constructed types, such as the array float[] or the instantiation
                // List<float>.
                return md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(floats, null);
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                // The parent has to be checked as well: in a call to List<float>.Add the member's
                // own signature holds only the open parameter, and the float appears in the
                // declaring type.
                if (member.Parent.Kind is HandleKind.TypeReference or HandleKind.TypeSpecification
                    && Carries(md, (EntityHandle)member.Parent, floats))
                    return true;
                // Field and method signatures are encoded differently, so the kind must be known
                // before decoding.
                if (member.GetKind() == MemberReferenceKind.Field)
                    return member.DecodeFieldSignature(floats, null);
                var signature = member.DecodeMethodSignature(floats, null);
                return signature.ReturnType || signature.ParameterTypes.Any(p => p);
            case HandleKind.MethodSpecification:
                var generic = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                // The type arguments of the call come first, as in M<float>(), then the generic
                // method itself, which may carry a float in its open signature.
                return generic.DecodeSignature(floats, null).Any(a => a) || Carries(md, generic.Method, floats);
            default:
                return false;
        }
    }

    /// <summary>
    /// A member of a constructed type is given by its bare name, and a handle of any other kind by
    /// the name of that kind, such as TypeSpecification.
    /// </summary>
    private static string MemberName(MetadataReader md, EntityHandle handle) => handle.Kind switch
    {
        HandleKind.MemberReference => md.GetMemberReference((MemberReferenceHandle)handle) is var m
            ? (m.Parent.Kind == HandleKind.TypeReference
                ? TypeReferenceName(md, (TypeReferenceHandle)m.Parent) + "."
                : "") + md.GetString(m.Name)
            : "",
        HandleKind.TypeReference => TypeReferenceName(md, (TypeReferenceHandle)handle),
        HandleKind.MethodSpecification => MemberName(md, md.GetMethodSpecification((MethodSpecificationHandle)handle).Method),
        _ => handle.Kind.ToString(),
    };

    private static string TypeReferenceName(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        return md.GetString(type.Namespace) + "." + md.GetString(type.Name);
    }

    /// <summary>
    /// Metadata stores the namespace on the outermost type only, so a nested type is named through
    /// its declaring types, as Ns.Outer+Inner. The type filter receives names in this form.
    /// </summary>
    private static string FullName(MetadataReader md, TypeDefinition type)
    {
        string name = md.GetString(type.Name);
        var declaring = type.GetDeclaringType();
        if (!declaring.IsNil)
            return FullName(md, md.GetTypeDefinition(declaring)) + "+" + name;
        string ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>Decodes a signature to whether it carries a float or a double anywhere inside.</summary>
    private sealed class FloatSignatures : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// The leaf on which the other answers rest. Decimal has no primitive code and so does not
        /// count.
        /// </summary>
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) =>
            typeCode is PrimitiveTypeCode.Single or PrimitiveTypeCode.Double;

        /// <summary>
        /// A type defined in this assembly is not opened here; Find reads its fields and methods
        /// when it reaches that definition.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => false;

        /// <summary>
        /// Signatures encode float and double as primitives, but an instruction's type token, such
        /// as that of box or newarr, can refer to System.Single or System.Double by name.
        /// </summary>
        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            var type = reader.GetTypeReference(handle);
            return reader.StringComparer.Equals(type.Namespace, "System")
                && (reader.StringComparer.Equals(type.Name, "Single") || reader.StringComparer.Equals(type.Name, "Double"));
        }

        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext,
            TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public bool GetSZArrayType(bool elementType) => elementType;

        public bool GetArrayType(bool elementType, ArrayShape shape) => elementType;

        public bool GetByReferenceType(bool elementType) => elementType;

        public bool GetPointerType(bool elementType) => elementType;

        public bool GetPinnedType(bool elementType) => elementType;

        /// <summary>
        /// The arguments are already reduced to bools, so nesting needs no extra work:
        /// Dictionary&lt;int, List&lt;double&gt;&gt; arrives as false and true, and gives true.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) =>
            genericType || typeArguments.Any(a => a);

        /// <summary>
        /// An open type parameter is not a float in itself; the concrete argument is seen where the
        /// generic is instantiated.
        /// </summary>
        public bool GetGenericMethodParameter(object? genericContext, int index) => false;

        public bool GetGenericTypeParameter(object? genericContext, int index) => false;

        public bool GetFunctionPointerType(MethodSignature<bool> signature) =>
            signature.ReturnType || signature.ParameterTypes.Any(p => p);

        /// <summary>
        /// Only the underlying type decides; the custom modifier attached to it is ignored.
        /// </summary>
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
