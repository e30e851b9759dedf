using Microsoft.CodeAnalysis;

namespace Plumo.Analyzers;

/// <summary>Whether a type or a member signature carries a float or a double anywhere inside it.</summary>
internal static class FloatingTypes
{
    /// <summary>float or double itself, or a type built from one: an array, a pointer, a nullable, a generic
    /// argument (List&lt;double&gt;, a tuple, a delegate type), a function pointer signature.</summary>
    public static bool Carries(ITypeSymbol? type)
    {
        switch (type)
        {
            case null:
                return false;
            case INamedTypeSymbol { Name: "Single" or "Double", ContainingNamespace: { Name: "System", ContainingNamespace.IsGlobalNamespace: true } }:
                return true;
            case IArrayTypeSymbol array:
                return Carries(array.ElementType);
            case IPointerTypeSymbol pointer:
                return Carries(pointer.PointedAtType);
            case IFunctionPointerTypeSymbol functionPointer:
                return Carries(functionPointer.Signature);
            case INamedTypeSymbol named:
                return named.TypeArguments.Any(Carries) || Carries(named.ContainingType);
            default:
                return false;
        }
    }

    /// <summary>A member whose own type, parameters, type arguments or declaring type carry one.</summary>
    public static bool Carries(ISymbol? member) => member switch
    {
        IMethodSymbol method => Carries(method.ReturnType)
            || method.Parameters.Any(p => Carries(p.Type))
            || method.TypeArguments.Any(Carries)
            || Carries(method.ContainingType),
        IPropertySymbol property => Carries(property.Type)
            || property.Parameters.Any(p => Carries(p.Type))
            || Carries(property.ContainingType),
        IFieldSymbol field => Carries(field.Type) || Carries(field.ContainingType),
        IEventSymbol @event => Carries(@event.Type) || Carries(@event.ContainingType),
        ILocalSymbol local => Carries(local.Type),
        IParameterSymbol parameter => Carries(parameter.Type),
        _ => false,
    };
}
