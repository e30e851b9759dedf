using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Plumo.Analyzers;

/// <summary>
/// Fails the build on any float or double in the code it checks: the deterministic simulation must compute the same
/// bits on every machine, and the runtime may compute floating point differently from one machine to the next
/// (register width, fused multiply-add, vectorised maths). It reports literals, conversions, arithmetic, calls and
/// member reads of a floating type (Math and MathF included), type tests and typeof of one, and the locals, fields,
/// properties, events, parameters, returns and base types declared with one. Decimal is allowed: its arithmetic
/// runs in integers and gives the same bits everywhere.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class FloatingPointAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "PLUMO001";

    internal static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        title: "Floating point in deterministic code",
        messageFormat: "{0} uses floating point: float and double may differ between machines, so compute in Fixed",
        category: "Determinism",
        defaultSeverity: DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "The simulation and its kit never touch float or double; Fixed and FixedMath give the same " +
            "bits on every machine.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        // Generated code runs in the simulation too.
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.Analyze | GeneratedCodeAnalysisFlags.ReportDiagnostics);
        context.EnableConcurrentExecution();
        context.RegisterOperationBlockAction(AnalyzeBlocks);
        context.RegisterSymbolAction(AnalyzeDeclaration, SymbolKind.Field, SymbolKind.Property, SymbolKind.Event,
            SymbolKind.Method, SymbolKind.NamedType);
    }

    private static void AnalyzeBlocks(OperationBlockAnalysisContext context)
    {
        foreach (var block in context.OperationBlocks)
        {
            foreach (var operation in block.DescendantsAndSelf())
            {
                // One report per expression: the outermost floating operation stands for everything inside it.
                if (IsFloating(operation) && !HasFloatingAncestor(operation) && !InsideNameOf(operation))
                    context.ReportDiagnostic(Diagnostic.Create(Rule, LocationOf(operation), Describe(operation)));
            }
        }
    }

    private static void AnalyzeDeclaration(SymbolAnalysisContext context)
    {
        var symbol = context.Symbol;
        // Compiler-made members (an auto-property's field, a property's accessors) are reported through the
        // member they come from.
        if (symbol.IsImplicitlyDeclared || symbol is IMethodSymbol { AssociatedSymbol: not null })
            return;
        switch (symbol)
        {
            // Attributes are operation blocks of their own and reported there.
            case IMethodSymbol method:
                if (FloatingTypes.Carries(method.ReturnType))
                    Report(context, symbol, "the return type of " + method.Name);
                foreach (var parameter in method.Parameters)
                    ReportIfCarries(context, parameter, "parameter " + parameter.Name);
                break;
            case IPropertySymbol property:
                ReportIfCarries(context, property, "property " + property.Name);
                break;
            case IFieldSymbol field:
                ReportIfCarries(context, field, "field " + field.Name);
                break;
            case IEventSymbol @event:
                ReportIfCarries(context, @event, "event " + @event.Name);
                break;
            case INamedTypeSymbol type:
                var invoke = type.DelegateInvokeMethod;
                if (FloatingTypes.Carries(type.BaseType) || type.Interfaces.Any(FloatingTypes.Carries)
                    || (invoke is not null && FloatingTypes.Carries(invoke)))
                    Report(context, symbol, "type " + type.Name);
                break;
        }
    }

    private static void ReportIfCarries(SymbolAnalysisContext context, ISymbol symbol, string what)
    {
        if (FloatingTypes.Carries(symbol))
            Report(context, symbol, what);
    }

    private static void Report(SymbolAnalysisContext context, ISymbol symbol, string what)
    {
        if (symbol.Locations.FirstOrDefault(l => l.IsInSource) is { } location)
            context.ReportDiagnostic(Diagnostic.Create(Rule, location, what));
    }

    /// <summary>An operation that makes, reads or names a float or a double.</summary>
    private static bool IsFloating(IOperation operation)
    {
        if (FloatingTypes.Carries(operation.Type))
            return true;
        return operation switch
        {
            IInvocationOperation invocation => FloatingTypes.Carries(invocation.TargetMethod),
            IObjectCreationOperation creation => FloatingTypes.Carries(creation.Constructor),
            IMemberReferenceOperation reference => FloatingTypes.Carries(reference.Member),
            IVariableDeclaratorOperation declarator => FloatingTypes.Carries(declarator.Symbol),
            ILocalFunctionOperation function => FloatingTypes.Carries(function.Symbol),
            IAnonymousFunctionOperation function => FloatingTypes.Carries(function.Symbol),
            IIsTypeOperation test => FloatingTypes.Carries(test.TypeOperand),
            ITypeOfOperation typeOf => FloatingTypes.Carries(typeOf.TypeOperand),
            ISizeOfOperation sizeOf => FloatingTypes.Carries(sizeOf.TypeOperand),
            IPatternOperation pattern => FloatingTypes.Carries(pattern.NarrowedType),
            _ => false,
        };
    }

    private static bool HasFloatingAncestor(IOperation operation)
    {
        for (var parent = operation.Parent; parent is not null; parent = parent.Parent)
        {
            if (IsFloating(parent))
                return true;
        }
        return false;
    }

    /// <summary>nameof(Math.PI) is a string made by the compiler: nothing floating runs.</summary>
    private static bool InsideNameOf(IOperation operation)
    {
        for (var parent = operation.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is INameOfOperation)
                return true;
        }
        return false;
    }

    private static Location LocationOf(IOperation operation) => operation switch
    {
        IVariableDeclaratorOperation declarator => declarator.Symbol.Locations[0],
        ILocalFunctionOperation function => function.Symbol.Locations[0],
        _ => operation.Syntax.GetLocation(),
    };

    private static string Describe(IOperation operation) => operation switch
    {
        IVariableDeclaratorOperation declarator => "local " + declarator.Symbol.Name,
        ILocalFunctionOperation function => "local function " + function.Symbol.Name,
        _ => "'" + Shorten(operation.Syntax.ToString()) + "'",
    };

    /// <summary>An expression as the message quotes it: its first line, at most 60 characters.</summary>
    private static string Shorten(string text)
    {
        int end = text.IndexOfAny(new[] { '\r', '\n' });
        string line = (end < 0 ? text : text.Substring(0, end)).TrimEnd();
        return line.Length > 60 ? line.Substring(0, 60) + "…" : line.Length < text.Length ? line + " …" : line;
    }
}
